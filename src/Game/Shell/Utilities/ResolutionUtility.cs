namespace Quillvane.Shell;

/// <summary>The device shapes that need a layout of their own. This platform has none of them.</summary>
public static class ResolutionUtility
{
    public const float CommonIPhoneXOffset = 90;

    public static bool IsMonobrowDevice => false;

    public static bool IsIpad => false;

    /// <summary>The pixel sizes of phones with a notch.</summary>
    public static class Resolutions
    {
        public static class Xr
        {
            public const int Width = 1792;
            public const int Height = 828;
        }

        public static class Xs
        {
            public const int Width = 2436;
            public const int Height = 1125;
        }

        public static class XsMax
        {
            public const int Width = 2688;
            public const int Height = 1242;
        }
    }
}
