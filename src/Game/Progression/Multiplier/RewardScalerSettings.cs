/*
 * Supplies the strip's speed, card order, multipliers and bonus chests. ResultRewardScaler walks
 * QueueOfZones in a circle as it deals cards, and turns the zone it stops on into extra currency
 * or the chest that ChestByIndex picks.
 */
namespace Quillvane.Progression;

public enum TypeOfZone
{
    First = 0,
    Second = 1,
    Third = 2,
    Bonus = 3,
}

/// <summary>The cards of the win screen's multiplier strip, and what they give.</summary>
public sealed class RewardScalerSettings : SettingsAsset, IAfterLoad
{
    [Authored] private List<ChestRewardInfo> chests = [];
    /// <summary>
    /// Used in a circle once chests has run out. With 2 chests and 3 repeated ones, index 1 gives
    /// chests[1], index 2 gives repeatedChests[0], and index 5 gives repeatedChests[0] again.
    /// </summary>
    [Authored] private List<ChestRewardInfo> repeatedChests = [];

    /// <summary>In canvas units a second.</summary>
    public float Speed { get; init; } = 1000;

    /// <summary>
    /// A factor for the whole reward, of which the strip pays only the excess: a base of 100 at 1.5
    /// adds 50. It also applies when no card is under the pointer.
    /// </summary>
    public float FirstZoneRewardModificator { get; init; }

    public float SecondZoneRewardModificator { get; init; }

    public float ThirdZoneRewardModificator { get; init; }

    /// <summary>The order of the cards, which repeats.</summary>
    public IReadOnlyList<TypeOfZone> QueueOfZones { get; init; } = [];

    public SkeletonData? ChestDataAsset { get; init; }

    public string ChestSkeletonName { get; init; } = "";

    /// <summary>What the bonus chest holds once <paramref name="index"/> of them have been collected.</summary>
    public ChestRewardInfo ChestByIndex(int index) =>
        index < chests.Count ? chests[index] : repeatedChests[(index - chests.Count) % repeatedChests.Count];

    public void AfterLoad()
    {
        // Both counts are divisors of a remainder, so zero would throw during play; chests may be
        // empty.
        if (QueueOfZones.Count == 0 || repeatedChests.Count == 0)
            throw new ContentException("Neither queueOfZones nor repeatedChests may be empty.");
    }

    public sealed class ChestRewardInfo
    {
        [Authored] private HumanCharacterType skinType;
        [Authored] private BuilderObjectType builderObjectType;
        [Authored] private CurrencyValueByType currencyValueByType = [];

        /// <summary>
        /// Builds a new list at each read: currencies first, then the skin, then the decoration,
        /// with None leaving out either of the last two.
        /// </summary>
        public List<Reward> Rewards
        {
            get
            {
                List<Reward> rewards = [.. currencyValueByType.Select(entry => new CurrencyReward(entry.Key, entry.Value))];
                if (skinType != HumanCharacterType.None)
                    rewards.Add(new CharacterSkinReward(skinType));

                if (builderObjectType != BuilderObjectType.None)
                    rewards.Add(new BuilderObjectReward(builderObjectType));

                return rewards;
            }
        }
    }
}
