namespace Quillvane.Engine;

/// <summary>One layer, authored by its name. It converts to the index that <see cref="SceneObject.Layer"/> takes.</summary>
public readonly record struct LayerId(int Index) : IAuthoredValue<LayerId>
{
    public static implicit operator int(LayerId layer) => layer.Index;

    public static LayerId Read(ContentNode node) => new(Layers.IndexOf(node.Text));
}
