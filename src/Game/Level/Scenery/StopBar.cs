namespace Quillvane.Levels;

/// <summary>
/// The bar, striped red and white, across a way where it breaks: standing upright where the walker would walk into something, or lying on a
/// top he would come down on. The hero's blocked way and a walk's row of dots draw the one look.
/// </summary>
public sealed class StopBar : SettingsAsset
{
    /// <summary>The bar's picture, drawn as large as <see cref="Size"/>, in its colour.</summary>
    [Authored] public Sprite Sprite { get; private set; }

    [Authored] public float Size { get; private set; } = 22;

    [Authored] public Color Color { get; private set; } = Color.White;

    /// <summary>It stands on what it marks, so it is drawn over it.</summary>
    [Authored] public SortingLayer SortingLayer { get; private set; }

    [Authored] public int SortingOrder { get; private set; }

    /// <summary>
    /// How far over the ground its middle stands upright, and over a top it lies on: half the length and half the width it
    /// is drawn at.
    /// </summary>
    [Authored] public float Upright { get; private set; } = 5;

    [Authored] public float OnTop { get; private set; } = 1.6f;

    /// <summary>The bar in a new child of <paramref name="parent"/>, on <paramref name="foot"/>.</summary>
    public SpriteRenderer Add(Transform parent, string name, Vector2 foot, bool lying = false)
    {
        var bar = Marks.Add(
            parent, name, Sprite, Middle(foot, lying), SortingLayer, SortingOrder, rotation: lying ? 0 : 90, color: Color);
        bar.Size = new Vector2(Size);
        return bar;
    }

    /// <summary>Where the middle of the bar on <paramref name="foot"/> stands.</summary>
    public Vector2 Middle(Vector2 foot, bool lying = false) => foot + new Vector2(0, lying ? OnTop : Upright);
}
