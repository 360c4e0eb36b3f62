/*
 * Holds gameplay switches and numbers with their built-in defaults, read through the singleton.
 * Renaming a field changes its manifest key.
 */
namespace Quillvane.Shell;

/// <summary>The game's remotely tunable values. Field names are keys of the remote manifest.</summary>
public sealed class AbTestData : Singleton<AbTestData>, IAbTestData
{
    public bool ShouldUseRunAnimation;
    public bool RopeCutterInertiaActive = true;
    public bool IsRewardScalerEnabled = true;
    /// <summary>
    /// While true, FlowManager shows the lose screen after every defeat that no restart already
    /// replays, and leaves its defeat count untouched.
    /// </summary>
    public bool ResultLoseAfterEachLose;
    public int MinLevelForRoulettePropose;
    public int LevelToForceShowRouletteSpin = 10;
    public bool IsSpinRouletteProposalAvailable = true;
    public float FreeRouletteSpinSeconds = 60;

    public RateUsManager.AbTestParams rateUsData = new()
    {
        isCustomRateUsAvailable = true,
        isIosNativeRateUsAvailalbe = true,
        isRewardAvailable = true,
        completedLevelsDelay = 1,
        rewardAmount = 350,
    };
}
