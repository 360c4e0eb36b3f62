namespace Quillvane.Shell;

/// <summary>Something that carries its own weight in a random choice.</summary>
public class RandomWeightable
{
    /// <summary>A negative value is ignored.</summary>
    [Authored]
    public float Weight
    {
        get;
        set => field = value >= 0 ? value : field;
    }
}

public class Weightable<T> : RandomWeightable
{
    [Authored] public T? value;
}

public sealed class StringWeightable : Weightable<string>;

public static class RandomUtility
{
    /// <summary>Null for an empty list.</summary>
    public static T? Random<T>(IReadOnlyList<T> items) where T : RandomWeightable
    {
        var draw = items.Aggregate(0f, (sum, item) => sum + item.Weight) * Rng.Value;
        var total = 0f;
        return items.FirstOrDefault(item => draw <= (total += item.Weight));
    }
}
