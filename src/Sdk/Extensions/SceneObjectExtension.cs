/*
 * Searches a scene object's tree for components and applies layers, sorting or a draw call to the
 * whole of it. Work on descendants asks for inactive members explicitly, so hidden parts are
 * changed along with visible ones. WithDescendants turns a null object into an empty sequence,
 * which lets the methods built on it accept null without a test of their own. The searches that go
 * only upwards step from parent to parent by recursion and end at the root.
 */
using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

public static class SceneObjectExtension
{
    /// <summary>Searches the object and its descendants, inactive ones too.</summary>
    public static T? FindComponentInChildren<T>(this SceneObject? go) where T : class =>
        go?.FindInChildren<T>(includeInactive: true);

    /// <summary>Appends the first such component of the object and of each descendant.</summary>
    public static void FindComponentsInChildren<T>(this SceneObject? go, List<T> found) where T : class =>
        found.AddRange(go.WithDescendants().Select(member => member.Find<T>()).OfType<T>());

    /// <summary>
    /// A null object gives null; otherwise FindInParents decides where the search begins.
    /// </summary>
    public static T? FindComponentInParent<T>(this SceneObject? go) where T : class => go?.FindInParents<T>();

    /// <summary>Searches the active ancestors, not the object itself.</summary>
    public static Component? GetComponentOnlyInParent(this SceneObject go, Type type) =>
        go.Transform.Parent?.SceneObject is { } parent
            ? (parent.IsActive ? parent.Find(type) : null) ?? parent.GetComponentOnlyInParent(type)
            : null;

    /// <summary>
    /// An inactive parent is passed over, but the climb goes on above it. T may be an interface, so
    /// the Component found is cast back to it.
    /// </summary>
    public static T? GetComponentOnlyInParent<T>(this SceneObject go) where T : class =>
        go.GetComponentOnlyInParent(typeof(T)) as T;

    /// <summary>
    /// Leaves includeInactive at the default of FindInChildren, where FindComponentInChildren asks
    /// for inactive objects outright.
    /// </summary>
    public static bool TryGetComponentInChildren<T>(this SceneObject go, [NotNullWhen(true)] out T? component) where T : class =>
        (component = go.FindInChildren<T>()) is not null;

    /// <summary>The cached component while it lives, else the object's own, added if it has none.</summary>
    public static T GetRequiredComponent<T>(this SceneObject go, [NotNull] ref T? component) where T : Component, new() =>
        component = component.IfAlive() ?? go.FindOrAdd<T>();

    public static void SetLayerRecursively(this SceneObject? go, int newLayer)
    {
        foreach (var member in go.WithDescendants())
        {
            member.Layer = newLayer;
        }
    }

    /// <summary>
    /// With no newOrder each renderer and canvas keeps its own order, so the parts stay stacked as
    /// they were among themselves within the new layer.
    /// </summary>
    public static void SetSortingLayerRecursively(this SceneObject go, SortingLayer newLayer, int? newOrder = null)
    {
        foreach (var renderer in go.FindAllInChildren<Renderer>(includeInactive: true))
        {
            (renderer.SortingLayer, renderer.SortingOrder) = (newLayer, newOrder ?? renderer.SortingOrder);
        }

        foreach (var canvas in go.FindAllInChildren<Canvas>(includeInactive: true))
        {
            (canvas.SortingLayer, canvas.SortingOrder) = (newLayer, newOrder ?? canvas.SortingOrder);
        }
    }

    /// <summary>Draws the object's renderers now, at another pose. Each part turns and scales about its own origin.</summary>
    public static void Render(this SceneObject go, Painter painter, Vector2 position, float rotation, Vector2? scale = null)
    {
        foreach (var renderer in go.FindAllInChildren<Renderer>(includeInactive: true))
        {
            var part = renderer.Transform;
            // Row-vector matrices apply from left to right: scale, turn, then move, so the move is
            // neither scaled nor turned. With the object at x 3, a part at x 5 and a target
            // position of x 10, the part is drawn at x 12. The painter's transform is replaced for
            // each part, not combined with what it held.
            painter.Transform = Matrix3x2.CreateScale(part.WorldScale * (scale ?? Vector2.One))
                * Matrix3x2.CreateRotation((rotation + part.Rotation) * Maths.DegToRad)
                * Matrix3x2.CreateTranslation(position + part.Position - go.Transform.Position);
            renderer.DrawInPlace(painter);
        }
    }

    /// <summary>
    /// Goes by Transform to reach the scene objects themselves, whatever other components they
    /// carry.
    /// </summary>
    private static IEnumerable<SceneObject> WithDescendants(this SceneObject? go) =>
        go?.FindAllInChildren<Transform>(includeInactive: true).Select(transform => transform.SceneObject) ?? [];
}
