namespace Quillvane.Characters;

/// <summary>What skin previews do now and then to catch the eye; the rarer the skin, the showier.</summary>
public sealed class RandomAnimationsSets : SettingsAsset
{
    [Authored] private Dictionary<Rarity, List<RandomAnimationSet>> rarityToRandomAnimationSet = [];

    [Authored]
    public float MinAnimationChangeDelay { get; private set; } = 1;

    [Authored]
    public float MaxAnimationChangeDelay { get; private set; } = 15;

    /// <summary>Empty when there is no set for the rarity and the rig.</summary>
    public IReadOnlyList<string> GetAnimationsByRarityAndSkeletonDataAsset(Rarity rarity, SkeletonData dataAsset)
    {
        if (rarity == Rarity.None)
        {
            Log.Error("One or more character's rarity haven't been set. Please check the settings. "
                + "Gray rarity data will be used instead!");
            rarity = Rarity.Gray;
        }

        return rarityToRandomAnimationSet.GetValueOrDefault(rarity)?.Find(set => set.DataAsset == dataAsset)?.Animations ?? [];
    }
}

public sealed class RandomAnimationSet : CharacterAnimationsContainer
{
    [Authored]
    public IReadOnlyList<string> Animations { get; private set; } = [];
}
