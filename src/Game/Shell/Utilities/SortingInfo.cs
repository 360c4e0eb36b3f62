namespace Quillvane.Shell;

/// <summary>A place in the draw order.</summary>
public sealed class SortingInfo
{
    [Authored] public SortingLayer SortingLayer { get; private set; }

    [Authored] public int SortingOrder { get; private set; }
}
