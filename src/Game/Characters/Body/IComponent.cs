namespace Quillvane.Characters;

/// <summary>Gives an interface the place in the scene of the component behind it.</summary>
public interface IComponent
{
    Transform Transform { get; }

    SceneObject SceneObject { get; }
}
