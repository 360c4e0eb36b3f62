/*
 * Works out where the simulated banner goes and draws it there. GetBannerSettings scales the
 * chosen size by the device's density, then adds up the shifts that keep the banner inside its
 * edges, above the home strip and off the notch. Show copies that layout to the rectangle and
 * activates the object. Anchors run from 0 at the left and bottom to 1 at the right and top.
 */
namespace Modules.Advertising;

public readonly record struct BannerViewSettings(Vector2 Size, Vector2 Anchor, Vector2 PositionShift);

/// <summary>The simulator's banner, sized for a device's density and kept clear of its notch and home strip.</summary>
public sealed class BannerView : Component
{
    private const float BaseDpi = 160;

    [Authored] private RectTransform viewRect;
    [Authored] private Label viewText;

    /// <summary>
    /// Whole multiples only: 463 dpi is 2.89 and gives 3, 326 is 2.04 and gives 2. Halves go to the
    /// even number, so 400, which is 2.5, gives 2.
    /// </summary>
    public static int GetBannerSizeMultiplier(int dpi) => (int)MathF.Round(dpi / BaseDpi);

    public static BannerViewSettings GetBannerSettings(CustomBannerSettings settings)
    {
        Vector2 size = GetBannerSizeMultiplier((int)settings.CurrentDeviceDPI) * settings.SizeType switch
        {
            BannerSizeType.BannerType_320x50 => new Vector2(320, 50),
            BannerSizeType.BannerType_300x250 => new Vector2(300, 250),
            BannerSizeType.BannerType_728x90 => new Vector2(728, 90),
            BannerSizeType.BannerType_160x600 => new Vector2(160, 600),
            BannerSizeType.BannerType_Custom => settings.CustomBannerSize,
            _ => Vector2.Zero,
        };

        // The centre lies half the banner inside whichever edges it is anchored to.
        Vector2 anchor = AnchorOf(settings.Position);
        // A 320x50 banner at multiplier 3 is 960x150. At Bottom the anchor is (0.5, 0), so the
        // shift is (0, 75), and the default home strip of 44 makes it (0, 119).
        Vector2 shift = (new Vector2(0.5f) - anchor) * size;
        if (anchor.Y == 0)
            shift.Y += settings.HomeButtonAreaSize;

        return new BannerViewSettings(size, anchor, shift + GetNotchAreaSizeShift(settings));
    }

    /// <summary>
    /// Moves the banner inwards only if it is anchored to the edge where the notch lies in the
    /// current orientation. Top in Portrait moves down by the notch's size; Top in LandscapeLeft
    /// has X at 0.5, matches nothing and stays.
    /// </summary>
    public static Vector2 GetNotchAreaSizeShift(CustomBannerSettings settings) =>
        settings.NotchAreaSize * (Screen.Orientation, AnchorOf(settings.Position)) switch
        {
            (ScreenOrientation.Portrait, { Y: 1 }) => -Vector2.UnitY,
            (ScreenOrientation.PortraitUpsideDown, { Y: 0 }) => Vector2.UnitY,
            (ScreenOrientation.LandscapeLeft, { X: 1 }) => -Vector2.UnitX,
            (ScreenOrientation.LandscapeRight, { X: 0 }) => Vector2.UnitX,
            _ => Vector2.Zero,
        };

    public void Show(CustomBannerSettings bannerSettings, string placementName)
    {
        BannerViewSettings layout = GetBannerSettings(bannerSettings);
        viewRect.AnchorMin = viewRect.AnchorMax = layout.Anchor;
        viewRect.AnchoredPosition = layout.PositionShift;
        viewRect.SizeDelta = layout.Size;
        viewText.Text = $"BANNER: {placementName}";
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// The last arm serves BottomLeft, whose anchor is the origin.
    /// </summary>
    private static Vector2 AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.Top => new Vector2(0.5f, 1),
        BannerPosition.Bottom => new Vector2(0.5f, 0),
        BannerPosition.TopLeft => Vector2.UnitY,
        BannerPosition.TopRight => Vector2.One,
        BannerPosition.BottomRight => Vector2.UnitX,
        _ => Vector2.Zero,
    };
}
