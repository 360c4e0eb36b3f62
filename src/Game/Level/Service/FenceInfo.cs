namespace Quillvane.Levels;

public enum FenceProposalType
{
    None = 0,
    Shop = 2,
    ThreeChests = 3,
    PremiumShop = 5,
}

/// <summary>What goes with a level besides its stages: its ropes' look, the offers between stages and its pay.</summary>
public sealed class FenceInfo
{
    [Authored]
    private RopesSettings.SkinInfo? ropesSkins;

    [Authored]
    private ProposalInfo[] proposalInfo = [];

    [Authored]
    private Dictionary<CurrencyType, int> currencyRewards = [];

    public RopesSettings.SkinInfo? RopesSkins => ropesSkins;

    public IReadOnlyDictionary<CurrencyType, int> CurrencyRewards => currencyRewards;

    /// <summary>The offer to make after a stage.</summary>
    public FenceProposalType GetProposalType(LevelStageType stage) =>
        Array.Find(proposalInfo, entry => entry.stageType == stage)?.proposalType ?? FenceProposalType.None;

    public sealed class ProposalInfo
    {
        [Authored]
        public LevelStageType stageType;

        [Authored]
        public FenceProposalType proposalType;
    }
}
