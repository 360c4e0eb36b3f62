namespace Quillvane.Engine;

/// <summary>The bands of the picture, from back to front.</summary>
public enum SortingLayer
{
    Background = -3,
    Scenery = -2,
    Behind = -1,
    Default = 0,
    Figures = 1,
    Front = 2,
    Effects = 3,
    Interface = 4,
}

/// <summary>Has a place in the draw order: by layer, then order, then z (greater is farther), then age.</summary>
public abstract class Drawable : Component
{
    [Authored]
    public SortingLayer SortingLayer { get; set; }

    [Authored]
    public int SortingOrder { get; set; }

    internal long Age { get; set; }

    internal int Slot { get; set; }

    internal float SortZ { get; set; }

    protected internal override void OnEnabled() => Graphics.Current.Order.Add(this);

    protected internal override void OnDisabled() => Graphics.Current.Order.Remove(this);
}
