using Quillvane.Levels;
using Quillvane.Ropes;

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

    private readonly GameDriver game;
    private readonly Hand hand;
    private int frame;

    public StagePlay(GameDriver game, Level level)
    {
        this.game = game;
        hand = new Hand(game.Host.InputQueue);
        Level = level;
        level.OnLevelFinished += (_, result) => Outcome = result.IsComplete ? Outcome.Won : Outcome.Lost;
    }

    public event Action? FrameRan;

    public Level Level { get; }

    public StageScript Script => Level.Get<StageScript>();

    public Outcome Outcome { get; private set; }

    public float Seconds => frame * Time.FrameLength;

    /// <summary>When each gesture so far began.</summary>
    public List<float> GestureTimes { get; } = [];

    public bool HasRopeToCut => Ropes.Any(rope => Hand.CuttableLinks(rope).Any());

    private IEnumerable<BaseRope> Ropes => Level.FindAllInChildren<BaseRope>();

    /// <summary>Makes the gestures, then waits for the result.</summary>
    /// <param name="gestures">From the stage's script.</param>
    /// <param name="seed">Shifts each gesture a little in time and place; 0 for not at all.</param>
    /// <param name="timeOf">Given a gesture's index and its scripted seconds, the seconds to use instead.</param>
    public Outcome Perform(IEnumerable<StageScript.Gesture> gestures, int seed = 0, Func<int, float, float>? timeOf = null)
    {
        var random = new Random(seed);
        foreach (var (index, gesture) in gestures.Index())
        {
            var seconds = gesture.At ?? gesture.After;
            var from = gesture.At is null ? GestureTimes.LastOrDefault() : 0;
            var due = from + (timeOf?.Invoke(index, seconds) ?? seconds) + Shift() * MostTimeShift;
            RunWhile(() => Seconds < due || hand.IsMoving);
            if (Outcome != Outcome.Undecided)
                break;

            GestureTimes.Add(Seconds);
            hand.Begin(gesture, Maths.Direction(Shift() * 180) * Shift());
        }

        return Settle(SecondsToSettle);

        float Shift() => seed == 0 ? 0 : random.NextSingle() * 2 - 1;
    }

    /// <summary>Cuts every rope in view as fast as a finger can, then waits for the result.</summary>
    public Outcome CutEverything()
    {
        Settle(0.5f);
        foreach (var rope in Ropes)
        {
            hand.BeginCut(rope, Vector2.Zero);
            RunWhile(() => hand.IsMoving);
        }

        return Settle(SecondsToSettle);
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
        return FormattableString.Invariant($"{Outcome} at {Seconds:0.0} s with the hero at [{hero.X:0}, {hero.Y:0}]");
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
