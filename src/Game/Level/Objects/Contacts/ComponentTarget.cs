namespace Quillvane.Levels;

/// <summary>Lets an object, usually a collider's, stand for a component elsewhere.</summary>
public class ComponentTarget : Component
{
    [Authored]
    private Component? target;

    public Component? Target => target;

    public void SetTarget(Component? value) => target = value;
}
