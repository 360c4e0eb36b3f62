/*
 * Gathers the child layers after loading and passes each call on to them. Initialize must run
 * before the updates, as it gives the layers their view edges and first tiles.
 */
namespace Quillvane.Levels;

/// <summary>Scrolls all the tile layers below it together.</summary>
public sealed class BonusLevelLayersController : Component, IAfterLoad
{
    private List<BonusLevelLayer> layers = [];

    /// <summary>
    /// Replaces the list, so a layer added later is not scrolled until this runs again.
    /// </summary>
    public void FillLayers() => layers = FindAllInChildren<BonusLevelLayer>();

    /// <summary>Answers the last ground layer, if there is one.</summary>
    public BonusLevelGroundLayer? Initialize(Vector2 cameraTop, Vector2 cameraBottom)
    {
        layers.ForEach(layer => layer.Initialize(cameraTop, cameraBottom));
        return layers.OfType<BonusLevelGroundLayer>().LastOrDefault();
    }

    public void UpdateLayers(float deltaTime)
    {
        foreach (var layer in layers)
            layer.UpdateLayer(deltaTime);
    }

    public void LateUpdateLayers(float deltaTime)
    {
        foreach (var layer in layers)
            layer.LateUpdateLayer(deltaTime);
    }

    void IAfterLoad.AfterLoad() => FillLayers();
}
