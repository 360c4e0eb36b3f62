namespace Quillvane.Levels;

/// <summary>How a stage is won and how it is plausibly lost. The game ignores it; <c>playtest stages</c> plays it.</summary>
public sealed class StageScript : Component
{
    [Authored]
    public List<Gesture> Solution { get; private set; } = [];

    [Authored]
    public List<Gesture> Blunder { get; private set; } = [];

    /// <summary>Other ways to lose it, each played as the blunder is.</summary>
    [Authored]
    public List<List<Gesture>> MoreBlunders { get; private set; } = [];

    /// <summary>For a stage that cannot be lost, and so may also end well untouched.</summary>
    [Authored]
    public bool IsBonus { get; private set; }

    /// <summary>One touch: a rope to cut wherever it then is, or a swipe or a tap at fixed points of the world.</summary>
    public sealed class Gesture
    {
        /// <summary>Seconds from the start of the stage.</summary>
        [Authored]
        public float? At { get; private set; }

        /// <summary>Seconds from the gesture before, when there is no <see cref="At"/>.</summary>
        [Authored]
        public float After { get; private set; }

        /// <summary>In a boss fight: <see cref="After"/> counts from when the hero stands on this screen, 1 or more.</summary>
        [Authored]
        public int? Screen { get; private set; }

        /// <summary>
        /// The seconds, counted as <see cref="At"/> or <see cref="After"/> is, across which a player may choose to make it,
        /// such as a let-go window: the stage check makes it at each small step across them, and each play must keep in sight.
        /// </summary>
        [Authored]
        public (float From, float To)? Span { get; private set; }

        /// <summary>In a bonus stage: cuts down every sphere that is still to come, aiming for this hole.</summary>
        [Authored]
        public SimpleBonusHole? DropInto { get; private set; }

        [Authored]
        public BaseRope? Cut { get; private set; }

        [Authored]
        public (Vector2 From, Vector2 To)? Swipe { get; private set; }

        [Authored]
        public Vector2? Tap { get; private set; }
    }
}
