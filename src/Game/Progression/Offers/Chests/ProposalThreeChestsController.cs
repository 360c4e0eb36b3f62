namespace Quillvane.Progression;

/// <summary>Three closed chests. What one holds is drawn when it is opened, whichever chest the player picks.</summary>
public sealed class ProposalThreeChestsController : ScreenProposalController
{
    public const int NumberSlots = 3;

    private List<SlotState> slots = [];
    private SlotsData? slotsData;

    public ProposalThreeChestsController() =>
        Progress.ProposalThreeChestsCounter = Math.Max(1, Progress.ProposalThreeChestsCounter);

    public override UiScreenType ScreenType => UiScreenType.ProposalThreeChests;

    public override bool IsAvailable => CheckAvailable();

    /// <summary>How many chests have been opened in this show.</summary>
    public int TryOpenCounter { get; set; }

    private SlotState? BestSlot => slots.Find(slot => slot.IsBestReward);

    public bool CheckAvailable()
    {
        var data = GetSlotData();
        return data.RewardSlotBest.IsAvailable() && data.RewardSlot1.IsAvailable() && data.RewardSlot2.IsAvailable();
    }

    /// <summary>The rewards of the next show.</summary>
    public SlotsData GetSlotData()
    {
        var settings = Configs.ProposalThreeChestsSettings;
        var custom = settings.CustomShowsData.GetValueOrDefault(Progress.ProposalThreeChestsCounter);
        return custom is not null && custom.RewardSlotBest.IsAvailable() ? custom : settings.DefaultData;
    }

    /// <summary>Fills the chests for one show, and counts the show.</summary>
    public void GenerateSlots()
    {
        slotsData = GetSlotData();
        Progress.ProposalThreeChestsCounter++;
        TryOpenCounter = 0;
        slots =
        [
            new SlotState(slotsData.RewardSlotBest.Create(), IsBestReward: true, Weight: 0),
            new SlotState(slotsData.RewardSlot1.Create(), IsBestReward: false, slotsData.WeightSlot1),
            new SlotState(slotsData.RewardSlot2.Create(), IsBestReward: false, slotsData.WeightSlot2),
        ];
    }

    /// <summary>Null once it has been won.</summary>
    public Reward? GetBestReward() => BestSlot?.Reward;

    /// <summary>Draws one of the closed slots and gives its reward; none once all are open.</summary>
    public RewardResult? OpenSlot()
    {
        var isLucky = BestSlot is not null && slotsData?.GetChanceToOpenBestReward(TryOpenCounter) >= Rng.Value;
        var ordinary = isLucky ? null : new WeightedRandom<SlotState>(slots.Select(slot => (slot, slot.Weight))).GetRandom();

        // A chest the player opens always pays: where no ordinary slot can be drawn, the best one left opens.
        if ((ordinary ?? BestSlot ?? slots.FirstOrDefault()) is not { } opened)
            return null;

        slots.Remove(opened);
        TryOpenCounter++;
        return opened.Reward?.Award();
    }

    private sealed record SlotState(Reward? Reward, bool IsBestReward, float Weight);
}
