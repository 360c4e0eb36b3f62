/*
 * Holds the texts by which gates are registered and looked up. AdAvailabilityParametersLib finds a
 * gate by its kind of ad together with its name, so one name can serve several kinds. A name that
 * was never added for the kind in question throws a KeyNotFoundException.
 */
namespace Modules.Advertising;

/// <summary>The names of the predefined gates.</summary>
public static class AdAvailabilityParameterType
{
    /// <summary>
    /// The one text here that differs from its constant's identifier.
    /// </summary>
    public const string DefaultParameter = "Default";
    /// <summary>
    /// From here on nameof makes the text equal the identifier, so renaming a constant also changes
    /// the key, and any setting that holds the old text no longer finds its gate.
    /// </summary>
    public const string PersonalDataNotDeleted = nameof(PersonalDataNotDeleted);
    public const string DelayBetweenInterstitials = nameof(DelayBetweenInterstitials);
    /// <summary>
    /// The spelling is part of the key, and a text written elsewhere has to match it letter for
    /// letter.
    /// </summary>
    public const string MinLevelForIntestitialShowing = nameof(MinLevelForIntestitialShowing);
    public const string GalleryOpenInterstitialAvailable = nameof(GalleryOpenInterstitialAvailable);
    public const string GalleryCloseInterstitialAvailable = nameof(GalleryCloseInterstitialAvailable);
    public const string SettingsOpenInterstitialAvailable = nameof(SettingsOpenInterstitialAvailable);
    public const string SettingsCloseInterstitialAvailable = nameof(SettingsCloseInterstitialAvailable);
    public const string AfterBackgroundInterstitialAvailable = nameof(AfterBackgroundInterstitialAvailable);
    public const string BeforeResultInterstitialAvailable = nameof(BeforeResultInterstitialAvailable);
    public const string AfterResultInterstitialAvailable = nameof(AfterResultInterstitialAvailable);
    public const string InGameRestartInterstitialAvailable = nameof(InGameRestartInterstitialAvailable);
    public const string NineChestInterstitialAvailable = nameof(NineChestInterstitialAvailable);
    public const string InactivityInterstitialAvailable = nameof(InactivityInterstitialAvailable);
    public const string InterstitialBetweenLevelSegmentsAvailable = nameof(InterstitialBetweenLevelSegmentsAvailable);
    public const string DelayBetweenInactivityInterstitials = nameof(DelayBetweenInactivityInterstitials);
    public const string CrossPromoAbTestDataExist = nameof(CrossPromoAbTestDataExist);
    public const string UpdateCrossPromoDailyData = nameof(UpdateCrossPromoDailyData);
    public const string CrossPromoPresentationOffset = nameof(CrossPromoPresentationOffset);
    public const string CrossPromoDailyLimit = nameof(CrossPromoDailyLimit);
    public const string DefaultCrossPromoAvailability = nameof(DefaultCrossPromoAvailability);
    public const string MinLevelForBannerShowing = nameof(MinLevelForBannerShowing);
}
