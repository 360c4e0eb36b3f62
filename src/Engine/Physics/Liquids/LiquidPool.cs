namespace Quillvane.Engine;

/// <summary>
/// An upright, unscaled pool placed by the middle of its surface. Bodies in the trigger beside it are in the liquid:
/// dynamic ones are buoyed up and slowed, and all are reported.
/// </summary>
public sealed class LiquidPool : Renderer, ITriggerListener
{
    private const float ColumnWidth = 1.5f;
    private const float FoamWidth = 1.1f;
    private const float SplashShare = 0.3f;
    private const float MaxSplashSpeed = 40;

    // A round piece is taken for its box, of which it fills about this much.
    private const float RoundShare = 0.85f;

    private readonly List<(Collider2D Collider, Body2D Body)> immersed = [];
    private readonly Mesh mesh = new();

    public event Action<Body2D>? FloatingStarted;

    /// <summary>The body may have been discarded.</summary>
    public event Action<Body2D>? FloatingStopped;

    /// <summary>Width and depth.</summary>
    public Vector2 Size { get; init; } = new(40, 20);

    /// <summary>Mass per square unit; what is lighter floats.</summary>
    public float Density { get; init; } = 0.5f;

    public float Drag { get; init; } = 4;

    /// <summary>The height of the waves on an undisturbed surface.</summary>
    public float Swell { get; init; } = 0.45f;

    public Color SurfaceColor { get; init; } = Color.Blue;

    public Color DeepColor { get; init; } = Color.Blue;

    public Color FoamColor { get; init; } = Color.White;

    protected override Bounds LocalBounds => new(new Vector2(0, -Size.Y / 2), Size);

    private LiquidSurface Surface => field ??= new LiquidSurface(Math.Max(2, (int)(Size.X / ColumnWidth)));

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Body is not { } body)
            return;

        var isNew = !Holds(body);
        immersed.Add((other, body));
        if (!isNew)
            return;

        Splash(other.Bounds, body.IsKinematic ? -MaxSplashSpeed : body.Velocity.Y * SplashShare);
        FloatingStarted?.Invoke(body);
    }

    public void OnTriggerExit(Collider2D other)
    {
        var index = immersed.FindIndex(entry => entry.Collider == other);
        if (index < 0)
            return;

        var body = immersed[index].Body;
        immersed.RemoveAt(index);
        if (!Holds(body))
            FloatingStopped?.Invoke(body);
    }

    protected internal override void OnStep()
    {
        Surface.Advance(Time.Delta);
        foreach (var (collider, body) in immersed)
        {
            if (collider is not { IsLive: true, IsTrigger: false } || body is not { IsInWorld: true, Type: BodyType.Dynamic })
                continue;

            for (var i = 0; i < collider.Outline.Count; i++)
                Buoy(body, collider.Outline[i]);
        }
    }

    protected override void Draw(Painter painter)
    {
        mesh.Clear();
        for (var i = 0; i < Surface.Count; i++)
        {
            var top = mesh.AddVertex(SurfacePoint(i), Vector2.Zero, SurfaceColor);
            mesh.AddVertex(SurfacePoint(i) with { Y = -Size.Y }, Vector2.Zero, DeepColor);
            if (i > 0)
                mesh.AddQuad(top - 2, top - 1, top + 1, top);
        }

        painter.DrawMesh(mesh, sprite: null, Shading);
        for (var i = 1; i < Surface.Count; i++)
            painter.DrawLine(SurfacePoint(i - 1), SurfacePoint(i), FoamWidth, FoamColor * Color);
    }

    private bool Holds(Body2D body) => immersed.Exists(entry => entry.Body == body);

    private Vector2 SurfacePoint(int column)
    {
        var x = Size.X * (column / (Surface.Count - 1f) - 0.5f);
        var swell = MathF.Sin(x * 0.45f + Time.Elapsed * 2.4f) + MathF.Sin(x * 0.23f - Time.Elapsed * 1.5f);
        return new Vector2(x, Surface[column] + swell * Swell / 2);
    }

    private void Splash(Bounds where, float speed)
    {
        for (var i = 0; i < Surface.Count; i++)
        {
            if (MathF.Abs(Transform.Position.X + SurfacePoint(i).X - where.Center.X) <= where.Extents.X)
                Surface.Push(i, Math.Clamp(speed, -MaxSplashSpeed, MaxSplashSpeed));
        }
    }

    private void Buoy(Body2D body, Convex piece)
    {
        var (min, max) = (piece.Bounds.Min, piece.Bounds.Max);
        ReadOnlySpan<Vector2> box = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var corners = piece.Radius > 0 ? box : piece.Corners;
        var (area, centroid) = ConvexPolygon.Measure(
            ConvexPolygon.Clip(corners, Transform.Position, Vector2.UnitY, stackalloc Vector2[corners.Length + 1]));
        if (area <= 0)
            return;

        // Capped by the body's own mass, so that a very light one is not shot out of the pool.
        var displaced = MathF.Min(area * Density * (piece.Radius > 0 ? RoundShare : 1), body.Mass * 2);
        body.AddForce((-Physics2D.Gravity - body.VelocityAt(centroid) * Drag) * displaced, centroid);
        body.AddTorque(-body.AngularVelocity * Maths.DegToRad * Drag * body.Inertia * displaced / body.Mass);
    }
}
