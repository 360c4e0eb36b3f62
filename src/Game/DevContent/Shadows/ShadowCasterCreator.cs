namespace Quillvane.DevContent;

/// <summary>Builds a shadow caster for each polygon collider of its object, in a container beside that object.</summary>
public sealed class ShadowCasterCreator : Component
{
    public string ShadowCasterContainerName { get; set; } = "ShadowCasters";

    public void GenerateShadowCasters()
    {
        Scenes.FindAll<Transform>().Find(found => found.SceneObject.Name == ShadowCasterContainerName)?.SceneObject.DiscardNow();
        var container = new SceneObject(ShadowCasterContainerName, Transform.Parent);
        foreach (var (index, outline) in FindAll<PolygonCollider2D>().Index())
        {
            var caster = new SceneObject($"{ShadowCasterContainerName}_{index}", container.Transform).Add<ShadowCaster2D>();
            caster.ShapePath = [.. outline.Points.Select(Transform.ToWorldPoint).Select(caster.Transform.ToLocalPoint)];
            caster.ShapePathHash = CommonUtills.GetShapePathHash(caster.ShapePath);
            caster.SortingLayers = [SortingLayer.Background, SortingLayer.Figures];
            caster.HasSelfShadows = true;
        }
    }
}

/// <summary>An outline that blocks light. It is only a record: the engine's lights cast no shadows.</summary>
public sealed class ShadowCaster2D : Component
{
    public Vector2[] ShapePath { get; set; } = [];

    public int ShapePathHash { get; set; }

    public SortingLayer[] SortingLayers { get; set; } = [];

    public bool HasSelfShadows { get; set; }
}
