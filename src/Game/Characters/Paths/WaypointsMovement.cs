namespace Quillvane.Characters;

/// <summary>
/// Walks a character from waypoint to waypoint along one of its ways, and tells it when it has reached the end.
/// </summary>
public sealed partial class WaypointsMovement : BaseObject, IUpdatable
{
    [Authored] private bool isPatrol;

    /// <summary>Whether reaching a waypoint moves the target on to the next.</summary>
    [Authored] private bool changeWayAtFinish = true;

    [Authored] private List<List<SimpleWaypoint>> ways = [];

    private SimpleWaypoint? lastTargetWaypoint;
    private List<SimpleWaypoint> actualWay = [];
    private bool isInitialized;

    public event Action? OnReachGoal;

    public event Action? OnWayChanged;

    public event Action<SimpleWaypoint>? OnWaypointReached;

    [Authored]
    public IMovement? Character { get; private set; }

    public SimpleWaypoint? CurrentTargetWaypoint { get; private set; }

    public bool IsFinished { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>The character must wait for a platform before it can go on.</summary>
    public bool IsWayClosed => CurrentTargetWaypoint is { } target
        && !(target.IsMayToMoveHere(lastTargetWaypoint) && lastTargetWaypoint?.IsMayToMoveFromHere(target) != false);

    private IEnumerable<SimpleWaypoint> AllWaypoints => ways.SelectMany(way => way).Distinct();

    /// <summary>The way taken first: for a patrol, the places it walks between.</summary>
    public IReadOnlyList<SimpleWaypoint> FirstWay => ways.Count > 0 ? ways[0] : [];

    public override void Initialize()
    {
        if (Character is null || isInitialized)
        {
            return;
        }

        Character.SetWaypoints(this);
        foreach (var waypoint in AllWaypoints)
        {
            waypoint.SetSource(this);
            waypoint.Initialize(Character);
            waypoint.OnWaypointReached += HandleWaypointReached;
        }

        actualWay = [.. ways.FirstOrDefault() ?? []];
        MakeTarget(actualWay.FirstOrDefault());
        base.Initialize();
        isInitialized = true;
    }

    public override void Deinitialize()
    {
        foreach (var waypoint in AllWaypoints)
        {
            waypoint.OnWaypointReached -= HandleWaypointReached;
            waypoint.Deinitialize();
        }

        base.Deinitialize();
    }

    public void CustomUpdate(float deltaTime)
    {
        // An area's patrol is out of the frame loop while no creature is in the area; a creature discarded in it is let go.
        if (Character is null or Component { IsDiscarded: true })
        {
            CustomDebug.LogWarning($"{SceneObject.Name} lost its character");
            DetachCharacter();
            return;
        }

        if (IsStopped)
        {
            return;
        }

        if (Character is { IsSubscribedOnMoveEvents: true } and not ICharacter { IsGrounded: false }
            && CurrentTargetWaypoint is { } target
            && !IsWayClosed)
        {
            Character.Move(target.Position - Character.Position);
        }
        else
        {
            Character.Stay();
        }
    }

    public void Stop()
    {
        if (isInitialized)
        {
            IsStopped = true;
            Character?.Stay();
        }
    }

    public void Resume() => IsStopped = false;

    public void AttachCharacter(IMovement character)
    {
        Character = character;
        if (isInitialized)
        {
            JoinFrameLoop();
        }

        Initialize();
        Resume();
    }

    /// <summary>Stops the character and leaves the frame loop until a character is attached again.</summary>
    public void DetachCharacter()
    {
        Stop();
        Character = null;
        LeaveFrameLoop();
    }

    /// <summary>False for a waypoint of none of its ways. With no waypoint the path is finished.</summary>
    public bool SetTargetWaypoint(SimpleWaypoint? target)
    {
        if (target is not null && !AllWaypoints.Contains(target))
        {
            return false;
        }

        IsFinished = target is null;
        MakeTarget(target);
        return true;
    }

    private void MakeTarget(SimpleWaypoint? target) =>
        (lastTargetWaypoint, CurrentTargetWaypoint) = (CurrentTargetWaypoint, target);

    private void HandleWaypointReached(SimpleWaypoint waypoint)
    {
        if (IsFinished)
        {
            return;
        }

        if (waypoint is DefeatWaypoint)
        {
            Stop();
        }
        else if (!actualWay.Contains(waypoint))
        {
            SwitchToWayOf(waypoint);
            Advance(waypoint);
        }
        else if (waypoint == CurrentTargetWaypoint)
        {
            Advance(waypoint);
        }
        else
        {
            return;
        }

        OnWaypointReached?.Invoke(waypoint);
    }

    private void SwitchToWayOf(SimpleWaypoint waypoint)
    {
        actualWay = [.. ways.First(way => way.Contains(waypoint))];
        OnWayChanged?.Invoke();
    }

    private void Advance(SimpleWaypoint reached)
    {
        if (reached == actualWay[^1])
        {
            Finish();
        }
        else if (changeWayAtFinish)
        {
            (lastTargetWaypoint, CurrentTargetWaypoint) = (reached, actualWay[actualWay.IndexOf(reached) + 1]);
        }
    }

    private void Finish()
    {
        if (isPatrol)
        {
            actualWay.Reverse();
            MakeTarget(actualWay[0]);
            return;
        }

        (IsFinished, IsStopped, CurrentTargetWaypoint) = (true, false, null);
        Character?.ReachGoal();
        OnReachGoal?.Invoke();
    }
}
