namespace Quillvane.Engine;

/// <summary>A rectangle of one colour.</summary>
public sealed class Box : Graphic
{
    [Authored]
    public float CornerRadius { get; set; }

    protected override void Draw(Painter painter, Rect rect, Color color) => painter.FillRect(rect, color, CornerRadius);
}
