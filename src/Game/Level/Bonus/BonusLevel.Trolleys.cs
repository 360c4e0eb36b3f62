namespace Quillvane.Levels;

// Sending a sphere on its way, and clearing away what carried it.
public sealed partial class BonusLevel
{
    private readonly List<ActiveConstruct> activeConstructsList = [];

    /// <summary>Where the trolleys run in sight, from end to end, one way or the other.</summary>
    [Authored] private List<Transform> waypoints = [];

    /// <summary>
    /// How far beyond the sides of the play area a trolley comes from and goes to, on the level of the ends, so that it
    /// rolls in and out of sight rather than showing up at an end.
    /// </summary>
    [Authored] private float offstage;

    private (Transform Left, Transform Right)? offstagePoints;

    /// <summary>
    /// Over each end of the rail: the sphere going out of sight there unpaid. It stands at both ends until the first trolley
    /// comes, so that a player reads it before he plays, and then at the end that the trolley under way rolls off by, until
    /// its sphere is cut down or gone.
    /// </summary>
    [Authored] private Transform? leavesLeft;

    [Authored] private Transform? leavesRight;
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

        var (left, right) = offstagePoints ??= Offstage();
        List<Transform> path = [left, .. waypoints, right];
        if (Rng.Play.Range(0, 2) == 1)
            path.Reverse();

        var shift = path[0].Position - platformRelativePosition.Position;
        platform.Transform.Position = path[0].Position;
        rope.Transform.Position = ropeRelativePosition.Position + shift;
        sphere.Transform.Position = rewardRelativePosition.Position + shift;

        platform.Initialize();
        ShowLeaving(path[^1] == right ? leavesRight : leavesLeft);
        mover.Initialize(platform.Transform, velocity, path);
        mover.onStopMoving += Arrive;
        sphere.Initialize(rewardType, rewardValue);
        rope.Initialize(platform.Tack, sphere.Tack);
        StartRoutine(CountWhenInSight(construct, sphere.Transform, CountOfRewards));

        void Arrive(Transform point)
        {
            if (point != path[^1])
                return;

            mover.onStopMoving -= Arrive;
            DeactivateConstruct(construct);
            DeactivateRewardObject(sphere);
        }
    }

    /// <summary>
    /// A trolley comes in from beside the play area: the count of those left drops once its sphere is in it, and not while
    /// the player is still waiting for a prize to appear.
    /// </summary>
    private IEnumerator CountWhenInSight(ActiveConstruct construct, Transform sphere, int left)
    {
        var area = CachedServices.CameraManager.PlayArea(Transform.Position);
        yield return Wait.Until(() => !activeConstructsList.Contains(construct)
            || (sphere.Position.X >= area.Min.X && sphere.Position.X <= area.Max.X));
        OnRewardCountValueChanged?.Invoke(left);
    }

    /// <summary>The points beside the play area, at the height of the ends, that a trolley comes from and goes to.</summary>
    private (Transform Left, Transform Right) Offstage()
    {
        var area = CachedServices.CameraManager.PlayArea(Transform.Position);
        return (Point("offstage-left", area.Min.X - offstage, waypoints[0]), Point("offstage-right", area.Max.X + offstage, waypoints[^1]));

        Transform Point(string name, float x, Transform end)
        {
            var point = new SceneObject(name, Transform).Transform;
            point.Position = new Vector2(x, end.Position.Y);
            return point;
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
        ShowLeaving(null);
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

    /// <summary>Shows the sign at one end, or at none.</summary>
    private void ShowLeaving(Transform? end) =>
        ShowLeaving(end == leavesLeft && end is not null, end == leavesRight && end is not null);

    private void ShowLeaving(bool atLeft, bool atRight)
    {
        leavesLeft?.SceneObject.SetActive(atLeft);
        leavesRight?.SceneObject.SetActive(atRight);
    }

    /// <summary>The sign over the end that the trolley under way rolls off by, while one is shown.</summary>
    public Transform? Leaving => activeConstructsList.Count == 0 ? null
        : leavesLeft is { SceneObject.IsActiveSelf: true } ? leavesLeft
        : leavesRight is { SceneObject.IsActiveSelf: true } ? leavesRight : null;

    private void DeactivateRewardObject(BonusLevelRewardObject sphere)
    {
        sphere.Deinitialize();
        sphere.IsCollected = true;
        sphere.Hide(() => spheresContainer.Remove(sphere));
    }

    private sealed record ActiveConstruct(
        BonusLevelMovingPlatform Platform, MovingSystemController MovingController, BaseRope Rope);
}
