/*
 * Pairs the fixed description of a splash picture with the sprite set on it later, and builds a
 * readable label from its description, size and orientation.
 */
namespace Modules.Vorrel.Utilities;

public enum PlatformSplashOrientation
{
    Universal,
    Portrait,
    Landscape,
}

/// <summary>One of the splash pictures that a platform asks for. A width and height of 0 leave the size free.</summary>
public sealed record PlatformSplash(
    string SerializedPropertyName,
    string Description,
    int Width,
    int Height,
    int TargetDevice,
    PlatformSplashOrientation Orientation = PlatformSplashOrientation.Universal)
{
    public PlatformSplash(
        string serializedPropertyName,
        string description,
        int targetDevice,
        PlatformSplashOrientation orientation = PlatformSplashOrientation.Universal)
        : this(serializedPropertyName, description, 0, 0, targetDevice, orientation)
    {
    }

    /// <summary>
    /// Counts in the record's equality and hash code, so setting it while the splash is a key in a
    /// hash set or dictionary makes that entry hard to find again.
    /// </summary>
    public Sprite? Texture { get; set; }

    /// <summary>
    /// One positive side is not enough: 640 by 0 still counts as free.
    /// </summary>
    public bool HasFixedSize => Width > 0 && Height > 0;

    public override string ToString()
    {
        // Only what narrows the splash is listed: "Launch", 640 by 960, Portrait gives "Launch
        // (640x960, Portrait)".
        var details = new List<string>();
        if (HasFixedSize)
            details.Add($"{Width}x{Height}");

        if (Orientation != PlatformSplashOrientation.Universal)
            details.Add(Orientation.ToString());

        string name = string.IsNullOrWhiteSpace(Description) ? "" : $"{Description} ";
        return details.Count == 0 ? name : $"{name}({string.Join(", ", details)})";
    }
}
