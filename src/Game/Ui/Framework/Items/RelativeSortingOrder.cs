namespace Quillvane.Ui;

/// <summary>Sorts the renderer or nested canvas on its object a fixed step from the screen or popup that holds it.</summary>
public sealed class RelativeSortingOrder : Component
{
    /// <summary>Also applies whenever it is enabled: for objects that are added after their item was initialised.</summary>
    [Authored] private bool isDynamic;
    [Authored] private int order;

    public void Apply(string layerName, int rootOrder)
    {
        var layer = SortingLayerNames.Parse(layerName);
        if (Find<Renderer>() is { } renderer)
            (renderer.SortingLayer, renderer.SortingOrder) = (layer, rootOrder + order);
        else if (Find<Canvas>() is { } canvas)
            (canvas.SortingLayer, canvas.SortingOrder) = (layer, rootOrder + order);
    }

    protected override void OnEnabled()
    {
        if (!isDynamic)
            return;

        if (FindInParents<UiScreen>() is { } screen)
            Apply(screen.SortingLayerName, screen.SortingOrder);
        else if (FindInParents<UiPopup>() is { } popup)
            Apply(popup.SortingLayerName, popup.SortingOrder);
    }
}
