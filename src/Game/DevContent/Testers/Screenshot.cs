/*
 * Keeps the counter in Preferences with no field of its own; whoever takes a screenshot must
 * advance it.
 */
namespace Quillvane.DevContent;

/// <summary>Numbers screenshots across launches.</summary>
public sealed class Screenshot : Component
{
    public const string ScreenshotCounter = "screenshot_counter";

    public int ImageCounter
    {
        get => Preferences.GetInt(ScreenshotCounter);
        set => Preferences.SetInt(ScreenshotCounter, value);
    }
}
