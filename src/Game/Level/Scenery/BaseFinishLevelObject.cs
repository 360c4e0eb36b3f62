namespace Quillvane.Levels;

/// <summary>A level's exit. The hero opens it at the end of his path; it plays his leaving and makes him win.</summary>
public class BaseFinishLevelObject : BaseLevelObject
{
    [Authored]
    private Transform? entranceAnchor;

    private Routine? winRoutine;

    public Transform? EntranceAnchor => entranceAnchor;

    public virtual void Open(PlayerSimpleLevel character)
    {
    }

    public override void Deinitialize()
    {
        StopRoutine(winRoutine);
        base.Deinitialize();
    }

    protected void WinAfterDelay(PlayerSimpleLevel character) => winRoutine = StartRoutine(WinRoutine(character));

    private static IEnumerator WinRoutine(PlayerSimpleLevel character)
    {
        yield return Wait.Seconds(ContentStorage.Configs.GameSettings.ElevatorCloseDelay);
        character.Win();
    }
}
