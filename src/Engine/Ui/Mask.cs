namespace Quillvane.Engine;

/// <summary>Clips its children, for the eye and for the pointer, to its rectangle.</summary>
public sealed class Mask : UiComponent
{
    [Authored]
    public float CornerRadius { get; set; }

    /// <summary>Whether a graphic on the mask's own object is drawn.</summary>
    [Authored]
    public bool ShowsGraphic { get; set; } = true;
}
