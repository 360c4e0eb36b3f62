/*
 * Describes the simulated banner: its size, its position and the device it pretends to be on. The
 * notch, home strip and density properties settle their switches and fallbacks when read, so the
 * layout code can use them as they come. Turning a switch off makes its area read as 0 but keeps
 * the stored size for when it is turned on again.
 */
namespace Modules.Advertising;

public enum BannerSizeType
{
    BannerType_320x50,
    BannerType_300x250,
    BannerType_728x90,
    BannerType_160x600,
    BannerType_Custom,
}

public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>The value is the device's dots per inch.</summary>
public enum DeviceDPI
{
    None = 0,
    Iphone5 = 326,
    Iphone7Plus = 401,
    IphoneX = 463,
    IphoneXr = 324,
    IphoneXsMax = 456,
    SamsungS8 = 568,
    XiaomiRN5 = 403,
    /// <summary>
    /// A marker: CurrentDeviceDPI reads CustomDeviceDPI in its place, so this number is not the
    /// density used.
    /// </summary>
    Custom = 465,
}

public sealed class CustomBannerSettings : AdModuleSettings
{
    public override AdModule ModuleType => AdModule.Banner;

    public BannerSizeType SizeType { get; set; }

    public BannerPosition Position { get; set; } = BannerPosition.Bottom;

    /// <summary>
    /// Read only for BannerType_Custom, and multiplied for the density like the fixed sizes.
    /// </summary>
    public Vector2 CustomBannerSize { get; set; }

    public bool UseNotchArea { get; set; } = true;

    public float NotchAreaSize
    {
        get => UseNotchArea ? field : 0;
        set;
    } = 63;

    public bool UseHomeButtonArea { get; set; } = true;

    public float HomeButtonAreaSize
    {
        get => UseHomeButtonArea ? field : 0;
        set;
    } = 44;

    public DeviceDPI CurrentDeviceDPI
    {
        // The result need not be a named member: Custom with a CustomDeviceDPI of 320 gives
        // (DeviceDPI)320, which is cast back to a number for the layout.
        get => field is not (DeviceDPI.None or DeviceDPI.Custom) ? field
            : CustomDeviceDPI == 0 ? DeviceDPI.IphoneX
            : (DeviceDPI)CustomDeviceDPI;
        set;
    } = DeviceDPI.IphoneX;

    public int CustomDeviceDPI { get; set; }
}
