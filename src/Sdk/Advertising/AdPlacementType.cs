/*
 * Holds the strings that identify placements wherever one is passed by name, as in
 * `TryShowAdByModule`. Constants are compiled into the assemblies that use them, so those need a
 * rebuild when a value changes.
 */
namespace Modules.General.Abstraction;

/// <summary>The names of the placements that the ad manager registers itself.</summary>
public static class AdPlacementType
{
    public const string GalleryOpen = "GalleryOpen";
    public const string GalleryClose = "GalleryClose";
    public const string SettingsOpen = "SettingsOpen";
    public const string SettingsClose = "SettingsClose";
    public const string Background = "Background";
    public const string Inactivity = "Inactivity";
    public const string BeforeResult = "BeforeResult";
    public const string AfterResult = "AfterResult";
    public const string InGameRestart = "InGameRestart";
    /// <summary>
    /// The value differs from the constant's name, so text that names this placement has to say
    /// `9ChestInterstitial`.
    /// </summary>
    public const string NineChests = "9ChestInterstitial";
    public const string NextLevelSegment = "NextLevelSegment";
    public const string DefaultPlacement = "Default";
    public const string DefaultPlacementWithoutTimeAndMinLevelLimit = "Default_WithoutTimeAndMinLevelLimit";
    public const string DefaultCrossPromoPlacement = "DefaultCrossPromo";
}
