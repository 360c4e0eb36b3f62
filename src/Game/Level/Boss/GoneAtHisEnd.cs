namespace Quillvane.Levels;

/// <summary>
/// Takes its object away as the view closes in on the boss's end: for a mark that has said what it had to by then, such
/// as the button's link to him, which would otherwise lie over his end and be taken for a piece of the screen.
/// </summary>
public sealed class GoneAtHisEnd : Component
{
    private BossFightLevel? fight;

    protected override void OnFirstFrame()
    {
        fight = FindInParents<BossFightLevel>();
        if (fight is not null)
            fight.CameraScenario += OnScenario;
    }

    protected override void OnDiscard()
    {
        if (fight is not null)
            fight.CameraScenario -= OnScenario;

        base.OnDiscard();
    }

    private void OnScenario(BossFightLevel.CameraScenarioType type, bool begins)
    {
        if (type == BossFightLevel.CameraScenarioType.BossFatality && begins)
            SceneObject.SetActive(false);
    }
}
