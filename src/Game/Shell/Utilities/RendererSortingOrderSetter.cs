namespace Quillvane.Shell;

/// <summary>Gives the renderer beside it an authored place in the draw order.</summary>
public sealed class RendererSortingOrderSetter : Component
{
    [Authored] private SortingLayer layerName;
    [Authored] private int order;

    public void Set()
    {
        var renderer = Get<Renderer>();
        renderer.SortingLayer = layerName;
        renderer.SortingOrder = order;
    }

    protected override void OnFirstFrame() => Set();
}
