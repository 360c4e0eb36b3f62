/*
 * Hands out promotions in turn and passes over games that are already installed, which it asks the
 * native bridge about. The position survives a refresh, so a new list does not start the round
 * again from the top.
 */
namespace Modules.Advertising.CrossPromo;

public interface IAdImpressionQueue<TData> where TData : ICrossPromoAdData
{
    TData[] Queue { get; }

    int Count => Queue.Length;

    /// <summary>The next promotion, round and round; null when there is none for a game that the player lacks.</summary>
    TData? GetNextItem();

    /// <summary>Takes over another queue's promotions, and keeps its own position.</summary>
    void RefreshQueue(IAdImpressionQueue<TData> other);
}

public sealed class AdImpressionWaterfall<TData>(TData[] items) : IAdImpressionQueue<TData> where TData : ICrossPromoAdData
{
    /// <summary>
    /// One before the first item, since GetNextItem moves on before it reads.
    /// </summary>
    private int currentIndex = -1;

    public TData[] Queue { get; private set; } = items;

    public TData? GetNextItem()
    {
        // At most one full round, so the search ends even when all the games are installed. With
        // three items and index 2, the next one tried is 0.
        for (int step = 0; step < Queue.Length; step++)
        {
            currentIndex = (currentIndex + 1) % Queue.Length;
            TData item = Queue[currentIndex];
            if (string.IsNullOrEmpty(item.DeepLink) || !CrossPromoUtils.IsApplicationInstalled(item.DeepLink))
                return item;
        }

        currentIndex = -1;
        return default;
    }

    public void RefreshQueue(IAdImpressionQueue<TData> other)
    {
        Queue = other.Queue;
        // Keeps the index within a shorter list: 4 in a list of 3 becomes 1, so item 2 comes next.
        // The starting value of -1 stays -1.
        if (Queue.Length > 0)
            currentIndex %= Queue.Length;
    }
}

public static class CrossPromoUtils
{
    public const string NativeClassName = "com.orvantis.crosspromo.CrossPromoUtils";

    public static bool IsApplicationInstalled(string identifier) => string.IsNullOrEmpty(identifier)
        ? throw new ArgumentNullException(nameof(identifier))
        : Host.Get<INativeBridge>().FindClass(NativeClassName).CallStatic<bool>("isApplicationInstalled", identifier);
}
