/*
 * Registers the named gates that decide whether an ad may be shown, and the placements that
 * combine them. Base initialization fills the gates first and the placements second, because
 * placements refer to gates by name. Conditions are lambdas, so levels, pacing and counters are
 * read when a gate is evaluated, not when it is registered. Interstitial placements form a tree:
 * the unpaced one is the root, the default one adds delay and level, and the others add their own
 * switches to one of these two.
 */
using static Modules.Advertising.AdAvailabilityParameterType;
using static Modules.General.Abstraction.AdModule;
using static Modules.General.Abstraction.AdPlacementType;

namespace Modules.Advertising;

// The predefined gates, and the placements made of them.
public sealed partial class AdvertisingManager
{
    protected override void FillPreDefinedAvailabilityParameters()
    {
        base.FillPreDefinedAvailabilityParameters();

        foreach (AdModule module in (AdModule[])[RewardedVideo, Banner, Interstitial])
            availabilityParametersLib.Add(new(module, PersonalDataNotDeleted, _ => !Game.IsPersonalDataDeleted));

        // The comparison is strict: with a minimum of 5, level 5 is refused and level 6 passes.
        availabilityParametersLib.Add(
            new(Banner, MinLevelForBannerShowing, _ => Game.CurrentPlayerLevel > Pacing.minLevelForBannerShowing));

        // The daily window is brought up to date first, and the data is known to exist before any gate reads it.
        Gate(UpdateCrossPromoDailyData, UpdateDailyWindow, int.MinValue);
        // CrossPromoPacing throws while this data is null, so this gate has to come before the two
        // below. Its priority puts it right after the daily update and ahead of their 0.
        Gate(CrossPromoAbTestDataExist, () => crossPromoAdvertisingAbTestData is not null, int.MinValue + 1);
        Gate(CrossPromoPresentationOffset, IsCrossPromoSlot);
        // With a limit of 3, a count of 2 passes and 3 is refused.
        Gate(
            CrossPromoDailyLimit,
            () => crossPromoController.CountInterstitialShownPerDay < CrossPromoPacing.xPromoInterstitialMaxPerDay);

        Gate(DelayBetweenInterstitials, () => IsInterstitialDelayEnded);
        Gate(MinLevelForIntestitialShowing, () => Game.CurrentPlayerLevel > Pacing.minLevelForInterstitialShowing);
        Gate(GalleryOpenInterstitialAvailable, () => Pacing.isNeedShowGalleryOpenInterstitials);
        Gate(GalleryCloseInterstitialAvailable, () => Pacing.isNeedShowGalleryCloseInterstitials);
        Gate(SettingsOpenInterstitialAvailable, () => Pacing.isNeedShowSettingsOpenInterstitials);
        Gate(SettingsCloseInterstitialAvailable, () => Pacing.isNeedShowSettingsCloseInterstitials);
        Gate(AfterBackgroundInterstitialAvailable, () => Pacing.isNeedShowInterstitialAfterBackground);
        Gate(BeforeResultInterstitialAvailable, () => Pacing.isNeedShowInterstitialBeforeResult);
        Gate(AfterResultInterstitialAvailable, () => Pacing.isNeedShowInterstitialAfterResult);
        Gate(InGameRestartInterstitialAvailable, () => Pacing.isNeedShowInGameRestartInterstitial);
        Gate(NineChestInterstitialAvailable, () => Pacing.isNeedShow9ChestInterstitial);
        Gate(InactivityInterstitialAvailable, () => Pacing.isNeedShowInactivityInterstitial);
        // Without a timer InactivityTime is 0, so any positive delay keeps this closed.
        Gate(DelayBetweenInactivityInterstitials, () => InactivityTime >= Pacing.delayBetweenInactivityInterstitials);
        Gate(InterstitialBetweenLevelSegmentsAvailable, () => Pacing.isNeedShowInterstitialAfterSegment);

        void Gate(string name, Func<bool> isOpen, int priority = 0) =>
            availabilityParametersLib.Add(new(Interstitial, name, _ => isOpen(), priority));
    }

    protected override void FillPreDefinedPlacements()
    {
        const string Unpaced = DefaultPlacementWithoutTimeAndMinLevelLimit;

        base.FillPreDefinedPlacements();
        AddPlacement(new(Banner, DefaultPlacement, [PersonalDataNotDeleted, MinLevelForBannerShowing, DefaultParameter]));
        AddPlacement(new(RewardedVideo, DefaultPlacement, [PersonalDataNotDeleted, DefaultParameter]));
        AddPlacement(new(Interstitial, DefaultCrossPromoPlacement,
        [
            CrossPromoAbTestDataExist,
            UpdateCrossPromoDailyData,
            CrossPromoPresentationOffset,
            CrossPromoDailyLimit,
            DefaultCrossPromoAvailability,
        ]));
        // A cross-promotion or a network ad is enough here, so a custom check stands in for
        // DefaultParameter, which asks the interstitial controller alone.
        AddPlacement(new(Interstitial, Unpaced, [PersonalDataNotDeleted], _ => HasAnyInterstitial()));

        // Parents are registered before the placements that name them; keep that order when adding
        // one.
        Derive(DefaultPlacement, Unpaced, DelayBetweenInterstitials, MinLevelForIntestitialShowing);
        Derive(NineChests, Unpaced, NineChestInterstitialAvailable);
        Derive(GalleryOpen, DefaultPlacement, GalleryOpenInterstitialAvailable);
        Derive(GalleryClose, DefaultPlacement, GalleryCloseInterstitialAvailable);
        Derive(SettingsOpen, DefaultPlacement, SettingsOpenInterstitialAvailable);
        Derive(SettingsClose, DefaultPlacement, SettingsCloseInterstitialAvailable);
        Derive(Background, DefaultPlacement, AfterBackgroundInterstitialAvailable);
        Derive(Inactivity, DefaultPlacement, InactivityInterstitialAvailable, DelayBetweenInactivityInterstitials);
        Derive(InGameRestart, DefaultPlacement, InGameRestartInterstitialAvailable);
        Derive(BeforeResult, DefaultPlacement, BeforeResultInterstitialAvailable);
        Derive(AfterResult, DefaultPlacement, AfterResultInterstitialAvailable);
        Derive(NextLevelSegment, DefaultPlacement, InterstitialBetweenLevelSegmentsAvailable);

        void Derive(string name, string from, params string[] gates) => AddPlacement(new(Interstitial, name, from, gates));
    }

    private bool HasAnyInterstitial() =>
        adPlacementsController.IsAdModuleByPlacementAvailable(Interstitial, DefaultCrossPromoPlacement)
        || IsInterstitialAvailable();

    /// <summary>
    /// Returns true in every case: it is a gate only so that the counter is refreshed before the
    /// daily limit reads it.
    /// </summary>
    private bool UpdateDailyWindow()
    {
        crossPromoController.UpdateInterstitialDailyData();
        return true;
    }

    /// <summary>Whether the interstitial being asked for is one of those that cross-promotion may take.</summary>
    private bool IsCrossPromoSlot()
    {
        // The + 1 counts the ad being asked for. With a first number of 3 and an offset of 2, two
        // ads shown give 0 (taken), three give 1 (refused) and four give 2 (taken).
        int sinceFirst = interstitialTimesShown + 1 - CrossPromoPacing.xPromoFirstInterstitialShowNumber;
        int every = CrossPromoPacing.xPromoIntersititalPresentationOffset;
        // An offset of 0 would divide by zero, and a negative sinceFirst can also leave no
        // remainder (-2 % 2 is 0), so both are ruled out first.
        return sinceFirst == 0 || (sinceFirst > 0 && every != 0 && sinceFirst % every == 0);
    }
}
