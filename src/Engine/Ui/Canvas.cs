namespace Quillvane.Engine;

/// <summary>
/// The root of a piece of interface. It covers the screen and draws the graphics and renderers below it in tree order, above
/// what the cameras draw. Inside another canvas it only serves to lift its part out of that order.
/// </summary>
public sealed class Canvas : UiComponent
{
    /// <summary>The size on a canvas of what is one unit long in the world, as far as art is concerned.</summary>
    public const float UnitsPerWorldUnit = 5;

    /// <summary>The canvas is scaled so that it is at least this large in its own units, and exactly so one way.</summary>
    [Authored]
    public Vector2 ReferenceSize { get; set; } = new(540, 1140);

    /// <summary>It lies over this camera's view, and shows only while that is on. With none, its world is pixels.</summary>
    [Authored]
    public Camera? Camera { get; set; }

    [Authored]
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Interface;

    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Makes a nested canvas sort by its own layer and order. Masks above it then no longer clip it.</summary>
    [Authored]
    public bool OverridesSorting { get; set; }

    public Canvas Root => Transform.Parent?.FindInParents<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to one canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Screen.Size / Root.ReferenceSize;
            return MathF.Min(ratio.X, ratio.Y);
        }
    }

    internal bool IsRoot => Root == this;

    internal Camera? View => Root.Camera is { } camera && camera.IsAlive() ? camera : null;

    public Vector2 ScreenToWorld(Vector2 pixel) => View?.ScreenToWorld(pixel) ?? pixel;

    public Vector2 WorldToScreen(Vector2 point) => View?.WorldToScreen(point) ?? point;

    /// <summary>Lays the whole canvas out now. This happens anyway before each frame is drawn.</summary>
    public void UpdateLayout()
    {
        Root.CoverScreen();
        Arrange(Root.Transform);
    }

    /// <summary>
    /// Readies the art of a part of this canvas for a show to come, active or not, at the size that it is laid out at now
    /// (the screen's, for a canvas that is switched off). Worth it for large pictures, which take a frame's milliseconds
    /// to move to the GPU.
    /// </summary>
    public void Foresee(Transform part)
    {
        if (!Root.IsLive)
            Root.CoverScreen();

        CanvasWalk.Foresee(Root, part);
    }

    protected internal override void OnEnabled()
    {
        CanvasStack.Current.Add(this);
        Graphics.Current.Order.Claim(Transform);
        if (IsRoot)
            CoverScreen();
    }

    protected internal override void OnDisabled()
    {
        CanvasStack.Current.Remove(this);
        Graphics.Current.Order.Release(Transform);
    }

    private static void Arrange(Transform node)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as RectTransform ?? (components[i] as UiComponent)?.RectTransform)?.Apply();
            ControllerOf(components[i])?.BeforeChildren();
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.Children[i].SceneObject.IsActive)
                Arrange(node.Children[i]);
        }

        for (var i = 0; i < components.Count; i++)
            ControllerOf(components[i])?.AfterChildren();
    }

    private static ILayoutController? ControllerOf(Component component) =>
        component.IsLive ? component as ILayoutController : null;

    private void CoverScreen()
    {
        var worldScale = new Vector2(ScaleFactor / (View?.PixelsPerUnit ?? 1));
        RectTransform.Size = Screen.Size / ScaleFactor;
        Transform.Position = ScreenToWorld(Screen.Size / 2);
        Transform.LocalScale = worldScale / (Transform.Parent?.WorldScale ?? Vector2.One);
    }
}
