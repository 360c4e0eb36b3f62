namespace Quillvane.Levels;

/// <summary>
/// Tells when nothing in a play can change any more: no rope in the play area is left to cut (but a last one whose cut can
/// change nothing while nothing moves that might yet come under what hangs on it), nobody is on his way, and nothing in
/// that area has gone anywhere that it had not been before, for a while. A hero whose last rope can only drop him to his
/// death, or where he is walled in, wherever his swing takes him, counts as still as he swings; so does a load whose every
/// throw from its swing lands on bare ground. What a lift or a rail carries round and round, what a fan holds in the air
/// and what lies still all count as settled; what rolls, falls or flies on somewhere new does not. While a rope is left,
/// a lift or a rail in view that runs, even one standing at a stop, is not settled: it may yet come under what hangs.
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

    /// <summary>How many points on either side of the bottom of a load's swing it is looked at as let go.</summary>
    private const int SwingSteps = 12;

    /// <summary>How much wider than its outline a thrown load is looked at, for what the steps of its flight miss.</summary>
    private const float ThrowMargin = 1;

    /// <summary>How long and in what steps a thrown load's flight is followed, in seconds.</summary>
    private const float FlightLook = 3;

    private const float FlightStep = 0.05f;

    /// <summary>Ground whose face turns up at least this much is level enough for a load to lie on where it lands.</summary>
    private const float LevelGround = 0.95f;

    /// <summary>Ground steeper than he walks up, about 50 degrees, is a wall to him.</summary>
    private const float SteepestWalk = 0.64f;

    /// <summary>Over his feet, where his way on from a landing is looked along.</summary>
    private const float WaistHeight = 6;

    /// <summary>How far apart the steps of his walk to a wall are looked at for an edge he walks off.</summary>
    private const float WalkStep = 1;

    /// <summary>How many edges on his way he is followed over, before his way is taken to go on.</summary>
    private const int MostDrops = 4;

    /// <summary>What a falling hero can meet: what he stands on, and the zones of liquids and pits.</summary>
    private static readonly LayerMask fallLayers = LayerMask.Of("Ground", "Platform", "Prop", "Zone");

    /// <summary>What he can walk on.</summary>
    private static readonly LayerMask footingLayers = LayerMask.Of("Ground", "Platform", "Prop");

    private static readonly LayerMask groundLayer = LayerMask.Of("Ground");

    private static readonly LayerMask propLayer = LayerMask.Of("Prop");

    /// <summary>What a thrown load can meet to some end. Falling on the hero who stands below, it can only lose.</summary>
    private static readonly LayerMask loadLayers =
        LayerMask.Of("Ground", "Platform", "Prop", "Trap", "Zone", "HangingHero", "Enemy", "Creature");

    /// <summary>What can stop him on his way on, or take him on.</summary>
    private static readonly LayerMask wayLayers = LayerMask.Of("Ground", "Platform", "Prop", "Trap", "Zone", "Ladder");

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
    private readonly List<Shell.IInitializable> machines = [];
    private readonly List<Body2D> bodies = [];
    private readonly List<ICharacter> characters = [];
    private readonly List<MovingSystemController> lifts = [];

    private float sinceLook;
    private float settledFor;
    private bool wasSettled;

    /// <summary>How much of the time allowed the play has stood still at the last look, from 0 to 1.</summary>
    public float Share { get; private set; }

    /// <summary>The seconds left, at the last look, before the play is lost for standing still; infinite while it moves.
    /// </summary>
    public float SecondsLeft { get; private set; } = float.PositiveInfinity;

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
        SecondsLeft = isSettled ? MathF.Max(0, settings.StandstillSeconds - settledFor) : float.PositiveInfinity;
        return settledFor >= settings.StandstillSeconds;
    }

    /// <summary>
    /// The one rope in view that is left to cut, if there is just one; null when there is none, or more than one.
    /// </summary>
    private static BaseRope? OnlyRopeToCut(Rect view, out bool isAny)
    {
        BaseRope? left = null;
        var ropes = RopesManager.AllRopes;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (ropes[i] is BaseRope rope && rope.IsAlive() && rope is { IsCutted: false, Tack1: not null, Tack2: not null }
                && HasCutInView(rope, view))
            {
                if (left is not null)
                {
                    isAny = true;
                    return null;
                }

                left = rope;
            }
        }

        isAny = left is not null;
        return left;
    }

    /// <summary>
    /// What swings on the rope, and the peg it hangs from, which is not itself thrown about: the hero, or a plain load that
    /// breaks nothing by blowing up.
    /// </summary>
    private static (Body2D Body, Vector2 Peg)? Hanging(Level level, BaseRope rope)
    {
        var (first, last) = (rope.Tack1!, rope.Tack2!);
        if (level.Player is PlayerSimpleLevel { IsDead: false } hero && hero.IsTiedBy(rope))
            return (hero.Body, (first.Rigidbody == hero.Body ? last : first).Transform.Position);

        var (load, peg) = first.Rigidbody.Type == BodyType.Dynamic ? (first, last) : (last, first);
        return load.Rigidbody.Type == BodyType.Dynamic && peg.Rigidbody.Type != BodyType.Dynamic
            && propLayer.Contains(load.Rigidbody.SceneObject.Layer)
            && load.Rigidbody.Find<BaseLevelObject>()?.GetBehaviour<ExplosiveDestroyBehaviour>() is null
                ? (load.Rigidbody, peg.Transform.Position)
                : null;
    }

    /// <summary>
    /// Whether cutting the last rope can change nothing any more, wherever on his swing the hero is let go: no way on
    /// for him where nothing solid lies between him and a liquid or a pit, under either side of him or his middle, or
    /// where he lands walled in from his next stop, and no stream blows that may carry him off on his way down. A load
    /// let go anywhere on its swing, and thrown on from there, must meet nothing but bare, level ground.
    /// </summary>
    private bool IsHopeless(Level level, Body2D body, Vector2 peg)
    {
        if (level.Player is PlayerSimpleLevel hero && body == hero.Body)
        {
            // Let go, he drops straight down: his motor takes him over from a standstill.
            var (left, right, up) = SwingReach(body, peg);
            var bounds = hero.Collider.Bounds;
            using var lease = ListPool<LaserObstacle>.Rent(out var beams);
            level.SceneObject.FindAllInChildren(beams);
            var isHopeless = true;
            for (var x = left + bounds.Min.X; isHopeless; x = MathF.Min(x + bounds.Size.X / 2, right + bounds.Max.X))
            {
                isHopeless = LandsWithNoWayOn(hero, beams, new Vector2(x, bounds.Min.Y + up - 0.05f));
                if (x >= right + bounds.Max.X)
                    break;
            }

            return isHopeless && !FansAndSights(level, null).IsBlowing;
        }

        var (isBlowing, isCovering) = FansAndSights(level, body);
        return !isBlowing && !isCovering && LandsOnBareGround(body, peg);
    }

    /// <summary>
    /// Whether a stream blows in the level, and whether a sight or beam in it is stopped by such a load, in one look over
    /// the level: a load that hangs as cover changes the play by going, wherever it lands.
    /// </summary>
    private (bool IsBlowing, bool IsCovering) FansAndSights(Level level, Body2D? load)
    {
        machines.Clear();
        level.SceneObject.FindAllInChildren(machines);
        var (isBlowing, isCovering) = (false, false);
        foreach (var machine in machines)
        {
            if (machine is Fan fan)
                isBlowing |= fan.ActivationState == ActivationState.On;
            else if (machine is Laser sight && load is not null)
                isCovering |= sight.RaycastMask.Contains(load.SceneObject.Layer);
        }

        machines.Clear();
        return (isBlowing, isCovering);
    }

    /// <summary>
    /// How far what hangs is from the peg, which its swing keeps to. A slack rope's length would be no truer: what hangs on
    /// it is held by what it lies on, and swings on no further than it is from the peg until it drops from there.
    /// </summary>
    private static float ArmLength(Body2D body, Vector2 peg) => Vector2.Distance(body.Position, peg);

    /// <summary>
    /// How far to either side of where he is now his swing on the rope may take him, were none of it lost, and how far up:
    /// as far as its arc rises to the height that his speed would carry him to.
    /// </summary>
    private static (float Left, float Right, float Up) SwingReach(Body2D body, Vector2 peg)
    {
        var (length, rise) = Swing(body, peg);
        if (length <= 0)
            return (0, 0, 0);

        // How far across the arc reaches at the top of his swing.
        var across = MathF.Sqrt(MathF.Max(0, (length * length) - ((length - rise) * (length - rise))));
        var height = length + body.Position.Y - peg.Y;
        return (peg.X - across - body.Position.X, peg.X + across - body.Position.X, MathF.Max(0, rise - height));
    }

    /// <summary>
    /// The length of the swing's arm, and the height of its top over its bottom, to no more than the peg's height; no
    /// length for a body on the peg or a world without weight.
    /// </summary>
    private static (float Length, float Rise) Swing(Body2D body, Vector2 peg)
    {
        var length = ArmLength(body, peg);
        var gravity = MathF.Abs(Physics2D.Gravity.Y);
        if (length < 0.01f || gravity <= 0)
            return (0, 0);

        var height = length + body.Position.Y - peg.Y;
        return (length, MathF.Min(length, height + (body.Velocity.LengthSquared() / (2 * gravity))));
    }

    /// <summary>
    /// Whether the load, let go anywhere along its swing either way, flies on to bare, level ground, which it can only lie
    /// on: what it meets on its way or where it lands, an enemy, a prop, a zone, a reel's ring, is a way on.
    /// </summary>
    private bool LandsOnBareGround(Body2D body, Vector2 peg)
    {
        var (length, rise) = Swing(body, peg);
        if (length <= 0 || body.Find<Collider2D>() is not { } shape)
            return false;

        // Each corner of its outline as it hangs now, a little wider, and the middle of its bottom are each thrown.
        var bounds = shape.Bounds;
        var gravity = MathF.Abs(Physics2D.Gravity.Y);
        var widest = MathF.Acos(Math.Clamp((length - rise) / length, -1, 1));
        for (var step = -SwingSteps; step <= SwingSteps; step++)
        {
            var angle = widest * step / SwingSteps;
            var at = peg + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * length) - body.Position;
            var speed = MathF.Sqrt(MathF.Max(0, 2 * gravity * (rise - (length * (1 - MathF.Cos(angle))))));
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            for (var point = 0; point < 5; point++)
            {
                var across = point == 4 ? 0 : (point % 2 == 0 ? -1 : 1) * ((bounds.Size.X / 2) + ThrowMargin);
                var from = at + new Vector2(bounds.Center.X + across, point < 2 ? bounds.Max.Y : bounds.Min.Y);
                if (!FliesToBareGround(body, from, along) || !FliesToBareGround(body, from, -along))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Follows a throw from here in short straight pieces until it meets something.</summary>
    private bool FliesToBareGround(Body2D body, Vector2 from, Vector2 velocity)
    {
        var gravity = Physics2D.Gravity;
        for (var time = 0f; time < FlightLook; time += FlightStep)
        {
            var next = from + (velocity * FlightStep) + (gravity * (FlightStep * FlightStep / 2));
            var way = next - from;
            var count = Physics2D.Raycast(from, Vector2.Normalize(way), way.Length(), loadLayers, hits);
            for (var i = 0; i < count; i++)
            {
                var collider = hits[i].Collider!;
                if (collider.Body == body)
                    continue;

                return collider is { IsTrigger: false } && groundLayer.Contains(collider.SceneObject.Layer)
                    && hits[i].Normal.Y >= LevelGround;
            }

            (from, velocity) = (next, velocity + (gravity * FlightStep));
        }

        return false;
    }

    /// <summary>
    /// Whether a hero dropped from here dies in a liquid, a pit or a live laser's beam on his way down, or lands on ground
    /// walled in from his next stop. A button or a spring he would land on may take him on, unless a beam takes him first;
    /// a broken spring, or a plate that switches nothing, is no more than the ground it lies on. A prop that lies still on
    /// ground is footing like it, and his way on is looked along from its top; one that floats or lies over a pit may
    /// carry him.
    /// </summary>
    /// <param name="beams">The lasers of the level, whose beams kill him on his way.</param>
    /// <param name="drops">How many times on his way he has walked off an edge before this drop.</param>
    private bool LandsWithNoWayOn(PlayerSimpleLevel hero, List<LaserObstacle> beams, Vector2 from, int drops = 0)
    {
        var count = Physics2D.Raycast(from, -Vector2.UnitY, FallLook, fallLayers, hits);
        var isTakenOn = false;
        Vector2? onProp = null;
        for (var i = 0; i < count; i++)
        {
            var collider = hits[i].Collider!;
            if (collider.Find<LiquidPool>() is not null || collider.Find<DeathZoneTrigger>() is not null
                || (onProp is null && CrossesBeam(beams, from, hits[i].Point)))
            {
                return onProp is null;
            }

            // A button or a spring lies on what he lands on; any other zone may catch him.
            if (collider.IsTrigger
                && (collider.FindInParents<ActivationButton>() is not null || collider.FindInParents<Spring>() is not null))
            {
                isTakenOn |= !IsBareGround(collider);
                continue;
            }

            // He stops on the top of a prop; what it lies on tells whether it may yet carry him.
            if (!collider.IsTrigger && propLayer.Contains(collider.SceneObject.Layer))
            {
                onProp ??= hits[i].Point;
                continue;
            }

            return !isTakenOn && !collider.IsTrigger && groundLayer.Contains(collider.SceneObject.Layer)
                && IsWalledIn(hero, beams, onProp ?? hits[i].Point, drops);
        }

        return false;
    }

    /// <summary>Whether a live laser's beam among these crosses the stretch between two points.</summary>
    private static bool CrossesBeam(List<LaserObstacle> beams, Vector2 from, Vector2 to)
    {
        foreach (var beam in beams)
        {
            if (beam.Crosses(from, to))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a wall of ground stands between where he lands and his next stop, with nothing before it that might
    /// carry him on or open it: a ladder, a lift, a spring, a button or a teleport; a prop on his way only stops him short of
    /// it. Where what he stands on ends short of the wall, he walks off it and drops, and the wall counts only if he lands
    /// walled in again.
    /// </summary>
    private bool IsWalledIn(PlayerSimpleLevel hero, List<LaserObstacle> beams, Vector2 landing, int drops)
    {
        if (hero.Waypoints?.FirstWay is not [{ } first, ..])
            return false;

        var way = first.Transform.Position.X - landing.X;
        if (WallAhead(landing, MathF.Sign(way), MathF.Abs(way)) is not { } wall)
            return false;

        // He walks along the ground, down its gentle slopes, to the wall, unless it ends before.
        var foot = landing;
        for (var along = WalkStep; along < wall; along += WalkStep)
        {
            var next = new Vector2(landing.X + (MathF.Sign(way) * along), foot.Y);
            if (GroundUnder(next) is not { } ground)
                return drops < MostDrops && LandsWithNoWayOn(hero, beams, next + new Vector2(0, WalkStep), drops + 1);

            foot = ground;
        }

        return true;
    }

    /// <summary>How far along his way, at his waist, a wall of ground stands, with nothing before it that takes him on.
    /// </summary>
    private float? WallAhead(Vector2 landing, float side, float way)
    {
        var count = Physics2D.Raycast(landing + new Vector2(0, WaistHeight), new Vector2(side, 0), way, wayLayers, hits);
        for (var i = 0; i < count; i++)
        {
            // A prop that lies still on his way stops him as well, or he pushes it on to the wall.
            var collider = hits[i].Collider!;
            if (collider.IsTrigger ? IsBareGround(collider) : propLayer.Contains(collider.SceneObject.Layer))
                continue;

            return !collider.IsTrigger && groundLayer.Contains(collider.SceneObject.Layer)
                && MathF.Abs(hits[i].Normal.Y) < SteepestWalk
                    ? hits[i].Distance
                    : null;
        }

        return null;
    }

    /// <summary>Where solid footing lies under a step he takes, no lower than a step down a slope he walks.</summary>
    private Vector2? GroundUnder(Vector2 step)
    {
        var count = Physics2D.Raycast(step + new Vector2(0, WalkStep), -Vector2.UnitY, WalkStep * 3, footingLayers, hits);
        for (var i = 0; i < count; i++)
        {
            if (!hits[i].Collider!.IsTrigger)
                return hits[i].Point;
        }

        return null;
    }

    /// <summary>A broken spring, or a plate that switches nothing, takes him nowhere: it is no more than the ground under it.
    /// </summary>
    private static bool IsBareGround(Collider2D collider) =>
        collider.FindInParents<Spring>() is { IsDestroyed: true } || collider.FindInParents<ActivationButton>() is { Switches: false };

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

        // The one rope left, and what swings on it: its swing dying away is no way on, where a cut can change nothing.
        var rope = OnlyRopeToCut(view, out var isAnyRope);
        var hanging = rope is null ? null : Hanging(level, rope);

        // Every thing is looked at, so that each learns where it has been.
        // A lift, a rail or a wheel that goes round settles, but while it moves it may yet come under what hangs.
        var (hasMovedOn, hangingMovedOn, isAnythingMoving) = (false, false, false);
        looks++;
        bodies.Clear();
        level.SceneObject.FindAllInChildren(bodies);
        foreach (var body in bodies)
        {
            if (body.Type != BodyType.Static && view.Contains(body.Position) && body.Find<RopeNodeObject>() is null)
            {
                var isHanging = body == hanging?.Body || body.FindInParents<PlayerSimpleLevel>() is not null;
                var isNew = GoesSomewhereNew(body, settings.StandstillSquare);
                (hasMovedOn, hangingMovedOn) = (hasMovedOn || (isNew && !isHanging), hangingMovedOn || (isNew && isHanging));
                isAnythingMoving |= Moves(body) && !isHanging;
            }
        }

        bodies.Clear();
        foreach (var (body, pose) in poses)
        {
            if (pose.Look != looks)
                poses.Remove(body);
        }

        // Where the last rope's cut can change nothing all along the swing, the swing dying away is no way on, though the
        // bottom of it wavers across a square now and then.
        if (hasMovedOn)
            return false;

        var isStill = isAnyRope
            ? rope is not null && hanging is { } found && !isAnythingMoving && !IsAnyLiftRunning(level, view)
                && IsHopeless(level, found.Body, found.Peg)
            : !hangingMovedOn;
        return isStill && !IsAnyoneOnHisWay(level);
    }

    /// <summary>
    /// Whether a lift or a rail in view is running: one that stands at a stop between its legs will set off again, and
    /// may yet come under what hangs, as much as one on its way.
    /// </summary>
    private bool IsAnyLiftRunning(Level level, Rect view)
    {
        lifts.Clear();
        level.SceneObject.FindAllInChildren(lifts);
        var isRunning = false;
        foreach (var lift in lifts)
        {
            isRunning |= lift is { IsStopped: false, ActivationState: ActivationState.On, Target: { } carried }
                && carried.IsAlive() && view.Contains(carried.Position);
        }

        lifts.Clear();
        return isRunning;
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
