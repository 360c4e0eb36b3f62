/*
 * Lets the pointer pick a colour, and draws the field, the strip and a marker on each. A press or
 * drag updates hsv, derives current from it and raises Changed; Draw rebuilds the mesh from hsv.
 * The two fields must be kept in step, with hsv remembering what current can't express.
 */
namespace Quillvane.Engine;

/// <summary>A field of saturation and value, with a strip of hues at its right. The alpha is set from outside.</summary>
public sealed class ColorPicker : Graphic, IPressHandler, IDragHandler
{
    private const int HueSectors = 6;

    private readonly Mesh mesh = new();

    [Authored] private float stripWidth = 52;
    [Authored] private float gap = 16;
    [Authored] private float markerRadius = 10;

    private Color current;

    // Kept beside the colour, since a grey has no hue to read back and black no saturation.
    private (float Hue, float Saturation, float Value) hsv;

    /// <summary>Raised by the pointer and by <see cref="SendChanged"/>, not by the setters.</summary>
    public event Action<Color>? Changed;

    public Color CurrentColor
    {
        get => current;
        set
        {
            // Compared without alpha, so a change of alpha alone, or the same colour set again,
            // keeps the remembered hue.
            if (value != current.WithAlpha(value.A))
                hsv = value.ToHsv();
            current = value;
        }
    }

    public float Alpha
    {
        get => current.A;
        set => current.A = value;
    }

    private Rect Shades => RectTransform.Rect with { Width = RectTransform.Size.X - stripWidth - gap };

    private Rect Strip => RectTransform.Rect with { X = RectTransform.Rect.Max.X - stripWidth, Width = stripWidth };

    public void SendChanged() => Changed?.Invoke(current);

    void IPressHandler.OnPointerDown(PointerEvent touch) => OnDrag(touch);

    public void OnDrag(PointerEvent touch)
    {
        // Starting from no colour at all, any pick would be invisible.
        if (current == Color.Clear)
            (hsv, Alpha) = ((hsv.Hue, 1, 1), 1);

        var point = (RectTransform.ScreenToLocal(touch.Position) - Shades.Min) / Shades.Size;
        var share = Vector2.Clamp(point, Vector2.Zero, Vector2.One);
        // Goes by where the press began, so a drag that strays off the strip still changes only
        // the hue.
        var isOnStrip = RectTransform.ScreenToLocal(touch.PressPosition).X > Shades.Max.X + (gap / 2);
        hsv = isOnStrip ? hsv with { Hue = share.Y } : (hsv.Hue, share.X, share.Y);
        // Bypasses the CurrentColor setter, which would recompute hsv and lose the hue once the
        // value reaches 0.
        current = Color.FromHsv(hsv.Hue, hsv.Saturation, hsv.Value, Alpha);
        SendChanged();
    }

    protected override void Draw(Painter painter, Rect rect, Color color)
    {
        var (shades, strip) = (Shades, Strip);
        mesh.Clear();
        // Two one-way blends make the field: white to the pure hue across, then black fading out
        // upwards. For red at half saturation and half value, (1, 0.5, 0.5) is darkened by half to
        // (0.5, 0.25, 0.25).
        AddBlend(shades, Color.White, Pure(hsv.Hue), isUpwards: false);
        AddBlend(shades, Color.Black, Color.Clear, isUpwards: true);
        // Within a sixth of the hue circle just one channel changes, and evenly, so blending two
        // vertex colours gives the hues between. The counter is a float to keep the divisions from
        // truncating.
        for (var i = 0f; i < HueSectors; i++)
        {
            var sector = strip with { Y = strip.Y + (strip.Height * i / HueSectors), Height = strip.Height / HueSectors };
            AddBlend(sector, Pure(i / HueSectors), Pure((i + 1) / HueSectors), isUpwards: true);
        }

        painter.DrawMesh(mesh, sprite: null, color);
        DrawMarker(painter, shades.Min + (shades.Size * new Vector2(hsv.Saturation, hsv.Value)), current.WithAlpha(color.A));
        DrawMarker(painter, strip.Min + (strip.Size * new Vector2(0.5f, hsv.Hue)), Pure(hsv.Hue).WithAlpha(color.A));
    }

    private static Color Pure(float hue) => Color.FromHsv(hue, 1, 1);

    private void AddBlend(Rect area, Color from, Color to, bool isUpwards) => mesh.AddQuad(
        mesh.AddVertex(area.Min, default, from),
        mesh.AddVertex(new Vector2(area.Max.X, area.Y), default, isUpwards ? from : to),
        mesh.AddVertex(area.Max, default, to),
        mesh.AddVertex(new Vector2(area.X, area.Max.Y), default, isUpwards ? to : from));

    /// <summary>
    /// The dark and light rings set the marker off from the colours behind it: a radius of 10 gives
    /// circles of 12, 10 and 7.
    /// </summary>
    private void DrawMarker(Painter painter, Vector2 center, Color fill)
    {
        painter.FillCircle(center, markerRadius * 1.2f, Color.Black.WithAlpha(fill.A));
        painter.FillCircle(center, markerRadius, Color.White.WithAlpha(fill.A));
        painter.FillCircle(center, markerRadius * 0.7f, fill);
    }
}
