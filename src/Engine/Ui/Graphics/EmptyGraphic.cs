namespace Quillvane.Engine;

/// <summary>Draws nothing and stops the pointer.</summary>
public sealed class EmptyGraphic : Graphic
{
    public EmptyGraphic() => BlocksPointer = true;

    protected override void Draw(Painter painter, Rect rect, Color color)
    {
    }
}
