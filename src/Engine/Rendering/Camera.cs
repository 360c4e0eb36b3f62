namespace Quillvane.Engine;

/// <summary>An orthographic view of the world, centred on its object and as wide as the screen's shape makes it.</summary>
public sealed class Camera : Component
{
    /// <summary>Raised after the camera's renderers and passes, with the painter in the camera's world.</summary>
    public event Action<Painter>? Drawn;

    /// <summary>The first enabled camera that is not an overlay.</summary>
    public static Camera? Main => Graphics.Current.MainCamera;

    /// <summary>Half the visible height in world units.</summary>
    [Authored]
    public float Size { get; set; } = 120;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    [Authored]
    public int Depth { get; set; }

    /// <summary>What the camera clears the screen to. An overlay clears nothing.</summary>
    [Authored]
    public Color Background { get; set; } = Color.Black;

    [Authored]
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>An overlay draws after the camera that lists it, or after all cameras while none does.</summary>
    [Authored]
    public bool IsOverlay { get; set; }

    public List<Camera> Overlays { get; } = [];

    /// <summary>Run in order over what this camera drew, before its overlays.</summary>
    public List<ScreenPass> Passes { get; } = [];

    public float PixelsPerUnit => PixelsPerUnitAt(Size);

    /// <summary>Screen pixels to a unit, for a camera of this size, half the height that it shows.</summary>
    public static float PixelsPerUnitAt(float size) => Screen.Height / (2 * size);

    public Rect WorldRect => Rect.FromCenter(Transform.Position, Screen.Size / PixelsPerUnit);

    public Matrix3x2 WorldToScreenMatrix => Matrix3x2.CreateTranslation(-Transform.Position)
        * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(ScreenCenter);

    private static Vector2 ScreenCenter => Screen.Size / 2;

    public Vector2 ScreenToWorld(Vector2 pixel) => (pixel - ScreenCenter) / PixelsPerUnit + Transform.Position;

    public Vector2 WorldToScreen(Vector2 point) => (point - Transform.Position) * PixelsPerUnit + ScreenCenter;

    /// <summary>A point's place in the view, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 WorldToViewport(Vector2 point) => WorldToScreen(point) / Screen.Size;

    public bool Sees(Bounds bounds) => bounds.Intersects(new Bounds(Transform.Position, WorldRect.Size));

    internal void RaiseDrawn(Painter painter) => Drawn?.Invoke(painter);

    protected internal override void OnEnabled() => Graphics.Current.Add(this);

    protected internal override void OnDisabled() => Graphics.Current.Remove(this);
}
