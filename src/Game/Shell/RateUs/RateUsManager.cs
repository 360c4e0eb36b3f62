namespace Quillvane.Shell;

/// <summary>Decides when the player may be asked for a rating, and takes them to the store.</summary>
[InitQueueService(ServicesOrders.RateUsManagerOrder, typeof(IRateUsManager))]
public sealed class RateUsManager : SimpleManager, IRateUsManager
{
    /// <summary>The game's page in the store. With none, a rating opens nothing.</summary>
    [Authored] private string? storeAddress;

    public bool IsAvailable =>
        OmRatePopupManager.IsAvalaiblePopUp ? Rules.isIosNativeRateUsAvailalbe : Rules.isCustomRateUsAvailable;

    public bool IsRewardAvailable => Rules.isRewardAvailable;

    public bool IsAtLeastOneDayPassed => TimeUtility.IsAtLeastOneDayPassed(Progress.RateUsProposeDate, Clock.Now);

    public bool IsMatchesDelaySpend =>
        Progress.CompletedLevelsCount - Progress.RateUsProposeMatchesCount >= Rules.completedLevelsDelay;

    public bool IsTodayMatchesDelaySpend => Progress.TodayCompletedLevelsCount >= Rules.completedLevelsDelay;

    /// <summary>
    /// Whether the lucky wheel is about to be offered for the first time, which leaves no room for another prompt.
    /// </summary>
    public bool WillRateUsBeShown => !MainMenuScreen.LuckyWheelLastAvailable
        && CachedServices.ProposalService.GetController<ProposalLuckyWheelController>() is { IsAvailable: true };

    public bool CanPropose =>
        IsAvailable && IsAtLeastOneDayPassed && IsMatchesDelaySpend && IsTodayMatchesDelaySpend
        && !Progress.IsRated && !WillRateUsBeShown;

    private static AbTestParams Rules => AbTestData.Instance.rateUsData;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public void RateRequest()
    {
        if (!string.IsNullOrEmpty(storeAddress))
            Host.Get<IUrlOpener>().Open(storeAddress);

        Progress.IsRated = true;
    }

    /// <summary>Field names are keys of the remote manifest, misspelling included.</summary>
    public sealed class AbTestParams
    {
        public bool isCustomRateUsAvailable;
        public bool isIosNativeRateUsAvailalbe;
        public bool isRewardAvailable;
        public int completedLevelsDelay;
        public int rewardAmount;
    }
}
