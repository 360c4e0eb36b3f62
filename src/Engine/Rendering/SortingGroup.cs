namespace Quillvane.Engine;

/// <summary>Sorts everything drawn on and below its object as one, so that nothing else comes between.</summary>
public sealed class SortingGroup : Drawable
{
    internal List<Drawable> Members { get; } = [];
}
