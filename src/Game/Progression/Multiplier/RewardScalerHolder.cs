/*
 * Shows a zone as a sprite and remembers it, so that the strip can deal one card repeatedly and
 * read its Type on stopping.
 */
namespace Quillvane.Progression;

/// <summary>One card of the multiplier strip.</summary>
public sealed class RewardScalerHolder : Component
{
    [Authored] private Image image;
    [Authored] private Dictionary<TypeOfZone, Sprite> visualByType;

    public TypeOfZone Type { get; private set; }

    public Image Image => image;

    /// <summary>
    /// Looked up once and kept, since the moving strip reads it every frame.
    /// </summary>
    public RectTransform Rect => field ??= Get<RectTransform>();

    public void Initialize(TypeOfZone type)
    {
        Type = type;
        // Each zone in the queue needs a sprite here, or the lookup throws.
        image.Sprite = visualByType[type];
    }
}
