namespace Quillvane.Ropes;

/// <summary>
/// The player's blade. In each step it tries the way it has travelled since the last, stretch by stretch, or a tap, against
/// every live rope.
/// </summary>
public sealed class RopeCutter : Component, IRopeCutter
{
    private const float MaxEndSpeed = 100;

    /// <summary>Seconds for which the blade's last stretch is tried again while it stands.</summary>
    private const float StretchKept = 0.1f;

    /// <summary>Degrees that a swipe must turn to cut the same rope again at once.</summary>
    private const float RecutAngle = 20;

    private readonly List<CuttedRopeRecord> cuttedRopes = [];

    [Authored]
    private SceneObject? visual;

    [Authored]
    private float inertialModificator = 4;

    [Authored, SoundKey]
    private string[] ropeCutCord = [];

    [Authored, ParticleKey]
    private string fxId = "";

    private Vector2 prevPos;

    /// <summary>The corners that the blade has turned since the last step, on its way from <see cref="prevPos"/>.</summary>
    private readonly List<Vector2> corners = [];

    /// <summary>Where the blade was before it last moved to <see cref="prevPos"/>, while that move is recent.</summary>
    private Vector2? earlierPos;

    private float movedAt;

    private Vector2? tapPos;

    /// <summary>The rope whose cutting behaviours are being tried.</summary>
    private IRope? tried;

    public bool IsActive => SceneObject.IsActiveSelf;

    public bool IsCutting { get; private set; }

    /// <summary>How many ropes the blade has cut, by swipes and taps, since it was made.</summary>
    public int CutCount { get; private set; }

    public bool InertiaMode { get; set; }

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void Active(bool isActive)
    {
        if (isActive == IsActive)
            return;

        ResetCut();
        SceneObject.SetActive(isActive);
    }

    public void StartCut()
    {
        IsCutting = true;
        prevPos = Position;
        earlierPos = null;
        corners.Clear();
        visual?.SetActive(true);
    }

    public void StopCut()
    {
        IsCutting = InertiaMode = false;
        prevPos = Position;
        earlierPos = null;
        corners.Clear();
        cuttedRopes.Clear();
    }

    public void ResetCut()
    {
        StopCut();
        visual?.SetActive(false);
    }

    public void MoveTo(Vector2 point)
    {
        if (IsCutting && point != Position && Position != (corners.Count > 0 ? corners[^1] : prevPos))
            corners.Add(Position);

        Position = point;
    }

    public void TapCut(Vector2 point) => tapPos = point;

    protected override void OnWake() => ResetCut();

    protected override void OnStep()
    {
        if (IsCutting)
        {
            ForgetCuts();
            TryRopes(static (listener, cutter) => cutter.TryTrail(listener));
            var lastCorner = corners.Count > 0 ? corners[^1] : prevPos;
            if (Position != prevPos || corners.Count > 0)
                (earlierPos, prevPos, movedAt) = (lastCorner, Position, Time.Elapsed);
            else if (Time.Elapsed - movedAt > StretchKept)
                earlierPos = null;

            corners.Clear();
        }
        else if (tapPos is not null)
        {
            TryRopes(static (listener, cutter) => cutter.TryTap(listener));
            tapPos = null;
        }
    }

    private void ForgetCuts()
    {
        for (var i = cuttedRopes.Count - 1; i >= 0; i--)
        {
            var (rope, time, _) = cuttedRopes[i];
            if (!rope.IsAlive() || Time.Elapsed - time > RopesSettings.Current.CutDelay)
                cuttedRopes.RemoveAt(i);
        }
    }

    private void TryRopes(Action<IRopeTryCutListener, RopeCutter> attempt)
    {
        for (var i = 0; i < RopesManager.AllRopes.Count; i++)
        {
            tried = RopesManager.AllRopes[i];
            if (IsCutting || !WasJustCut(tried, null))
                tried.InvokeBehaviours(this, attempt);
        }

        tried = null;
    }

    /// <summary>
    /// Whether the rope was cut a moment ago, in any direction, or, for a stretch of the blade's way, in one that the
    /// stretch keeps to: only a swipe that has turned cuts it again at once. Each stretch is judged by its own direction,
    /// so the last stretch, tried again as the blade turns, does not cut again the rope it has just cut, at the end that the
    /// cut throws along it.
    /// </summary>
    private bool WasJustCut(IRope rope, Vector2? direction)
    {
        foreach (var record in cuttedRopes)
        {
            if (record.Rope == rope && (direction is not { } way || Maths.Angle(record.Direction, way) <= RecutAngle))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The stretches of this step, one corner to the next, and the blade's last stretch before them again: a rope that
    /// moves against the blade would otherwise slip past the point where two meet, lying beyond it as one is tried and
    /// behind it as the next is. The finger moves the blade once a frame, and a slow frame takes more than one step, so the
    /// last stretch is kept through the steps in which the blade stands, for a little while. A rope is cut once a step.
    /// </summary>
    private void TryTrail(IRopeTryCutListener listener)
    {
        var from = prevPos;
        foreach (var corner in corners)
        {
            if (TryStretch(listener, from, corner))
                return;

            from = corner;
        }

        if (!TryStretch(listener, from, Position) && earlierPos is { } earlier)
            TryStretch(listener, earlier, prevPos);
    }

    private bool TryStretch(IRopeTryCutListener listener, Vector2 from, Vector2 to)
    {
        var direction = (to - from).Normalized();
        if ((tried is not null && WasJustCut(tried, direction)) || !listener.TryCut(from, to, out var result))
            return false;

        FinishCut(from, result, direction, direction.Heading());
        return true;
    }

    private void TryTap(IRopeTryCutListener listener)
    {
        if (tapPos is { } point && listener.TryCut(point, RopesSettings.Current.CutTapSizeUnits / 2, out var result))
            FinishCut(point, result, Rng.Play.OnUnitCircle, heading: 0);
    }

    /// <summary>Parts the rope's two ends along the cut's direction and plays the cut's effect turned to a heading.</summary>
    private void FinishCut(Vector2 position, RopeCutResult result, Vector2 cutDir, float heading)
    {
        var speed = RopesSettings.Current.EvaluateCutVelocity(Vector2.Distance(position, result.point));
        var velocity = (cutDir * speed * inertialModificator).ClampedTo(MaxEndSpeed);
        result.body2.IfAlive()?.Velocity = velocity;
        result.body1.IfAlive()?.Velocity = velocity;
        cuttedRopes.Add(new CuttedRopeRecord(result.rope, Time.Elapsed, cutDir));
        CutCount++;

        if (ropeCutCord.RandomObject(Rng.Play.Range) is { } sound)
            CachedServices.SoundManager.Play(sound);

        CachedServices.TapticManager.Play(TapticType.RopeCut);
        var effect = ParticleSystemsManager.Spawn(fxId, result.point);
        foreach (var system in effect?.FindAllInChildren<ParticleSystem>() ?? [])
            system.Rotation = new RandomRange(heading, heading);
    }

    private readonly record struct CuttedRopeRecord(IRope? Rope, float Time, Vector2 Direction);
}
