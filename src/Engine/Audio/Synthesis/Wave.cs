namespace Quillvane.Engine;

/// <summary>The raw sound of a <see cref="Tone"/>, before its filters and its envelope.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise; it has no pitch.</summary>
    Noise,

    /// <summary>Scattered clicks, as of splinters or sparks. The pitch is their number in a second.</summary>
    Crackle,

    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>A struck wooden bar.</summary>
    Wood,

    /// <summary>A struck plate, with no clear note.</summary>
    Metal,

    /// <summary>A chime with a clear note.</summary>
    Bell,

    /// <summary>A throat that moves through the tone's vowels.</summary>
    Voice,
}
