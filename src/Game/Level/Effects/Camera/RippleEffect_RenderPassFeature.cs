using SkiaSharp;

namespace Quillvane.Levels;

/// <summary>Gives the camera beside it the pass that draws the ripple.</summary>
public sealed class RippleEffect_RenderPassFeature : Component
{
    /// <summary>How far the wave pushes the picture at full strength, in world units.</summary>
    [Authored]
    private float displacement = 5;

    /// <summary>The width of the wave's ring, in world units.</summary>
    [Authored]
    private float wavelength = 24;

    /// <summary>How far the ring travels while the strength falls by a factor of e.</summary>
    [Authored]
    private float spread = 45;

    private RippleEffect_RenderPass? m_ScriptablePass;

    public void Create() => m_ScriptablePass = new RippleEffect_RenderPass(this, Get<Camera>());

    public void AddRenderPasses(Camera camera)
    {
        if (m_ScriptablePass is not null)
            camera.Passes.Add(m_ScriptablePass);
    }

    protected override void OnWake()
    {
        Create();
        AddRenderPasses(Get<Camera>());
    }

    /// <summary>Redraws the picture on a grid that the wave bends, which costs far less than bending each pixel; what is
    /// <see cref="Unbent"/> keeps its place.</summary>
    private sealed class RippleEffect_RenderPass(RippleEffect_RenderPassFeature feature, Camera camera) : ScreenPass
    {
        private const int Columns = 24;
        private const int Rows = 48;

        // Below this share of its full strength the wave moves nothing by a whole pixel.
        private const float FaintestSeen = 0.02f;

        private readonly Mesh grid = new();

        public override bool IsActive => Strength > FaintestSeen;

        private static float Strength =>
            RipplePostProcessor.ins is { CurrentAmount: > RipplePostProcessor.LOWEST_AMOUNT_VALUE } ripple
                ? ripple.RippleMaterial.GetFloat(RipplePostProcessor.AmountProperty) / ripple.MaxAmount
                : 0;

        public override void Draw(Painter painter, SKImage frame)
        {
            if (RipplePostProcessor.ins?.RippleMaterial is not { } material)
                return;

            var center = new Vector2(
                material.GetFloat(RipplePostProcessor.CenterXProperty), material.GetFloat(RipplePostProcessor.CenterYProperty));
            var strength = Strength;
            var front = -MathF.Log(strength) * feature.spread;
            var height = MathF.Sqrt(strength) * feature.displacement;
            grid.Clear();
            for (var row = 0; row <= Rows; row++)
            {
                for (var column = 0; column <= Columns; column++)
                {
                    var pixel = new Vector2((float)column / Columns, (float)row / Rows) * Screen.Size;
                    var point = camera.ScreenToWorld(pixel);
                    var phase = (Vector2.Distance(point, center) - front) / feature.wavelength;
                    var push = MathF.Sin(phase * MathF.PI) * MathF.Exp(-phase * phase) * height;
                    var vertex = grid.AddVertex(pixel, camera.WorldToViewport(point + (point - center).Normalized() * push));
                    if (row > 0 && column > 0)
                        grid.AddQuad(vertex, vertex - 1, vertex - Columns - 2, vertex - Columns - 1);
                }
            }

            // What must not bend is drawn again over the bent picture, straight from the frame as it was.
            foreach (var unbent in Unbent.Live)
            {
                if (unbent.Area is not { } area)
                    continue;

                var (low, high) = (camera.WorldToScreen(area.Min), camera.WorldToScreen(area.Max));
                var corner = grid.AddVertex(low, low / Screen.Size);
                grid.AddVertex(new Vector2(high.X, low.Y), new Vector2(high.X, low.Y) / Screen.Size);
                grid.AddVertex(high, high / Screen.Size);
                grid.AddVertex(new Vector2(low.X, high.Y), new Vector2(low.X, high.Y) / Screen.Size);
                grid.AddQuad(corner, corner + 1, corner + 2, corner + 3);
            }

            painter.DrawMesh(grid, frame, Shading.Plain);
        }
    }
}
