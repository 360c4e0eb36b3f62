namespace Quillvane.Engine;

/// <summary>A component with something to show to whoever is authoring, through <see cref="DebugLines"/>.</summary>
public interface IGizmoSource
{
    void DrawGizmos();
}

/// <summary>Add one to a stage while working on it: in developer mode everything below it then draws its gizmos.</summary>
public sealed class Gizmos : Component
{
    protected internal override void OnFrame() => FindAllInChildren<IGizmoSource>().ForEach(source => source.DrawGizmos());
}
