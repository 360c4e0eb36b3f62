namespace Quillvane.Traps;

/// <summary>Carries one object along its way points at a constant speed, pass after pass, waiting at each point.</summary>
public class MovingSystemController : BaseLevelObject, IActivatable
{
    [Authored] private Transform? target;
    [Authored] private List<Transform> wayPoints = [];

    /// <summary>Otherwise each new pass heads for the second point, so a path that ends on its start is a loop.</summary>
    [Authored] private bool reverseAfterFinish;
    [Authored] private float velocity;
    [Authored] private float delayBeforeStart;
    [Authored] private float delayBetweenPoints;

    /// <summary>The stand at each point, in the order of the points, for one that stands longer at one end than the other.</summary>
    [Authored] private List<float>? waits;
    [Authored] private List<int>? checkPointIndexes;

    private List<Transform> actualWayPoints = [];
    private BaseLevelObject? targetLevelObject;
    private bool isReversed;
    private bool isOnLeg;
    private int currentPointIndex;
    private Tween? currentSequence;

    /// <summary>The row of dots along its way, shown while it carries its piece.</summary>
    private SceneObject? way;

    /// <summary>With the moved level object, if it is one, and the index of the point.</summary>
    public static event Action<BaseLevelObject?, int>? onCheckPointReached;

    public event Action<Transform>? onStartMoving;

    public event Action<Transform>? onStopMoving;

    public virtual ActivationState ActivationState { get; protected set; }

    public IReadOnlyList<Transform> WayPoints => wayPoints;

    /// <summary>What it carries.</summary>
    public Transform? Target => target;

    public bool IsMoving => isOnLeg && currentSequence is { IsActive: true, IsPaused: false };

    /// <summary>It carries its piece no more: stopped for good, or torn down.</summary>
    public bool IsStopped { get; private set; }

    public void Initialize(Transform target, float velocity, IEnumerable<Transform> wayPoints)
    {
        (this.target, this.velocity, this.wayPoints) = (target, velocity, [.. wayPoints]);
        Initialize();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (wayPoints.Count < 2)
            throw new InvalidOperationException("Not enough points to move");

        var moved = target ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no target to move.");
        actualWayPoints = [.. wayPoints];
        SetTargetInitialPosition();
        targetLevelObject = moved.Find<BaseLevelObject>();
        way = Transform.FindChild("way")?.SceneObject;
        currentSequence?.Kill();
        currentSequence = MoveSequence(moved).SetDelay(delayBeforeStart);
        ActivationState = ActivationState.On;
        IsStopped = false;
    }

    public override void Deinitialize()
    {
        Stop();
        base.Deinitialize();
    }

    /// <summary>Leaves the piece where it is, for good.</summary>
    public void Stop()
    {
        currentSequence?.Kill();
        currentSequence = null;
        IsStopped = true;
    }

    /// <summary>A piece that is gone, or let go, goes that way no more.</summary>
    protected override void OnFrame()
    {
        if (way is not null && (IsStopped || !target.IsAlive()))
        {
            way.Discard();
            way = null;
        }
    }

    public virtual void Activate(bool isActive)
    {
        ActivationState = isActive ? ActivationState.On : ActivationState.Off;
        if (currentSequence is null)
            return;

        Log.Info($"Moving system {SceneObject.Name} {(isActive ? "resumes" : "pauses")}");
        currentSequence.IsPaused = !isActive;
    }

    public void AddPoint() => wayPoints.Add(new SceneObject($"Point_{wayPoints.Count}", Transform).Transform);

    /// <summary>Forgets the points that have been discarded, except the first.</summary>
    public void UpdatePointsList() => wayPoints = [.. wayPoints.Where((point, index) => index == 0 || point.IsAlive())];

    public void ClearPoints()
    {
        foreach (var point in wayPoints)
            point.IfAlive()?.SceneObject.DiscardNow();

        wayPoints.Clear();
    }

    /// <summary>
    /// Takes every object below it for a point, in order, except any that draws: a rail's track, a deck, the dots of its way,
    /// the likenesses at its stops.
    /// </summary>
    public void FillPoints() =>
        wayPoints = FindAllInChildren<Transform>().FindAll(point =>
            point != Transform && point.Find<Renderer>() is null && point.SceneObject.FindInParents<Stops>() is null);

    public void SetTargetInitialPosition()
    {
        if (target.IsAlive() && wayPoints is [var first, ..] && first.IsAlive())
            target.Position = first.Position;
    }

    public override void DrawGizmos()
    {
        base.DrawGizmos();
        foreach (var (from, to) in wayPoints.Zip(wayPoints.Skip(1)))
            DebugLines.Draw(from.Position, to.Position, Color.White);
    }

    private Tween MoveSequence(Transform moved)
    {
        var body = targetLevelObject?.GetBehaviour<PhysicalBodyBehaviour>()?.Rigidbody ?? targetLevelObject?.Find<Body2D>();
        Action<Vector2> move = body is null ? position => moved.Position = position : body.MovePosition;
        var sequence = Tween.Sequence();
        foreach (var (from, to) in actualWayPoints.Zip(actualWayPoints.Skip(1)))
        {
            var duration = Vector2.Distance(from.Position, to.Position) / velocity;
            sequence
                .AppendCallback(() => StartLeg(from))
                .Append(Tween.To(() => moved.Position, move, to.Position, duration).SetEase(Ease.Linear))
                .AppendCallback(() => EndLeg(to))
                .AppendInterval(StandAt(to));
        }

        return sequence.SetTarget(moved).SetFixedStep().OnComplete(() => FinishMove(moved));
    }

    private float StandAt(Transform point) =>
        waits is { } stands && wayPoints.IndexOf(point) is var index && index >= 0 && index < stands.Count
            ? stands[index]
            : delayBetweenPoints;

    private void StartLeg(Transform from)
    {
        isOnLeg = true;
        onStartMoving?.Invoke(from);
    }

    private void EndLeg(Transform to)
    {
        isOnLeg = false;
        currentPointIndex += isReversed ? -1 : 1;
        if (checkPointIndexes?.Contains(currentPointIndex) == true)
            onCheckPointReached?.Invoke(targetLevelObject, currentPointIndex);

        onStopMoving?.Invoke(to);
    }

    private void FinishMove(Transform moved)
    {
        if (reverseAfterFinish)
        {
            actualWayPoints.Reverse();
            isReversed = !isReversed;
        }

        currentSequence = MoveSequence(moved);
        currentSequence.IsPaused = ActivationState == ActivationState.Off;
    }
}
