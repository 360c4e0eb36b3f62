namespace Quillvane.Levels;

/// <summary>
/// Tells when nothing in a play can change any more: no rope in the play area is left to cut (but one whose cut can only
/// drop the hero to his death while nothing moves that might yet come under him), nobody is on his way, and nothing in that area has gone anywhere that it had not been
/// before, for a while: a hero whose last rope can only drop him to his death, wherever his swing takes him, counts as
/// still as he swings. What a lift or a rail carries round and round, what a fan holds in the air and what lies still
/// all count as settled; what rolls, falls or flies on somewhere new does not.
/// </summary>
public sealed class Standstill
{
    /// <summary>Looking this often is enough to see what moves on, and costs little.</summary>
    private const float SecondsBetweenLooks = 0.25f;

    /// <summary>Less than this far, or turned by less than <see cref="StillTurn"/> degrees, between two looks is still.
    /// </summary>
    private const float StillDistance = 0.05f;

    private const float StillTurn = 0.5f;

    /// <summary>How far down a fall is looked along: past the bottom of any view.</summary>
    private const float FallLook = 300;

    /// <summary>What a falling hero can meet: what he stands on, and the zones of liquids and pits.</summary>
    private static readonly LayerMask fallLayers = LayerMask.Of("Ground", "Platform", "Prop", "Zone");

    /// <summary>The squares of the world that each thing has been in. Things of one name under one parent share them,
    /// so each shot of a gun that fires again and again is not somewhere new.</summary>
    private readonly Dictionary<(Transform? Parent, string Name), HashSet<(int X, int Y)>> visited = [];

    /// <summary>Where each thing in view stood at the last look, and how it was turned, to tell whether it still moves.
    /// What the look did not see, gone or out of view, is dropped, so it holds no more than the view does.</summary>
    private readonly Dictionary<Body2D, (Vector2 Place, float Turn, int Look)> poses = [];

    /// <summary>Counts the looks that went over the bodies.</summary>
    private int looks;

    // Kept between looks, which then allocate nothing.
    private readonly Hit2D[] hits = new Hit2D[16];
    private readonly List<Fan> fans = [];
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

    /// <summary>
    /// Whether a rope in view is left to cut, but for the hero's last one where its cut can only drop him to his death:
    /// that is no way on.
    /// </summary>
    private bool HasRopeToCut(Level level, Rect view, bool canBeHopeless, out bool isHopeless)
    {
        isHopeless = false;
        BaseRope? left = null;
        var ropes = RopesManager.AllRopes;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (ropes[i] is BaseRope rope && rope.IsAlive() && rope is { IsCutted: false, Tack1: not null, Tack2: not null }
                && HasCutInView(rope, view))
            {
                if (left is not null)
                    return true;

                left = rope;
            }
        }

        isHopeless = left is not null && canBeHopeless && IsHopeless(level, left);
        return left is not null && !isHopeless;
    }

    /// <summary>
    /// The hero's last rope, when nothing solid lies between him and a liquid or a pit, under either side of him or his
    /// middle, wherever his swing on it may take him, and no stream blows that may carry him off on his way down.
    /// </summary>
    private bool IsHopeless(Level level, BaseRope rope)
    {
        if (level.Player is not PlayerSimpleLevel { IsDead: false } hero || !hero.IsTiedBy(rope))
            return false;

        var bounds = hero.Collider.Bounds;
        var (left, right, up) = SwingReach(hero, rope);
        for (var x = left + bounds.Min.X; ; x = MathF.Min(x + bounds.Size.X / 2, right + bounds.Max.X))
        {
            if (!FallsToDeath(new Vector2(x, bounds.Min.Y + up - 0.05f)))
                return false;

            if (x >= right + bounds.Max.X)
                break;
        }

        fans.Clear();
        level.SceneObject.FindAllInChildren(fans);
        var isBlowing = fans.Exists(static fan => fan.ActivationState == ActivationState.On);
        fans.Clear();
        return !isBlowing;
    }

    /// <summary>
    /// How far to either side of where he is now his swing on the rope may take him, were none of it lost, and how far up:
    /// as far as its arc rises to the height that his speed would carry him to.
    /// </summary>
    private static (float Left, float Right, float Up) SwingReach(PlayerSimpleLevel hero, BaseRope rope)
    {
        var peg = (hero.IsTiedBy(rope) && rope.Tack1!.Rigidbody == hero.Body ? rope.Tack2 : rope.Tack1)!.Transform.Position;
        var arm = hero.Position - peg;
        var length = arm.Length();
        var gravity = MathF.Abs(Physics2D.Gravity.Y);
        if (length < 0.01f || gravity <= 0)
            return (0, 0, 0);

        // The top of his swing, measured up from its bottom, and how far across the arc reaches at that height.
        var rise = MathF.Min(length, length + arm.Y + (hero.Body.Velocity.LengthSquared() / (2 * gravity)));
        var across = MathF.Sqrt(MathF.Max(0, (length * length) - ((length - rise) * (length - rise))));
        return (peg.X - across - hero.Position.X, peg.X + across - hero.Position.X, MathF.Max(0, rise - (length + arm.Y)));
    }

    /// <summary>Whether the first thing straight down from here is a liquid or a pit; any other zone may catch him.</summary>
    private bool FallsToDeath(Vector2 from)
    {
        var count = Physics2D.Raycast(from, -Vector2.UnitY, FallLook, fallLayers, hits);
        for (var i = 0; i < count; i++)
        {
            var collider = hits[i].Collider!;
            if (collider.Find<LiquidPool>() is not null || collider.Find<DeathZoneTrigger>() is not null)
                return true;

            // A button or a spring lies on what he lands on.
            if (collider.IsTrigger
                && (collider.FindInParents<ActivationButton>() is not null || collider.FindInParents<Spring>() is not null))
            {
                continue;
            }

            return false;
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

    /// <summary>A hero who hangs is not on his way: his ropes, and how he swings on them, count for him.</summary>
    private static bool IsOnHisWay(ICharacter character) => !character.IsDead
        && character is not PlayerSimpleLevel { IsAttachedToRopes: true }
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
        // A lift, a rail or a wheel that goes round settles, but while it moves it may yet come under a hanging hero.
        var (hasMovedOn, heroMovedOn, isAnythingMoving) = (false, false, false);
        looks++;
        bodies.Clear();
        level.SceneObject.FindAllInChildren(bodies);
        foreach (var body in bodies)
        {
            if (body.Type != BodyType.Static && view.Contains(body.Position) && body.Find<RopeNodeObject>() is null)
            {
                var isHero = body.FindInParents<PlayerSimpleLevel>() is not null;
                var isNew = GoesSomewhereNew(body, settings.StandstillSquare);
                (hasMovedOn, heroMovedOn) = (hasMovedOn || (isNew && !isHero), heroMovedOn || (isNew && isHero));
                isAnythingMoving |= Moves(body) && !isHero;
            }
        }

        bodies.Clear();
        foreach (var (body, pose) in poses)
        {
            if (pose.Look != looks)
                poses.Remove(body);
        }

        // Where his last rope can only drop him to his death all along his swing, the swing dying away is no way on,
        // though the bottom of it wavers across a square now and then.
        return !hasMovedOn && !HasRopeToCut(level, view, canBeHopeless: !isAnythingMoving, out var isHopeless)
            && (!heroMovedOn || isHopeless) && !IsAnyoneOnHisWay(level);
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

    /// <summary>Whether the body has moved or turned since the last look; the first look at it in view finds it moving.
    /// </summary>
    private bool Moves(Body2D body)
    {
        var moves = !poses.TryGetValue(body, out var last)
            || Vector2.Distance(last.Place, body.Position) >= StillDistance
            || MathF.Abs(Maths.DeltaAngle(last.Turn, body.Rotation)) >= StillTurn;
        poses[body] = (body.Position, body.Rotation, looks);
        return moves;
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
