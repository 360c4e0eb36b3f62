namespace Quillvane.Levels;

/// <summary>
/// Tells when nothing in a play can change any more: no rope in the play area is left to cut, nobody is on his way, and
/// nothing in that area has gone anywhere that it had not been before, for a while. What a lift or a rail carries
/// round and round, what a fan holds in the air and what lies still all count as settled; what rolls, falls or flies on
/// somewhere new does not.
/// </summary>
public sealed class Standstill
{
    /// <summary>Looking this often is enough to see what moves on, and costs little.</summary>
    private const float SecondsBetweenLooks = 0.25f;

    /// <summary>The squares of the world that each thing has been in. Things of one name under one parent share them,
    /// so each shot of a gun that fires again and again is not somewhere new.</summary>
    private readonly Dictionary<(Transform? Parent, string Name), HashSet<(int X, int Y)>> visited = [];

    // Kept between looks, which then allocate nothing.
    private readonly List<Body2D> bodies = [];
    private readonly List<ICharacter> characters = [];

    private float sinceLook;
    private float settledFor;
    private bool wasSettled;

    /// <summary>How much of the time allowed the play has stood still at the last look, from 0 to 1.</summary>
    public float Share { get; private set; }

    /// <summary>Whether the play has stood still for as long as the settings allow. Call it once a frame.</summary>
    /// <param name="isBusy">The level has something of its own under way.</param>
    public bool HasLasted(Level level, bool isBusy, float deltaTime)
    {
        sinceLook += deltaTime;
        if (sinceLook < SecondsBetweenLooks)
            return false;

        // The time counts from the first look that found it settled, which may be a little after it was.
        var settings = ContentStorage.Configs.GameSettings;
        var isSettled = !isBusy && IsSettled(level, settings);
        settledFor = isSettled && wasSettled ? settledFor + sinceLook : 0;
        (wasSettled, sinceLook) = (isSettled, 0);
        Share = settings.StandstillSeconds > 0 ? MathF.Min(1, settledFor / settings.StandstillSeconds) : 1;
        return settledFor >= settings.StandstillSeconds;
    }

    private static bool HasRopeToCut(Rect view)
    {
        var ropes = RopesManager.AllRopes;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (ropes[i] is BaseRope rope && rope.IsAlive() && rope is { IsCutted: false, Tack1: not null, Tack2: not null }
                && HasCutInView(rope, view))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasCutInView(BaseRope rope, Rect view)
    {
        var segments = rope.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            if (!segments[i].CanCut)
                continue;

            foreach (var link in segments[i].bodies)
            {
                if (view.Contains(link.Transform.Position))
                    return true;
            }
        }

        return false;
    }

    private static bool IsOnHisWay(ICharacter character) => !character.IsDead
        && (!character.IsGrounded || character.Waypoints is { IsFinished: false, CurrentTargetWaypoint: not null });

    private bool IsSettled(Level level, GameSettings settings)
    {
        // The common case, and the cheap one: a hero on his way has rules of his own.
        if (level.Player is { } hero && IsOnHisWay(hero))
            return false;

        // The play area around the screen in view, which every window shows whole.
        var cameras = CachedServices.CameraManager;
        var view = cameras.PlayArea(cameras.MainCamera.Transform.Position);

        // Every thing is looked at, so that each learns where it has been.
        var hasMovedOn = false;
        bodies.Clear();
        level.SceneObject.FindAllInChildren(bodies);
        foreach (var body in bodies)
        {
            if (body.Type != BodyType.Static && view.Contains(body.Position) && body.Find<RopeNodeObject>() is null)
                hasMovedOn |= GoesSomewhereNew(body, settings.StandstillSquare);
        }

        bodies.Clear();
        return !hasMovedOn && !HasRopeToCut(view) && !IsAnyoneOnHisWay(level);
    }

    private bool IsAnyoneOnHisWay(Level level)
    {
        characters.Clear();
        level.SceneObject.FindAllInChildren(characters);
        var isAnyone = false;
        for (var i = 0; i < characters.Count && !isAnyone; i++)
            isAnyone = IsOnHisWay(characters[i]);

        characters.Clear();
        return isAnyone;
    }

    private bool GoesSomewhereNew(Body2D body, float square)
    {
        var key = (body.Transform.Parent, body.SceneObject.Name);
        if (!visited.TryGetValue(key, out var squares))
            visited[key] = squares = [];

        var place = ((int)MathF.Floor(body.Position.X / square), (int)MathF.Floor(body.Position.Y / square));
        return squares.Add(place);
    }
}
