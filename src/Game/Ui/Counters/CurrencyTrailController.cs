namespace Quillvane.Ui;

/// <summary>A named place that a trail can start from.</summary>
public enum TrailRootType
{
    None = 0,
    Roulette = 1,
    InGame = 2,
}

/// <summary>Sends each trail to the counter of its currency that was shown last, or keeps it until there is one.</summary>
public sealed class CurrencyTrailController
{
    private readonly List<SimpleCurrencyCounter> actualCounters = [];
    private readonly List<NonShowedTrailData> nonShowedTrails = [];

    public static CurrencyTrailController Instance { get; } = new();

    /// <summary>The position is in the interface's world, and counts only when no root is named.</summary>
    public void GenerateTrail(CurrencyType type, Vector2 fromPos = default, TrailRootType fromRoot = TrailRootType.None)
    {
        nonShowedTrails.Add(new NonShowedTrailData(type, fromPos, fromRoot));
        TryToShowTrails();
    }

    public void RegisterCurrencyController(SimpleCurrencyCounter counter)
    {
        SaveCounter(counter);
        TryToShowTrails();
    }

    public void UnregisterCurrencyController(SimpleCurrencyCounter counter) => RemoveCounter(counter);

    public void SaveCounter(SimpleCurrencyCounter counter) => actualCounters.Add(counter);

    public void RemoveCounter(SimpleCurrencyCounter counter) => actualCounters.RemoveAll(other => other == counter);

    public void TryToShowTrails() => nonShowedTrails.RemoveAll(ShowTrail);

    private bool ShowTrail(NonShowedTrailData data)
    {
        if (actualCounters.FindLast(each => each.Type == data.Type) is not { } counter)
            return false;

        if (data.FromRoot == TrailRootType.None)
            counter.AddTrailToQueue(data.FromPos);
        else
            counter.AddTrailToQueue(data.FromRoot);

        counter.TryToShowTrails();
        return true;
    }

    private readonly record struct NonShowedTrailData(CurrencyType Type, Vector2 FromPos, TrailRootType FromRoot);
}
