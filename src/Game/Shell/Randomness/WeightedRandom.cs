/*
 * Keeps the pairs with a non-zero weight and their sum, both fixed at construction. GetRandom
 * draws a number up to that sum and walks the weights until it finds the span that holds it.
 */
namespace Quillvane.Shell;

/// <summary>Draws items in proportion to their weights.</summary>
public sealed class WeightedRandom<T>
{
    private readonly (T Item, float Weight)[] weights;
    private readonly float weightsSum;
    private readonly IRandomProvider randomProvider;

    public WeightedRandom(IEnumerable<(T Item, float Weight)> pairs, int seed = 0) : this(pairs, new WrappedRandom(seed))
    {
    }

    public WeightedRandom(IEnumerable<(T Item, float Weight)> pairs, IRandomProvider randomProvider)
    {
        All = [.. pairs];
        // Spans include both ends, so a zero-weight item at the front could otherwise win a draw
        // of exactly 0.
        weights = [.. All.Where(pair => pair.Weight != 0)];
        weightsSum = weights.Aggregate(0f, (sum, pair) => sum + pair.Weight);
        this.randomProvider = randomProvider;
    }

    public IReadOnlyList<(T Item, float Weight)> All { get; }

    /// <summary>The items whose weight is not zero.</summary>
    public IEnumerable<T> Available => weights.Select(pair => pair.Item);

    /// <summary>The default value when there is nothing to draw.</summary>
    public T? GetRandom()
    {
        var draw = randomProvider.Next(0f, weightsSum);
        var start = 0f;
        foreach (var (item, weight) in weights)
        {
            // With weights 1 and 3, a draw of 0.5 falls in the first span, 0 to 1, and 2.5 in the
            // second, 1 to 4. A draw on a shared border goes to the earlier item.
            if (start <= draw && draw <= start + weight)
                return item;

            start += weight;
        }

        return default;
    }
}
