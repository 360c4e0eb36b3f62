/*
 * Fills its rectangle with one colour and, while enabled, is registered as a cover, which counts
 * as whole only when opaque and square-cornered, as otherwise things behind could show.
 */
namespace Quillvane.Engine;

/// <summary>A rectangle of one colour.</summary>
public sealed class Box : Graphic
{
    [Authored]
    public float CornerRadius { get; set; }

    internal override CoverKind Cover => Color.A >= 1 && CornerRadius <= 0 ? CoverKind.Whole : CoverKind.None;

    protected internal override void OnEnabled() => CanvasStack.Current.AddCover(this);

    protected internal override void OnDisabled() => CanvasStack.Current.RemoveCover(this);

    protected override void Draw(Painter painter, Rect rect, Color color) => painter.FillRect(rect, color, CornerRadius);
}
