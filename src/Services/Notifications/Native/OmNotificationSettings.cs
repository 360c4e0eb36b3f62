/*
 * Holds the notification icons, background and text colours in one shared ScriptableSingleton
 * instance; both colours start out black.
 */
namespace Modules.Notifications.Native;

public sealed class OmNotificationSettings : ScriptableSingleton<OmNotificationSettings>
{
    public Sprite? Icon { get; set; }

    public Sprite? ViewIcon { get; set; }

    public Sprite? ViewBackground { get; set; }

    public Color TitleColor { get; set; } = Color.Black;

    public Color DescriptionColor { get; set; } = Color.Black;
}
