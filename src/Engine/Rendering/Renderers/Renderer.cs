namespace Quillvane.Engine;

/// <summary>Something drawn in the world, at its place in the draw order.</summary>
public abstract class Renderer : Drawable
{
    private Material material = new();

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>The renderer's own material: one that is assigned is copied.</summary>
    [Authored]
    public Material Material
    {
        get => material;
        set => material = value.Copy();
    }

    /// <summary>Shows the renderer only inside this mask.</summary>
    [Authored]
    public SpriteMask? Mask { get; set; }

    /// <summary>Shows it only outside the mask instead.</summary>
    [Authored]
    public bool IsMaskInverted { get; set; }

    /// <summary>
    /// Which of its ends across may run on past where they were laid out, for a tiled sprite or a shape; others draw as they
    /// were laid out.
    /// </summary>
    [Authored]
    public StripEnds RunOn
    {
        get;
        set
        {
            field = value;
            OnRunOnReachChanged();
        }
    }

    /// <summary>
    /// Where its ends run on to; none until given, and then they do not. It is worked out where the picture stands when it
    /// is next drawn, and what it draws where it was laid out stays as it was.
    /// </summary>
    public RunOnReach? RunOnReach
    {
        get;
        set
        {
            field = value;
            OnRunOnReachChanged();
        }
    }

    /// <summary>The box around what is drawn, in the world.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether the main camera has any of it in view.</summary>
    public bool IsVisible => IsLive && Camera.Main is { } camera && camera.Sees(Bounds);

    protected virtual Bounds LocalBounds => default;

    protected Shading Shading => material.Shade(Color);

    /// <summary>Draws it in the painter's current coordinates instead of its own, without its mask.</summary>
    public void DrawInPlace(Painter painter) => Draw(painter);

    /// <summary>Draws the renderer through the painter's current view.</summary>
    internal void Render(Painter painter)
    {
        var mask = Mask.IsAlive() && Mask.IsLive ? Mask : null;
        mask?.Push(painter, IsMaskInverted);
        painter.Transform = Transform.LocalToWorld;
        Draw(painter);
        mask?.Pop(painter, IsMaskInverted);
    }

    /// <summary>Forgets what was worked out from the reach before.</summary>
    protected virtual void OnRunOnReachChanged()
    {
    }

    /// <summary>Readies the art that a draw at this many surface pixels to a unit of the object's own coordinates will want.</summary>
    internal virtual void Foresee(float pixelScale)
    {
    }

    /// <summary>Draws in the object's own coordinates. It must change nothing, since a frame may never be drawn.</summary>
    protected abstract void Draw(Painter painter);
}
