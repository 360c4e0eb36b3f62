namespace Quillvane.Levels;

// Sending a sphere on its way, and clearing away what carried it.
public sealed partial class BonusLevel
{
    private readonly List<ActiveConstruct> activeConstructsList = [];

    [Authored] private List<Transform> waypoints = [];
    [Authored] private SceneObjectPreInstantiatedContainer ropesContainer;
    [Authored] private SceneObjectPreInstantiatedContainer movingPlatformsContainer;
    [Authored] private SceneObjectPreInstantiatedContainer spheresContainer;
    [Authored] private SceneObjectPreInstantiatedContainer movingSystemControllerContainer;

    // Rope and sphere start as far from the trolley as these lie from one another.
    [Authored] private Transform platformRelativePosition;
    [Authored] private Transform ropeRelativePosition;
    [Authored] private Transform rewardRelativePosition;

    private void FillPools(int count)
    {
        ropesContainer.Initialize(count);
        movingPlatformsContainer.Initialize(count);
        spheresContainer.Initialize(count);
        movingSystemControllerContainer.Initialize(count);
    }

    private void GenerateItem(CurrencyType rewardType, int rewardValue, float velocity)
    {
        var platform = movingPlatformsContainer.GetObject<BonusLevelMovingPlatform>();
        var sphere = spheresContainer.GetObject<BonusLevelRewardObject>();
        var mover = movingSystemControllerContainer.GetObject<MovingSystemController>();
        var rope = ropesContainer.GetObject<BaseRope>();
        var construct = new ActiveConstruct(platform, mover, rope);
        activeConstructsList.Add(construct);

        List<Transform> path = [.. waypoints];
        if (Rng.Play.Range(0, 2) == 1)
            path.Reverse();

        var shift = path[0].Position - platformRelativePosition.Position;
        platform.Transform.Position = path[0].Position;
        rope.Transform.Position = ropeRelativePosition.Position + shift;
        sphere.Transform.Position = rewardRelativePosition.Position + shift;

        platform.Initialize();
        mover.Initialize(platform.Transform, velocity, path);
        mover.onStopMoving += Arrive;
        sphere.Initialize(rewardType, rewardValue);
        rope.Initialize(platform.Tack, sphere.Tack);

        void Arrive(Transform point)
        {
            if (point != path[^1])
                return;

            mover.onStopMoving -= Arrive;
            DeactivateConstruct(construct);
            DeactivateRewardObject(sphere);
        }
    }

    private void OnRopeCutted(RopeCutResult result)
    {
        if (activeConstructsList.Find(active => active.Rope == result.rope) is { } construct)
            StartRoutine(CommonUtills.CallInEndOfFrame(() => DeactivateConstruct(construct)));
    }

    private void DeactivateConstruct(ActiveConstruct construct)
    {
        // One frame can hold two cuts of a rope, or a cut and the arrival; only the first sends the next sphere.
        if (!activeConstructsList.Remove(construct))
            return;

        var (platform, mover, rope) = construct;
        rope.Tack1?.UnplugAll();
        rope.Tack2?.UnplugAll();
        platform.Deinitialize();
        rope.Deinitialize();
        mover.Deinitialize();
        movingSystemControllerContainer.Remove(mover);
        platform.Hide(() => movingPlatformsContainer.Remove(platform));
        ropesContainer.Remove(rope);
        TryToCreateNewReward();
    }

    private void DeactivateRewardObject(BonusLevelRewardObject sphere)
    {
        sphere.Deinitialize();
        sphere.IsCollected = true;
        sphere.Hide(() => spheresContainer.Remove(sphere));
    }

    private sealed record ActiveConstruct(
        BonusLevelMovingPlatform Platform, MovingSystemController MovingController, BaseRope Rope);
}
