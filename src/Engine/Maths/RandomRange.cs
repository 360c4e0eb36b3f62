namespace Quillvane.Engine;

/// <summary>A number that is drawn anew each time. Authored as [min, max], or as one number that never varies.</summary>
public readonly record struct RandomRange(float Min, float Max) : IAuthoredValue<RandomRange>
{
    public RandomRange(float value)
        : this(value, value)
    {
    }

    public static RandomRange Read(ContentNode node)
    {
        if (!node.IsList)
            return new RandomRange(node.As<float>());

        var ends = node.As<Vector2>();
        return new RandomRange(ends.X, ends.Y);
    }

    public float Pick() => Pick(Rng.Shared);

    public float Pick(Draws draws) => Min == Max ? Min : draws.Range(Min, Max);
}
