/*
 * Draws one sheet of the interface and finds the object under a pixel, as CanvasStack asks sheet
 * by sheet. Draw paints a node's own components and then its children in order, multiplying the
 * opacity of groups on the way down and clipping to live masks. HitTest reverses that order,
 * trying the last child first and the node itself last, so that what was drawn on top wins. Both
 * leave out nested canvases that sort on their own, which CanvasStack passes in as sheets.
 */
namespace Quillvane.Engine;

/// <summary>The two walks over one canvas's tree: forwards to draw it, backwards to find what the pointer is on.</summary>
internal static class CanvasWalk
{
    /// <summary>
    /// Renderers on the interface layer are placed by their own order, as sheets of CanvasStack;
    /// those on other layers are drawn where they stand in the tree.
    /// </summary>
    public static bool IsLifted(Renderer renderer) => renderer.SortingLayer == SortingLayer.Interface;

    public static void Draw(Painter painter, Canvas canvas, Renderer? lifted)
    {
        if (canvas.View is { } camera)
        {
            painter.UseCamera(camera);
        }
        else
        {
            painter.UseScreen();
        }

        if (lifted is null)
        {
            // Starts from the parent's opacity, because the walk multiplies in the canvas's own
            // group. A lifted renderer skips that walk, so its own node is counted beforehand.
            Draw(painter, canvas.Transform, OpacityAt(canvas.Transform.Parent));
        }
        else
        {
            Draw(painter, lifted, OpacityAt(lifted.Transform));
        }
    }

    /// <summary>Readies the art of a part of a canvas, which may be inactive itself, as it is laid out now.</summary>
    public static void Foresee(Canvas canvas, Transform part) =>
        Graphics.Current.Foresee(part, canvas.View?.WorldToScreenMatrix ?? Matrix3x2.Identity);

    public static SceneObject? HitTest(Canvas canvas, Vector2 pixel)
    {
        for (var above = canvas.Transform.Parent; above is not null; above = above.Parent)
        {
            if (LetsPointerThrough(above))
                return null;
        }

        return HitTest(canvas.Transform, canvas.ScreenToWorld(pixel));
    }

    private static bool IsInTreeOrder(Transform child) =>
        child.SceneObject.IsActive && child.Find<Canvas>() is null or { IsLive: true, OverridesSorting: false };

    // A long list would otherwise load the art of all its items at once. An item may reach its own size beyond its rectangle.
    private static bool IsScrolledAway(Transform item, Mask? window)
    {
        if (window is not { IsLive: true } || item.Find<RectTransform>() is not { } own)
            return false;

        var view = window.RectTransform.Rect;
        // Three times the size about the same centre reaches one full size past each edge: an item
        // 100 high is drawn until it is more than 100 outside the window.
        var reach = new Bounds(own.Rect.Center, own.Rect.Size * 3).Transformed(item.LocalToWorld * window.Transform.WorldToLocal);
        return !reach.Intersects(new Bounds(view.Center, view.Size));
    }

    private static bool LetsPointerThrough(Transform node) => node.Find<CanvasGroup>() is { BlocksPointer: false };

    private static float OwnOpacity(Transform node) => Maths.Clamp01(node.Find<CanvasGroup>()?.Alpha ?? 1);

    private static float OpacityAt(Transform? node) => node is null ? 1 : OwnOpacity(node) * OpacityAt(node.Parent);

    private static void Draw(Painter painter, Transform node, float inheritedOpacity)
    {
        var opacity = inheritedOpacity * OwnOpacity(node);
        if (opacity <= 0 || node.LocalScale.X * node.LocalScale.Y == 0)
            return;

        var mask = node.Find<Mask>() is { IsLive: true } found ? found : null;
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsLive: true } graphic && mask is not { ShowsGraphic: false })
            {
                graphic.Render(painter, opacity);
            }
            else if (components[i] is Renderer { IsLive: true } renderer && !IsLifted(renderer))
            {
                Draw(painter, renderer, opacity);
            }
        }

        // Pushed after the node's own components are drawn, so a mask clips its children but not
        // its own graphic.
        if (mask is not null)
        {
            painter.Transform = node.LocalToWorld;
            painter.PushClip(mask.RectTransform.Rect, mask.CornerRadius);
        }

        var window = node.Parent?.Find<ScrollView>() is not null ? node.Parent.Find<Mask>() : null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (IsInTreeOrder(node.Children[i]) && !IsScrolledAway(node.Children[i], window))
                Draw(painter, node.Children[i], opacity);
        }

        if (mask is not null)
            painter.Pop();
    }

    private static void Draw(Painter painter, Renderer renderer, float opacity)
    {
        // Render takes no opacity here, so it goes through the painter and is put back to 1 for
        // whatever is drawn next.
        painter.Opacity = opacity;
        renderer.Render(painter);
        painter.Opacity = 1;
    }

    private static SceneObject? HitTest(Transform node, Vector2 point)
    {
        if (LetsPointerThrough(node) || node.LocalScale.X * node.LocalScale.Y == 0)
            return null;

        // A node without a rectangle can't be hit itself, but its children can. Children are also
        // tried when the point lies outside the node, unless a live mask cuts them off there.
        var isInside = node.Find<RectTransform>()?.Rect.Contains(node.ToLocalPoint(point)) == true;
        if (!isInside && node.Find<Mask>() is { IsLive: true })
            return null;

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (IsInTreeOrder(node.Children[i]) && HitTest(node.Children[i], point) is { } hit)
                return hit;
        }

        return isInside && StopsPointer(node.SceneObject) ? node.SceneObject : null;
    }

    /// <summary>
    /// Doesn't ask whether a group is interactable, so a locked control still stops the pointer.
    /// </summary>
    private static bool StopsPointer(SceneObject candidate)
    {
        for (var i = 0; i < candidate.Components.Count; i++)
        {
            if (candidate.Components[i] is { IsLive: true } and (IPointerHandler or Graphic { BlocksPointer: true }))
                return true;
        }

        return false;
    }
}
