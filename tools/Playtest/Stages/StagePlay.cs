using Quillvane.Characters;
using Quillvane.Levels;
using Quillvane.Ropes;
using Quillvane.Shell;
using Quillvane.Traps;

namespace Quillvane.Playtest;

public enum Outcome
{
    Undecided,
    Won,
    Lost,
}

/// <summary>One go at the stage that is being played.</summary>
public sealed class StagePlay
{
    private const float SecondsToSettle = 20;
    private const float MostTimeShift = 0.1f;
    private const float SecondsToLookAgain = 0.3f;
    private const int MostExtraCuts = 4;

    /// <summary>Frames a tap or a swipe is given to cut or pop something, from its start: its lift and the step after.</summary>
    private const int FramesToLand = 12;

    private static readonly float[] SweepAngles = [0, 12, -12];

    private readonly GameDriver game;
    private readonly Hand hand;
    private readonly int firstScreen;

    /// <summary>In a boss fight, those in view on the screen that the play began on; elsewhere null, for all.</summary>
    private readonly List<BaseRope>? screenRopes;

    private readonly RopeCutter? cutter = Scenes.FindFirst<RopeCutter>();

    private int frame;
    private int startFrame;
    private int balloonsPopped;

    public StagePlay(GameDriver game, Level level)
    {
        this.game = game;
        hand = new Hand(game.Host.InputQueue);
        Level = level;
        firstScreen = (level as BossFightLevel)?.ScreenNumber ?? 1;
        if (level is BossFightLevel)
            screenRopes = [.. Ropes.OfType<SimpleRope>().Where(rope => Hand.CuttableLinks(rope).Any())];

        Strays = new Strays(level);
        FrameRan += Strays.Look;
        DoorTops = new DoorTops(level);
        FrameRan += DoorTops.Look;
        foreach (var balloon in Balloons)
            balloon.OnPopped += byFinger => balloonsPopped += byFinger ? 1 : 0;

        level.OnLevelFinished += (_, result) => Outcome = result.IsComplete ? Outcome.Won : Outcome.Lost;
    }

    public event Action? FrameRan;

    public Level Level { get; }

    public StageScript Script => Level.Get<StageScript>();

    public Outcome Outcome { get; private set; }

    /// <summary>The stage's own props and figures that have left the play area.</summary>
    public IReadOnlyList<string> Strayed => Strays.Out;

    /// <summary>What walks or is walked after beyond the play area: see <see cref="Strays.Reaches"/>.</summary>
    public IEnumerable<string> Reaches => Strays.Reaches();

    private Strays Strays { get; }

    /// <summary>What the play has taken through the top of a door, which is drawn solid and holds nothing.</summary>
    public IReadOnlyList<string> ThroughDoorTops => DoorTops.Crossed;

    private DoorTops DoorTops { get; }

    public float Seconds => frame * Time.FrameLength;

    /// <summary>Seconds since <see cref="MarkStart"/>, or since the stage began.</summary>
    public float SecondsSinceStart => (frame - startFrame) * Time.FrameLength;

    /// <summary>When each gesture so far began.</summary>
    public List<float> GestureTimes { get; } = [];

    /// <summary>
    /// The taps and swipes of the gestures performed, made at their points while the stage was still undecided, that cut
    /// no rope and popped no balloon: each named by its step, from 1.
    /// </summary>
    public List<string> Misses { get; } = [];

    /// <summary>The ropes the finger has cut and the balloons it has popped.</summary>
    private int Hits => (cutter?.CutCount ?? 0) + balloonsPopped;

    /// <summary>Whether a rope in view still holds something. The stub on a peg can be cut again, but to no effect.</summary>
    public bool HasRopeToCut => Ropes.Any(CanCut);

    /// <summary>Whether the hero is off his ropes: from then on the stage is in his hands, not the player's.</summary>
    public bool IsHeroLoose => Level.Player is PlayerSimpleLevel { IsAttachedToRopes: false };

    /// <summary>How many ropes, not counting chains, the stage has now; in a boss fight, its first screen has.</summary>
    public int RopeCount => CuttableRopes.Count();

    /// <summary>Whether a boss fight has gone on from the screen that the play began on.</summary>
    public bool HasMovedOn => Level is BossFightLevel fight && (fight.ScreenNumber > firstScreen || Outcome == Outcome.Won);

    private IEnumerable<BaseRope> CuttableRopes => screenRopes ?? Ropes.OfType<SimpleRope>().Cast<BaseRope>();

    private IEnumerable<BaseRope> Ropes => Level.FindAllInChildren<BaseRope>();

    /// <summary>The balloons that a touch can still pop.</summary>
    public IEnumerable<Balloon> Balloons => Level.FindAllInChildren<Balloon>().Where(balloon => balloon.IsAlive());

    /// <summary>
    /// Whether a balloon holds something other than the hero: one that holds him by a rope is but another way of letting
    /// him go.
    /// </summary>
    public bool HasBalloonApart => Balloons.Any(balloon => !Ropes.Any(rope =>
        rope is { Tack1: { } one, Tack2: { } other }
        && ((Holds(one, balloon) && IsHero(other)) || (Holds(other, balloon) && IsHero(one)))));

    public string NameOfRope(int index) => CuttableRopes.ElementAt(index).SceneObject.Name;

    /// <summary>A rope's name, or a balloon's for a number from <see cref="RopeCount"/> on, as <see cref="SweepOrders"/> gives.</summary>
    public string NameOfTarget(int index) =>
        index < RopeCount ? NameOfRope(index) : Balloons.ElementAt(index - RopeCount).SceneObject.Name;

    /// <summary>
    /// The pictures of what a player acts on or must read, such as a door, a trap, a teleport, a figure or a health bar,
    /// that reach out of the play area of the screen in view, where a narrow window cuts them.
    /// </summary>
    public IEnumerable<string> ArtOutOfSight()
    {
        var screen = (Level as BossFightLevel)?.CurrentScreen.CameraPoint;
        var area = CachedServices.CameraManager.PlayArea(screen?.Position ?? Level.Transform.Position);
        // Decor, the ground and the drops between it carry on beyond the play area for wide windows; what lies over the
        // play, a haze, a liquid's face or the end of a sight, is not a piece of it, and the ring of a blast's reach may run
        // on beyond, as the blast itself goes through walls. A bonus pot is a zone, but one a player aims at, lips and all.
        var scenery = LayerMask.Of("Ground", "Edge", "Zone");
        return Level.FindAllInChildren<Renderer>()
            .Where(picture => FigurePicture.IsInPlay(picture)
                && (!scenery.Contains(picture.SceneObject.Layer) || picture.FindInParents<SimpleBonusHole>() is not null)
                && (picture.FindInParents<BaseLevelObject>() is not null || picture.FindInParents<TeleportFlash>() is not null)
                && picture.FindInParents<ReachRing>() is null
                && picture.FindInParents<CameraPoint>() is var owner && (owner is null || owner == screen))
            .Select(picture => (picture, Bounds: FigurePicture.Extent(picture)))
            .Where(each => Strays.PassesSidesOrTop(each.Bounds, area, Strays.ArtGive))
            .Select(each => FormattableString.Invariant(
                $"{NameInStage(each.picture.SceneObject)} from {each.Bounds.Min.X:0} to {each.Bounds.Max.X:0}"));
    }

    private string NameInStage(SceneObject thing)
    {
        var names = new List<string>();
        for (var at = thing.Transform; at is not null && at != Level.Transform; at = at.Parent)
            names.Insert(0, at.SceneObject.Name);

        return string.Join('/', names);
    }

    /// <summary>Makes the gestures, then waits for the result.</summary>
    /// <param name="gestures">From the stage's script.</param>
    /// <param name="seed">
    /// Shifts each gesture a little in time, and in place: a cut to anywhere along its rope; 0 for not at all.
    /// </param>
    /// <param name="timeOf">Given a gesture's index and its scripted seconds, the seconds to use instead.</param>
    public Outcome Perform(IEnumerable<StageScript.Gesture> gestures, int seed = 0, Func<int, float, float>? timeOf = null)
    {
        var random = new Random(seed);
        var screen = 1;
        (int Step, StageScript.Gesture Gesture, float Seconds, int Hits, int Frame)? aimed = null;
        (int Step, StageScript.Gesture Gesture, float Seconds, int Hits, int Frame)? cutShort = null;
        FrameRan += JudgeCutShort;
        foreach (var (index, gesture) in gestures.Index())
        {
            screen = gesture.Screen ?? screen;
            if (screen < firstScreen)
                continue;

            if (gesture.DropInto is { } hole)
            {
                while (DropSphere(hole, Shift() * MostTimeShift))
                    GestureTimes.Add(Seconds);

                continue;
            }

            if (gesture.Screen is not null && !ReachScreen(screen))
                break;

            var seconds = gesture.At ?? gesture.After;
            var from = gesture.At is not null ? 0 : gesture.Screen is not null ? Seconds : GestureTimes.LastOrDefault();
            var due = from + (timeOf?.Invoke(index, seconds) ?? seconds) + Shift() * MostTimeShift;
            RunWhile(() => Seconds < due || hand.IsMoving);
            if (Outcome != Outcome.Undecided)
                break;

            NoteMiss();
            GestureTimes.Add(Seconds);
            // A cut is shifted along its rope, from end to end, and any other gesture by up to a unit either way.
            var (turn, reach) = (Shift(), Shift());
            // One that this gesture cuts short is judged as its finger lifts, which is as this one starts.
            (cutShort, aimed) = (aimed, null);
            hand.Begin(gesture, Maths.Direction(turn * 180) * reach, seed == 0 ? null : (turn + 1) / 2);
            aimed = gesture.Cut is null ? (index + 1, gesture, Seconds, Hits, frame) : null;
        }

        var outcome = Settle(SecondsToSettle);
        NoteMiss();
        FrameRan -= JudgeCutShort;
        return outcome;

        float Shift() => seed == 0 ? 0 : random.NextSingle() * 2 - 1;

        // A touch at a fixed point that met nothing is a script that no longer fits its stage. One cut short by the end
        // of the stage is not judged.
        void NoteMiss()
        {
            if (aimed is not { } touch || Hits > touch.Hits || frame - touch.Frame < FramesToLand)
                return;

            Miss(touch.Step, touch.Gesture, touch.Seconds);
            aimed = null;
        }

        void JudgeCutShort()
        {
            if (cutShort is not { } touch)
                return;

            if (Hits == touch.Hits && Outcome == Outcome.Undecided)
                Miss(touch.Step, touch.Gesture, touch.Seconds);

            cutShort = null;
        }

        void Miss(int step, StageScript.Gesture gesture, float seconds)
        {
            var (what, point) = gesture.Tap is { } tap ? ("tap at", tap) : ("swipe from", gesture.Swipe?.From ?? default);
            Misses.Add(FormattableString.Invariant(
                $"step {step}, the {what} [{point.X:0.#}, {point.Y:0.#}] at {seconds:0.0#} s, cuts and pops nothing"));
        }
    }

    /// <summary>Cuts every rope in view as fast as a finger can, then waits for the result.</summary>
    public Outcome CutEverything() => CutInOrder(Enumerable.Range(0, RopeCount), pause: 0);

    /// <summary>
    /// Cuts the ropes with a pause after each, then any that are left or new, and waits for the result. In a boss fight
    /// the play stays on its first screen, and going on from there counts as won.
    /// </summary>
    /// <param name="order">Of the numbers below <see cref="RopeCount"/>.</param>
    /// <param name="pause">In seconds.</param>
    public Outcome CutInOrder(IEnumerable<int> order, float pause)
    {
        CutOnly(order, pause);
        return CutTheRest(pause);
    }

    /// <summary>
    /// The orders in which straight swipes across the screen meet the ropes in view, and the balloons too where a finger
    /// pops what it passes: level and a little slanted, each way. A slant decides between ropes that hang in a column. A
    /// boss's close-up under way or due is played out first, as it takes the screen's ropes out of view.
    /// </summary>
    /// <returns>
    /// Of the numbers below <see cref="RopeCount"/> for ropes, and from there on for the balloons, as <see cref="Balloons"/>
    /// counts them.
    /// </returns>
    public List<int[]> SweepOrders(bool popping)
    {
        AwaitFullView();
        var ropes = CuttableRopes.Index()
            .Select(each => (each.Index, Link: Hand.LinkToCut(each.Item)))
            .Where(each => each.Link is not null)
            .Select(each => (each.Index, At: each.Link!.Position));
        var balloons = (popping ? Balloons : []).Index()
            .Where(each => Camera.Main?.WorldRect.Contains(each.Item.Transform.Position) == true)
            .Select(each => (Index: RopeCount + each.Index, At: each.Item.Transform.Position));
        var targets = ropes.Concat(balloons).ToList();
        return
        [
            .. SweepAngles
                .SelectMany(angle => new[] { angle, angle + 180 })
                .Select(angle => Maths.Direction(angle))
                .Select(way => targets.OrderBy(target => Vector2.Dot(target.At, way)).Select(target => target.Index).ToArray())
                .DistinctBy(order => string.Join(',', order)),
        ];
    }

    /// <summary>Counts the moments of a <see cref="Sweep"/> from now on: in a boss fight, once the hero stands on a screen.</summary>
    public void MarkStart() => startFrame = frame;

    /// <summary>
    /// Cuts the ropes one after another from a moment on, as a finger does that sweeps across them, then any that are left
    /// or new, and waits for the result.
    /// </summary>
    /// <param name="order">As <see cref="SweepOrders"/> gives them: a balloon is swiped through, and pops as the finger lifts.</param>
    /// <param name="start">Seconds after <see cref="MarkStart"/> of the first cut, or the end of a close-up under way then.</param>
    /// <param name="gap">Seconds from each cut to the next; at least a frame.</param>
    public Outcome Sweep(IEnumerable<int> order, float start, float gap)
    {
        var (ropes, balloons) = (CuttableRopes.ToList(), Balloons.ToList());
        var (first, frames) = (startFrame + Frames(start), Math.Max(1, Frames(gap)));
        RunWhile(() => frame < first && !HasMovedOn);
        AwaitFullView();
        first = Math.Max(first, frame);
        foreach (var (number, index) in order.Index())
        {
            // Each swipe starts on time, cutting short the end of the last one, which has crossed its rope by then.
            RunWhile(() => frame < first + number * frames && !HasMovedOn);
            if (Outcome != Outcome.Undecided || HasMovedOn)
                break;

            if (index < ropes.Count)
                hand.BeginCut(ropes[index], Vector2.Zero);
            else if (balloons[index - ropes.Count] is var balloon && balloon.IsAlive())
                hand.BeginSwipeThrough(balloon.Transform.Position);
        }

        RunWhile(() => hand.IsMoving);
        return CutTheRest(gap);

        static int Frames(float seconds) => (int)MathF.Round(seconds / Time.FrameLength);
    }

    private Outcome CutTheRest(float pause)
    {
        for (var extra = 0; extra < MostExtraCuts && Level is not BonusLevel && !HasMovedOn
            && RunUntil(() => HasRopeToCut || HasMovedOn) && !HasMovedOn; extra++)
        {
            Cut(Ropes.First(CanCut), MathF.Max(pause, SecondsToLookAgain));
        }

        if (Level is not BossFightLevel)
            return Settle(SecondsToSettle);

        var until = Seconds + SecondsToSettle;
        RunWhile(() => Seconds < until && !HasMovedOn);
        hand.Lift();
        return HasMovedOn ? Outcome.Won : Outcome;
    }

    /// <summary>Cuts one rope and no other, then waits for the result.</summary>
    /// <param name="index">Below <see cref="RopeCount"/>.</param>
    public Outcome CutAlone(int index)
    {
        CutOnly([index], pause: 0);
        return Settle(SecondsToSettle);
    }

    /// <summary>
    /// Cuts one rope and no other at a moment, then waits for the result. Once the hero has hung on his ropes for
    /// <paramref name="patience"/> seconds after the cut, it answers the result so far.
    /// </summary>
    /// <param name="index">Below <see cref="RopeCount"/>.</param>
    /// <param name="seconds">From the start of the stage.</param>
    public Outcome CutAlone(int index, float seconds, float patience)
    {
        var rope = CuttableRopes.ElementAt(index);
        Settle(seconds - Seconds);
        if (Outcome != Outcome.Undecided)
            return Outcome;

        Cut(rope, 0);
        var (until, tied) = (Seconds + SecondsToSettle, Seconds + patience);
        RunWhile(() => Seconds < until && (IsHeroLoose || Seconds < tied));
        hand.Lift();
        return Outcome;
    }

    /// <summary>Cuts these ropes with a pause after each and no others. Answers the result so far.</summary>
    /// <param name="order">Of the numbers below <see cref="RopeCount"/>.</param>
    /// <param name="pause">In seconds.</param>
    public Outcome CutOnly(IEnumerable<int> order, float pause)
    {
        var ropes = CuttableRopes.ToList();
        Settle(0.5f);
        foreach (var index in order.TakeWhile(_ => !HasMovedOn))
            Cut(ropes[index], pause);

        return Outcome;
    }

    /// <summary>
    /// Runs while a boss's close-up is under way or due: it takes ropes of the screen out of view, where no finger reaches
    /// them, so a sweep goes through them all once the view has them again.
    /// </summary>
    public void AwaitFullView() => RunUntil(() => HasMovedOn || Level is not BossFightLevel { IsInCloseUp: true });

    /// <summary>Runs until the hero of a boss fight stands on a screen, counted from 1. False if he does not get there.</summary>
    public bool ReachScreen(int number) => RunUntil(() =>
        Level is BossFightLevel { Player.Waypoints.IsFinished: true } fight && fight.ScreenNumber == number);

    /// <summary>Cuts the next sphere of a bonus stage when it would fall into the hole. False when none comes.</summary>
    public bool DropSphere(SimpleBonusHole hole, float secondsEarly = 0)
    {
        if (!RunUntil(() => IsLinedUp() || (Level is BonusLevel { CountOfRewards: 0 } && !Ropes.Any())) || !IsLinedUp())
            return false;

        var rope = Ropes.First();
        hand.BeginCut(rope, new Vector2(Hanging()?.Velocity.X * Hand.SecondsToMiddle ?? 0, 0));
        return RunUntil(() => !rope.IsAlive());

        Body2D? Hanging() => Ropes.FirstOrDefault()?.Tack2?.Rigidbody;

        bool IsLinedUp() => Hanging() is { } sphere && HasRopeToCut
            && Ballistics.WouldPass(sphere, hole.Transform.Position, Hand.SecondsToMiddle + secondsEarly);
    }

    /// <summary>
    /// Goes on from the result for as long as the stage stays in sight before the screen after it, so that what walks,
    /// rolls or flies on after a win or a loss is seen too.
    /// </summary>
    public void Linger()
    {
        if (Outcome == Outcome.Undecided || !Level.IsAlive())
            return;

        var settings = ContentStorage.Configs.GameSettings;
        var seconds = Outcome == Outcome.Won
            ? Level is BonusLevel ? settings.DelayBeforeBonusLevelVictoryTransition : settings.DelayBeforeLevelVictoryTransition
            : settings.DelayBeforeLevelLoseTransition;
        for (var until = Seconds + seconds; Seconds < until && Level.IsAlive();)
        {
            hand.Advance();
            game.Host.RunFrames();
            frame++;
            FrameRan?.Invoke();
        }
    }

    /// <summary>Runs until there is a result, for some seconds at most.</summary>
    public Outcome Settle(float seconds)
    {
        var until = Seconds + seconds;
        RunWhile(() => Seconds < until);
        hand.Lift();
        return Outcome;
    }

    public override string ToString()
    {
        var hero = Level.Player?.Position ?? Vector2.Zero;
        var outcome = Outcome == Outcome.Undecided && HasMovedOn ? "On to the next screen" : $"{Outcome}";
        return FormattableString.Invariant($"{outcome} at {Seconds:0.0} s with the hero at [{hero.X:0}, {hero.Y:0}]");
    }

    private void Cut(BaseRope rope, float rest)
    {
        // A close-up of a boss fight can take the rope out of view for a while.
        if (screenRopes is not null)
            RunUntil(() => Hand.CuttableLinks(rope).Any() || HasMovedOn);

        hand.BeginCut(rope, Vector2.Zero);
        RunWhile(() => hand.IsMoving);
        Settle(rest);
    }

    private static bool Holds(RopeTack tack, Balloon balloon) => tack.FindInParents<Balloon>() == balloon;

    private bool IsHero(RopeTack tack) => Level.Player is { } hero && tack.FindInParents<IPlayer>() == hero;

    private static bool CanCut(BaseRope rope) =>
        rope is { IsCutted: false, Tack1: not null, Tack2: not null } && Hand.CuttableLinks(rope).Any();

    private bool RunUntil(Func<bool> condition)
    {
        var until = Seconds + SecondsToSettle;
        RunWhile(() => Seconds < until && !condition());
        return Outcome == Outcome.Undecided && condition();
    }

    private void RunWhile(Func<bool> condition)
    {
        while (Outcome == Outcome.Undecided && condition())
        {
            hand.Advance();
            game.Host.RunFrames();
            frame++;
            FrameRan?.Invoke();
        }
    }
}
