namespace Quillvane.Engine;

/// <summary>A row of springs that pull on their neighbours, so that a splash spreads as waves and dies away.</summary>
internal sealed class LiquidSurface(int count)
{
    private const float Stiffness = 40;
    private const float Spread = 500;
    private const float Damping = 2.5f;

    private readonly float[] heights = new float[count];
    private readonly float[] speeds = new float[count];

    public int Count => count;

    public float this[int column] => heights[column];

    public void Push(int column, float speed) => speeds[column] = speed;

    public void Advance(float delta)
    {
        for (var i = 0; i < count; i++)
        {
            var bend = heights[Math.Max(i - 1, 0)] + heights[Math.Min(i + 1, count - 1)] - 2 * heights[i];
            speeds[i] += (bend * Spread - heights[i] * Stiffness - speeds[i] * Damping) * delta;
        }

        for (var i = 0; i < count; i++)
            heights[i] += speeds[i] * delta;
    }
}
