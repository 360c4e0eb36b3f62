namespace Quillvane.Ui;

internal static class SortingLayerNames
{
    /// <summary>The empty name stands for the interface's own layer.</summary>
    public static SortingLayer Parse(string name) => name.Length == 0 ? SortingLayer.Interface : Enum.Parse<SortingLayer>(name);
}
