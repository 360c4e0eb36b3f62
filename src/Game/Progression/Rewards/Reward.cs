namespace Quillvane.Progression;

/// <summary>
/// Something that can be given to the player. Two rewards of the same worth are still two: they compare by identity.
/// </summary>
public abstract class Reward : IRewardInfo
{
    /// <summary>Whether it can still be given.</summary>
    public abstract bool IsAvailable { get; }

    protected static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>Gives it. Null when nothing was given.</summary>
    public abstract RewardResult? Award();
}

/// <summary>What an award gave.</summary>
public abstract record RewardResult : IRewardInfo;
