namespace Quillvane.Shell;

public sealed partial class RateUsManager
{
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
