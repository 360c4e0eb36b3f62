using Quillvane.Characters;
using Quillvane.Levels;
using Quillvane.Ropes;
using Quillvane.Shell;
using Quillvane.Traps;

namespace Quillvane.Playtest;

/// <summary>
/// The loose things of a stage, props and figures, those that a play brings in too, the limbs of the dead and the pieces of
/// what breaks, and which of them a play takes out of the play area, the view that every window shows, through its sides or
/// its top, and the ropes, whole or in pieces. Any part out counts, for what lies half off the edge is out of sight too. What drops through a pit leaves by the
/// floor, which is the stage's own affair, wherever it goes next. An effect is judged by its particles as they are drawn.
/// </summary>
internal sealed class Strays
{
    /// <summary>A body that strikes a wall at the edge sinks into it a little, for a frame or two.</summary>
    private const float Give = 1.5f;

    /// <summary>Frames in a row that a body must be out for, beyond the give, to count: a fast limb sinks deeper for a frame.</summary>
    private const int FramesOut = 3;

    /// <summary>An edge of a picture may be this close outside, where it is clear and no one misses it.</summary>
    public const float ArtGive = 1;

    /// <summary>
    /// A broken piece is drawn with a sharp outline, which a player misses at once when the edge cuts it: it may lie no
    /// further out than rounding takes it.
    /// </summary>
    private const float PieceGive = 0.05f;

    /// <summary>How far from his place a boss has gone once he has set off for the next screen, and not just been hit.</summary>
    private const float LeftPlace = 2;

    /// <summary>The share of an effect's particles out of the play area at once that leaves it only half seen.</summary>
    private const float EffectShareOut = 0.5f;

    /// <summary>Frames from its start over which an effect is judged: it shows its size then, before its sparks fly off.</summary>
    private const int EffectFramesJudged = 12;

    /// <summary>How little a picture may move from one frame to the next and be at rest, its edges together.</summary>
    private const float StillBy = 0.02f;

    /// <summary>How many frames apart the level is searched for bodies that were not there before.</summary>
    private const int FramesToSearch = 5;

    private readonly Level level;
    private readonly List<Rect> screens;
    private readonly Rect fight;
    private readonly List<(Body2D Body, Collider2D[] Shapes, Renderer[] Drawn, Rect Area, bool IsPiece)> bodies = [];
    private readonly List<Renderer> pictures = [];
    private readonly HashSet<Body2D> known = [];
    private readonly List<(Component Figure, Rect Area)> figures = [];
    private readonly HashSet<Component> knownFigures = [];
    private readonly HashSet<Component> goneFigures = [];
    private readonly Dictionary<Component, int> figureFramesOut = [];
    private readonly HashSet<Body2D> gone = [];
    private readonly Dictionary<Body2D, int> framesOut = [];
    private readonly HashSet<ParticleSystemWrapper> seenEffects = [];
    private readonly HashSet<ParticleSystemWrapper> seenBlasts = [];
    private readonly HashSet<ParticleSystemWrapper> seenThrown = [];
    private readonly Particle[] flashes = new Particle[8];
    private readonly Dictionary<ParticleSystemWrapper, int> effectFrames = [];
    private readonly string? reachRing =
        ContentStorage.Links.ParticleSystemWrapperByKey(ParticleSystemsKeys.FxBlastReach)?.Prototype.SceneObject.Name;
    private readonly List<string> strayed = [];
    private WaypointsMovement? bossPath;
    private ScreenDefinition? bossLeft;
    private bool isOnHisEnd;
    private (Vector2 At, float Size)? cameraBefore;
    private readonly HashSet<string> cutByCloseUp = [];
    private readonly Dictionary<Renderer, Bounds> drawnBefore = [];
    private readonly Dictionary<Renderer, int> framesCut = [];
    private readonly Dictionary<RopeSegment, int> ropeFramesOut = [];
    private readonly HashSet<string> ropesOut = [];
    private readonly Dictionary<BonusLevelRewardObject, Prize> prizes = [];
    private int frame;

    public Strays(Level level)
    {
        this.level = level;
        var cameras = CachedServices.CameraManager;
        screens = level.FindAllInChildren<CameraPoint>().Select(point => cameras.PlayArea(point.Position))
            .DefaultIfEmpty(cameras.PlayArea(level.Transform.Position)).ToList();

        // Who crosses from screen to screen may be anywhere between the first and the last.
        fight = Rect.FromMinMax(
            new Vector2(screens.Min(area => area.Min.X), screens.Min(area => area.Min.Y)),
            new Vector2(screens.Max(area => area.Max.X), screens.Max(area => area.Max.Y)));

        if (level is BossFightLevel boss)
        {
            boss.CameraScenario += (kind, begins) =>
                isOnHisEnd = kind == BossFightLevel.CameraScenarioType.BossFatality ? begins : isOnHisEnd;
        }

        // Effects that are already there were not made by the play.
        seenEffects.UnionWith(CachedServices.ParticleSystemsManager.Live);
        Search();
    }

    /// <summary>Each of those that left, with where it crossed the edge.</summary>
    public IReadOnlyList<string> Out => strayed;

    /// <summary>The living and the dead, props and what is left of them when they break.</summary>
    private static LayerMask Loose =>
        LayerMask.Of("Prop", "Trap", "HangingHero", "Hero", "Enemy", "Creature", "Corpse", "Debris");

    /// <summary>Whether any part of a box lies beyond the area's sides or its top by more than the give.</summary>
    public static bool PassesSidesOrTop(Bounds bounds, Rect area, float give) =>
        bounds.Min.X < area.Min.X - give || bounds.Max.X > area.Max.X + give || bounds.Max.Y > area.Max.Y + give;

    /// <summary>
    /// The creature areas, waypoints and moving paths that reach past the play area by the sides or the top, where what
    /// walks them, or what a creature there goes after, would be out of sight.
    /// </summary>
    public IEnumerable<string> Reaches()
    {
        foreach (var area in level.FindAllInChildren<CreatureArea>())
        {
            var rect = area.Rect;
            if (PassesSidesOrTop(new Bounds(rect.Center, rect.Size), AreaOf(area), Give))
                yield return FormattableString.Invariant($"the area {NameOf(area)} from {rect.Min.X:0} to {rect.Max.X:0}");
        }

        // In a fight of several screens the two leave one screen for the next, out of sight while the view goes after them.
        var crossings = (level as BossFightLevel)?.Screens
            .SelectMany(screen => new[] { screen.BossNextScreenWaypoint, screen.PlayerNextScreenWaypoint, screen.PlayerToStayWaypoint })
            .OfType<SimpleWaypoint>().ToHashSet() ?? [];
        var points = level.FindAllInChildren<SimpleWaypoint>().Where(point => !crossings.Contains(point)).Select(point => point.Transform)
            .Concat(level.FindAllInChildren<MovingSystemController>().SelectMany(path => path.WayPoints));
        foreach (var point in points.Distinct())
        {
            var at = point.Position;
            if (PassesSidesOrTop(new Bounds(at, Vector2.Zero), AreaOf(point), Give))
                yield return FormattableString.Invariant($"the waypoint {NameOf(point)} at [{at.X:0}, {at.Y:0}]");
        }

        foreach (var reach in MovingReaches())
            yield return reach;
    }

    /// <summary>
    /// The moving pieces whose picture, and what it carries, passes the play area at one of its stops: a platform that draws
    /// back past the edge has its deck and its cog cut by it there, though the point it stops at lies inside.
    /// </summary>
    public IEnumerable<string> MovingReaches()
    {
        foreach (var path in level.FindAllInChildren<MovingSystemController>())
        {
            if (path.Target is not { } moved || FigurePicture.ExtentOf(moved.SceneObject) is not { } art)
                continue;

            var area = AreaOf(path);
            foreach (var stop in path.WayPoints)
            {
                var at = new Bounds(art.Center + stop.Position - moved.Position, art.Size);
                if (PassesSidesOrTop(at, area, ArtGive))
                {
                    yield return FormattableString.Invariant(
                        $"the picture of {NameOf(moved)} at its stop [{stop.Position.X:0}, {stop.Position.Y:0}] from {at.Min.X:0} to {at.Max.X:0}");
                    break;
                }
            }
        }
    }

    /// <summary>The screen that a thing of the stage belongs to, or for one of the whole fight, every screen.</summary>
    private Rect AreaOf(Component thing) =>
        thing.FindInParents<CameraPoint>() is { } screen ? CachedServices.CameraManager.PlayArea(screen.Position) : fight;

    /// <summary>Called after each frame: notes a body the first time any part of it is outside the area.</summary>
    public void Look()
    {
        if (++frame % FramesToSearch == 0)
            Search();

        LookAtEffects();
        LookAtThrownAndRings();
        LookAtBlasts();
        LookAtFigures();
        LookAtCloseUp();
        LookAtRopes();
        LookAtPrizes();
        foreach (var (body, shapes, own, area, isPiece) in bodies)
        {
            if (gone.Contains(body) || !body.IsAlive() || !body.Simulated || !body.SceneObject.IsActive)
                continue;

            // A piece of what broke is seen by its picture, its ink included; a prop by its shape, which may sink into a
            // wall for a frame or two, and by its own picture.
            var (bounds, give) = isPiece && FigurePicture.ExtentOf(body.SceneObject, pictures) is { } drawn
                ? (drawn, PieceGive)
                : (Extent(body, shapes), Give);
            var isBelow = bounds.Max.Y < area.Min.Y;
            var cut = isPiece || isBelow ? null : PictureCut(own, bounds, area);
            if (!isBelow && !PassesSidesOrTop(bounds, area, give) && cut is null)
            {
                framesOut.Remove(body);
                continue;
            }

            if (!isBelow && (framesOut[body] = framesOut.GetValueOrDefault(body) + 1) < FramesOut)
                continue;

            gone.Add(body);
            if (cut is { } past && !PassesSidesOrTop(bounds, area, give))
                strayed.Add(FormattableString.Invariant(
                    $"the picture of {NameOf(body)} from {past.Min.X:0} to {past.Max.X:0}, up to {past.Max.Y:0}"));
            else if (!isBelow)
                strayed.Add(FormattableString.Invariant($"{NameOf(body)} at [{bounds.Center.X:0}, {bounds.Center.Y:0}]"));
        }
    }

    /// <summary>A limb is named after the stage's object it belongs to, a piece after the stage itself.</summary>
    private string NameOf(Component body)
    {
        var placed = body.Transform;
        while (placed.Parent is { } parent && parent != level.Transform && parent.Find<CameraPoint>() is null)
            placed = parent;

        return placed == body.Transform ? body.SceneObject.Name : $"{placed.SceneObject.Name}/{body.SceneObject.Name}";
    }

    /// <summary>What of the body's own shapes stops things: a trigger, such as a guard's watch, is not the body.</summary>
    private static Collider2D[] Shapes(Body2D body) =>
        [.. body.SceneObject.FindAllInChildren<Collider2D>().Where(shape => !shape.IsTrigger && shape.Body == body)];

    /// <summary>
    /// The pictures that draw a prop or a trap itself: those on it and on the objects right under it, such as its picture or
    /// its blade, that belong to no other body. Its eye is the end of the rope tied to it, which turns with it off its
    /// outline as it rolls. Deeper down hang the marks it carries, such as the dots of its drop or the ring of its blast,
    /// which may reach far off it and are judged on their own. A figure is judged by its picture elsewhere, as a piece of
    /// what broke is here.
    /// </summary>
    private static Renderer[] OwnPictures(Body2D body)
    {
        if (body.FindInParents<ICharacter>() is not null || body.Find<ObstacleChunk>() is not null)
            return [];

        var near = body.SceneObject.FindAll<Renderer>();
        foreach (var child in body.Transform.Children)
        {
            if (child.SceneObject.Find<Body2D>() is null && child.SceneObject.Find<RopeTack>() is null)
                near.AddRange(child.SceneObject.FindAll<Renderer>());
        }

        return [.. near];
    }

    /// <summary>
    /// The box around a prop's own picture where that passes a side or the top further than its shape does, by more than the
    /// give a shape has and the give of any picture: a picture larger than the shape, or reaching off it, that the edge cuts
    /// while the shape is in. A picture's box reaches a little past its shape, by its ink and, turned, by the clear corners
    /// beside a narrower outline, such as a weight's top; against a wall at a side that is no cut.
    /// </summary>
    private static Bounds? PictureCut(Renderer[] own, Bounds shape, Rect area)
    {
        if (FigurePicture.ExtentOf(own) is not { } drawn)
            return null;

        var held = Rect.FromMinMax(
            new Vector2(MathF.Min(area.Min.X, shape.Min.X), area.Min.Y),
            new Vector2(MathF.Max(area.Max.X, shape.Max.X), MathF.Max(area.Max.Y, shape.Max.Y)));
        return PassesSidesOrTop(drawn, held, Give + ArtGive) ? drawn : null;
    }

    private static Bounds Extent(Body2D body, Collider2D[] shapes)
    {
        var live = shapes.Where(shape => shape.IsLive).ToList();
        return live.Count == 0
            ? new Bounds(body.Position, Vector2.Zero)
            : live.Skip(1).Aggregate(live[0].Bounds, (all, shape) => all.Including(shape.Bounds));
    }

    /// <summary>Takes in the loose bodies that have come into the level, or onto a loose layer, since the last search.</summary>
    private void Search()
    {
        if (!level.IsAlive())
            return;

        foreach (var body in level.FindAllInChildren<Body2D>())
        {
            if (!Loose.Contains(body.SceneObject.Layer) || !known.Add(body))
                continue;

            var shapes = Shapes(body);
            bodies.Add((body, shapes, OwnPictures(body), AreaOf(body), body.Find<ObstacleChunk>() is not null));
        }

        foreach (var figure in level.FindAllInChildren<ICharacter>().OfType<Component>())
        {
            if (knownFigures.Add(figure))
                figures.Add((figure, AreaOf(figure)));
        }
    }

    /// <summary>
    /// A figure is seen by its picture, which reaches past its body: what it holds, a raised arm, a dead one's limbs. One
    /// that rests against a wall, its body inside, may still have half its picture cut by the window's edge. Play holds the
    /// living in by the pictures of their body and draws a costume over it, a brim or a pack, pressed within the sides: a
    /// costume seen past one is told apart.
    /// </summary>
    private void LookAtFigures()
    {
        foreach (var (figure, area) in figures)
        {
            if (goneFigures.Contains(figure) || !figure.IsAlive() || !figure.SceneObject.IsActive)
                continue;

            if (AreaNow(figure, area) is not { } now || FigurePicture.ExtentOf(figure.SceneObject, pictures) is not { } body
                || body.Max.Y < now.Min.Y)
            {
                figureFramesOut.Remove(figure);
                continue;
            }

            var worn = FigurePicture.ExtentOf(figure.SceneObject, pictures, asWorn: true);
            var (bounds, what) = PassesSidesOrTop(body, now, ArtGive) ? (body, "picture")
                : worn is { } costume && PassesSidesOrTop(costume, now, ArtGive) ? (costume, "costume") : (body, null);
            if (what is null)
            {
                figureFramesOut.Remove(figure);
                continue;
            }

            if ((figureFramesOut[figure] = figureFramesOut.GetValueOrDefault(figure) + 1) < FramesOut)
                continue;

            goneFigures.Add(figure);
            strayed.Add(FormattableString.Invariant(
                $"the {what} of {NameOf(figure)} from {bounds.Min.X:0} to {bounds.Max.X:0}, up to {bounds.Max.Y:0}"));
        }
    }

    /// <summary>
    /// A rope is seen by its line, as wide as it is drawn, and by its links and what hangs on them, every piece of it all its
    /// life: whole, the stub left on its peg once it is cut, swinging there, and the loose end while it falls and is wiped
    /// away. Its line is drawn sharp, and may lie no further out than a broken piece.
    /// </summary>
    private void LookAtRopes()
    {
        // A bonus stage's trolley brings its rope in from beyond a side, as it does its sphere: they are judged together.
        if (level is BonusLevel)
            return;

        foreach (var rope in level.FindAllInChildren<BaseRope>())
        {
            var area = AreaOf(rope);
            foreach (var segment in rope.Segments)
            {
                if (!segment.IsAlive() || !segment.SceneObject.IsActive || DrawnAbove(segment, area.Min.Y) is not { } drawn
                    || !PassesSidesOrTop(drawn, area, PieceGive))
                {
                    ropeFramesOut.Remove(segment);
                    continue;
                }

                var what = !rope.IsCutted ? $"the rope {NameOf(rope)}"
                    : new[] { rope.Tack1, rope.Tack2 }.FirstOrDefault(segment.IsConnectedToTack) is { } tack
                        ? FormattableString.Invariant($"the piece of the rope {NameOf(rope)} tied at [{tack.Transform.Position.X:0}, {tack.Transform.Position.Y:0}]")
                        : $"the loose piece of the rope {NameOf(rope)}";
                if ((ropeFramesOut[segment] = ropeFramesOut.GetValueOrDefault(segment) + 1) < FramesOut || !ropesOut.Add(what))
                    continue;

                strayed.Add(FormattableString.Invariant(
                    $"{what} drawn from {drawn.Min.X:0.#} to {drawn.Max.X:0.#}, up to {drawn.Max.Y:0.#}"));
            }
        }
    }

    /// <summary>
    /// A bonus stage's trolleys bring each prize on its rope in from beyond a side and take it out beyond the other if it is
    /// not cut down, which the ends show. Each prize is judged by its picture from when it is first wholly in sight: while it
    /// hangs, with its rope, until its trolley has passed the last end it rolls by; cut down, until it has gone into a hole
    /// or by the floor. Any part of either out beyond the give, for a few frames, leaves it.
    /// </summary>
    private void LookAtPrizes()
    {
        if (level is not BonusLevel)
            return;

        var area = screens[0];
        foreach (var sphere in level.FindAllInChildren<BonusLevelRewardObject>())
        {
            if (!sphere.SceneObject.IsActive || sphere.IsCollected || FigurePicture.ExtentOf(sphere.SceneObject, pictures) is not { } drawn)
                continue;

            if (!prizes.TryGetValue(sphere, out var prize))
            {
                if (PassesSidesOrTop(drawn, area, 0) || Carrier(sphere) is not { } carrier)
                    continue;

                prizes[sphere] = prize = new Prize(prizes.Count + 1, carrier.Rope, carrier.LastEnd, carrier.Way);
            }

            var isHanging = prize.Rope.IsAlive() && !prize.Rope.IsCutted;
            if (prize.IsDone || (isHanging ? prize.IsPastItsEnd : drawn.Max.Y < area.Min.Y))
            {
                prize.IsDone = true;
                continue;
            }

            var ropeOut = isHanging
                ? prize.Rope.Segments.Select(segment => DrawnAbove(segment, area.Min.Y))
                    .FirstOrDefault(line => line is { } drawnLine && PassesSidesOrTop(drawnLine, area, PieceGive))
                : null;
            var (what, bounds) = PassesSidesOrTop(drawn, area, ArtGive) ? ("the picture", drawn)
                : ropeOut is { } line ? ("the rope", line) : (null, drawn);
            prize.FramesOut = what is null ? 0 : prize.FramesOut + 1;
            if (prize.FramesOut < FramesOut)
                continue;

            prize.IsDone = true;
            strayed.Add(FormattableString.Invariant(
                $"{what} of prize {prize.Number}, {(isHanging ? "hanging" : "cut down")}, from {bounds.Min.X:0} to {bounds.Max.X:0}, up to {bounds.Max.Y:0}"));
        }
    }

    /// <summary>The rope a prize hangs from, and the last end in sight that its trolley rolls by, and which way.</summary>
    private (BaseRope Rope, float LastEnd, float Way)? Carrier(BonusLevelRewardObject sphere)
    {
        if (sphere.Tack.ConnectedRopes.OfType<BaseRope>().FirstOrDefault(rope => !rope.IsCutted) is not { Tack1: { } trolley } rope
            || level.FindAllInChildren<MovingSystemController>().FirstOrDefault(path => path.Target == trolley.Transform)
                is not { WayPoints.Count: >= 3 } path)
            return null;

        var points = path.WayPoints;
        return (rope, points[^2].Position.X, MathF.Sign(points[^1].Position.X - points[0].Position.X));
    }

    /// <summary>
    /// The box around what a piece of rope draws above a height: its line, its links and their decorations. What has gone
    /// below the floor has gone by it.
    /// </summary>
    private static Bounds? DrawnAbove(RopeSegment segment, float floor)
    {
        Bounds? all = null;
        foreach (var picture in segment.SceneObject.FindAllInChildren<Renderer>())
        {
            Bounds? drawn = picture switch
            {
                LineRenderer line when line.IsLive => line.DrawnBounds(floor),
                SpriteRenderer { IsLive: true, Color.A: > 0 } sprite => FigurePicture.Extent(sprite),
                _ => null,
            };
            if (drawn is { } box && box.Max.Y >= floor && box.Size.X + box.Size.Y > 0)
                all = all is { } before ? before.Including(box) : box;
        }

        return all;
    }

    /// <summary>
    /// While the close-up of a boss's end stands still, the narrowest window's sides must cut no picture that the screen
    /// shows whole: a ramp, a platform, a saw on its way, the hero. What rolls or swings is judged where it comes to rest,
    /// as it may cross a side on its way, and the close-up is given a few frames to ease out to it. What reaches past the
    /// screen, as its ground does, the screen cuts too; his own picture is judged as a figure's, since what falls on him
    /// comes in from above.
    /// </summary>
    private void LookAtCloseUp()
    {
        var camera = CachedServices.CameraManager.MainCamera;
        var (now, before) = ((camera.Transform.Position, camera.Size), cameraBefore);
        cameraBefore = isOnHisEnd ? now : null;
        if (level is not BossFightLevel fight || !isOnHisEnd || before != now)
        {
            drawnBefore.Clear();
            framesCut.Clear();
            return;
        }

        var cameras = CachedServices.CameraManager;
        var (view, screen) = (cameras.NarrowestViewNow(), cameras.PlayArea(fight.CurrentScreen.CameraPoint.Position));
        if (view.Width >= screen.Width - Give)
            return;

        var bossRig = fight.Boss.AnimationController.SkeletalAnimation;
        var onPaths = level.FindAllInChildren<MovingSystemController>().Select(path => path.Target).OfType<Transform>()
            .SelectMany(target => target.SceneObject.FindAllInChildren<Renderer>()).ToHashSet();
        foreach (var picture in level.FindAllInChildren<Renderer>())
        {
            if (picture == bossRig || !FigurePicture.IsInPlay(picture) || FigurePicture.Extent(picture) is not { Size.X: > 0 } drawn)
                continue;

            var isStill = drawnBefore.TryGetValue(picture, out var last)
                && Vector2.Distance(last.Min, drawn.Min) + Vector2.Distance(last.Max, drawn.Max) < StillBy;
            drawnBefore[picture] = drawn;
            if ((!isStill && !onPaths.Contains(picture)) || PassesSidesOrTop(drawn, screen, ArtGive)
                || drawn.Min.Y < screen.Min.Y - ArtGive || !BossFightLevel.IsCutAcross(drawn, view))
            {
                framesCut.Remove(picture);
                continue;
            }

            // The close-up eases out to what comes to rest cut by it, as soon as it sees it.
            if ((framesCut[picture] = framesCut.GetValueOrDefault(picture) + 1) < FramesOut || !cutByCloseUp.Add(NameOf(picture)))
                continue;

            strayed.Add(FormattableString.Invariant(
                $"the picture of {NameOf(picture)} from {drawn.Min.X:0} to {drawn.Max.X:0}, cut by the close-up from {view.Min.X:0} to {view.Max.X:0}"));
        }
    }

    /// <summary>
    /// Where a figure must be seen now, or null while it is out of sight by design. The boss of a fight is seen on the screen
    /// the fight has reached, once the view has come to it, standing, hit, thrown or dying, but not on his way out of it; in
    /// the close-up of his end, within what the narrowest window shows of it. The hero, once dead, on that screen too.
    /// </summary>
    private Rect? AreaNow(Component figure, Rect area)
    {
        if (level is not BossFightLevel fight)
            return area;

        var cameras = CachedServices.CameraManager;
        // The hero crosses every screen alive, and dead lies on the one the fight has come to.
        if (figure is PlayerSimpleLevel hero)
            return hero.IsDead ? cameras.PlayArea(fight.CurrentScreen.CameraPoint.Position) : area;

        if (figure != fight.Boss)
            return area;

        // What falls on him at his end comes in from above the close-up; only its sides cut his picture.
        if (isOnHisEnd)
            return cameras.NarrowestViewNow() with { Height = float.PositiveInfinity };

        var screen = fight.CurrentScreen;
        var here = cameras.PlayArea(screen.CameraPoint.Position);
        if (!Within(cameras.MainCamera.Transform.Position, here))
            return null;

        bossPath ??= level.FindAllInChildren<WaypointsMovement>().FirstOrDefault(path => path.Character == fight.Boss);
        // Once he has set off he is gone from this screen, though the play be lost before the view goes after him. A hit
        // sets his way on to the next screen at once, but he walks it only once he has staggered and raged where the blow
        // threw him, in sight all the while.
        if (bossPath?.CurrentTargetWaypoint is { } target && target == screen.BossNextScreenWaypoint
            && fight.Boss.IsSubscribedOnMoveEvents
            && Vector2.Distance(fight.Boss.Position, screen.BossStayPoint.Position) > LeftPlace)
            bossLeft = screen;

        return bossLeft == screen ? null : here;
    }

    private static bool Within(Vector2 point, Rect area) =>
        point.X >= area.Min.X && point.X <= area.Max.X && point.Y >= area.Min.Y && point.Y <= area.Max.Y;

    /// <summary>
    /// An effect that play spawns beside or above every screen would be seen by no one, and one half of which lies out of
    /// them all as it goes off, only in part. Its faint particles are not counted, nor what flies off later, such as
    /// smoke or sparks; what it throws that falls, and the ring of a blast's reach, are judged on their own.
    /// </summary>
    private void LookAtEffects()
    {
        foreach (var effect in CachedServices.ParticleSystemsManager.Live)
        {
            if (seenEffects.Contains(effect) || !effect.IsAlive())
                continue;

            if ((effectFrames[effect] = effectFrames.GetValueOrDefault(effect) + 1) > EffectFramesJudged
                || effect.SceneObject.Name == reachRing)
            {
                seenEffects.Add(effect);
                continue;
            }

            var drawn = Drawn(effect);
            if (drawn.Count == 0 || screens.Any(area => ShareOut(drawn, area) < EffectShareOut))
                continue;

            seenEffects.Add(effect);
            var (at, all) = (effect.Transform.Position, drawn.Skip(1).Aggregate(drawn[0], (sum, box) => sum.Including(box)));
            strayed.Add(FormattableString.Invariant(
                $"the effect {effect.SceneObject.Name} at [{at.X:0}, {at.Y:0}], drawn from {all.Min.X:0} to {all.Max.X:0} up to {all.Max.Y:0}"));
        }
    }

    /// <summary>
    /// What an effect throws that falls, the splinters of a crate, chips, drops, is held in by the walls at the sides as
    /// the pieces of what breaks are, and the ring of a blast's reach tells how far it reaches: each is judged as it is
    /// drawn, all its life, and any clearly seen particle of it drawn past the sides or the top of every screen leaves it.
    /// </summary>
    private void LookAtThrownAndRings()
    {
        foreach (var effect in CachedServices.ParticleSystemsManager.Live)
        {
            if (seenThrown.Contains(effect) || !effect.IsAlive())
                continue;

            var isRing = effect.SceneObject.Name == reachRing;
            var drawn = Drawn(effect, system => isRing || system.Gravity > 0);
            foreach (var box in drawn)
            {
                if (screens.Any(area => box.Center.Y < area.Min.Y || !PassesSidesOrTop(box, area, ArtGive)))
                    continue;

                seenThrown.Add(effect);
                var (what, at) = (isRing ? "the ring of the blast's reach" : $"what the effect {effect.SceneObject.Name} throws",
                    effect.Transform.Position);
                strayed.Add(FormattableString.Invariant(
                    $"{what} at [{at.X:0}, {at.Y:0}], drawn from {box.Min.X:0} to {box.Max.X:0} up to {box.Max.Y:0}"));
                break;
            }
        }
    }

    /// <summary>
    /// How much of what is drawn lies beyond the area's sides or top, by the particles' middles. What has fallen below it
    /// has gone by its floor, as a body that drops through a pit does.
    /// </summary>
    private static float ShareOut(List<Bounds> drawn, Rect area) =>
        (float)drawn.Count(box => box.Center.Y >= area.Min.Y && PassesSidesOrTop(new Bounds(box.Center, Vector2.Zero), area, Give))
        / drawn.Count;

    /// <summary>
    /// The boxes of the particles of an effect that are clearly seen now, of its systems that are asked for. A particle is
    /// as wide as its sprite's frame, turned any way: its box reaches as far from its middle as its sprite is painted in
    /// any direction, so a ring counts by its line, not by the clear corners of its square.
    /// </summary>
    private static List<Bounds> Drawn(ParticleSystemWrapper effect, Func<ParticleSystem, bool>? which = null)
    {
        const float Faint = 0.25f;
        List<Bounds> drawn = [];
        foreach (var system in effect.FindAllInChildren<ParticleSystem>())
        {
            if (!system.IsLive || system.ParticleCount == 0 || system.Sprites.Length == 0 || which?.Invoke(system) == false)
                continue;

            var particles = new Particle[system.ParticleCount];
            var count = system.GetParticles(particles);
            var (scale, reach) = (MathF.Abs(system.Transform.WorldScale.Y), system.PaintedReach);
            foreach (var particle in particles.AsSpan(0, count))
            {
                if (particle.Color.A >= Faint && particle.Size > 0)
                {
                    drawn.Add(new Bounds(
                        system.Transform.ToWorldPoint(particle.Position), new Vector2(2 * reach * particle.Size * scale)));
                }
            }
        }

        return drawn;
    }

    /// <summary>
    /// A blast is seen by its flash, the large shape it pops in, which must be drawn whole inside a screen's sides as it
    /// grows and fades. What it throws may fly on beyond, and its reach ring is drawn where the blast reaches.
    /// </summary>
    private void LookAtBlasts()
    {
        foreach (var blast in CachedServices.ParticleSystemsManager.Live)
        {
            if (seenBlasts.Contains(blast) || !blast.IsAlive() || blast.RootSystem is not { } flash
                || blast.FindInChildren<ExplosionCoilLights>() is null)
                continue;

            var scale = MathF.Abs(flash.Transform.WorldScale.X);
            foreach (var particle in flashes.AsSpan(0, flash.GetParticles(flashes)))
            {
                var drawn = new Bounds(flash.Transform.ToWorldPoint(particle.Position), new Vector2(particle.Size * scale));
                if (particle.Color.A <= 0 || screens.Any(area => !PassesSidesOrTop(drawn, area with { Height = float.PositiveInfinity }, ArtGive)))
                    continue;

                seenBlasts.Add(blast);
                strayed.Add(FormattableString.Invariant(
                    $"the flash of the blast {blast.SceneObject.Name} at [{blast.Transform.Position.X:0}, {blast.Transform.Position.Y:0}], drawn from {drawn.Min.X:0} to {drawn.Max.X:0}"));
                break;
            }
        }
    }

    /// <summary>A bonus stage's prize, judged from when it came into sight.</summary>
    private sealed class Prize(int number, BaseRope rope, float lastEnd, float way)
    {
        public int Number => number;

        public BaseRope Rope => rope;

        public int FramesOut { get; set; }

        public bool IsDone { get; set; }

        /// <summary>Whether its trolley has gone on past the last end it rolls by in sight, taking it away unpaid.</summary>
        public bool IsPastItsEnd => rope.Tack1 is { } trolley && (trolley.Transform.Position.X - lastEnd) * way > 0;
    }
}
