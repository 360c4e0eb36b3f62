namespace Quillvane.Ui;

/// <summary>The things from the next level's setting that whirl about in the portal. It relays its animation's events.</summary>
public sealed class ItemsAnimation : Component
{
    [Authored] private List<Image> imageContainers;
    [Authored] private List<ImagesByLevelType> imageByLevelType;

    public event Action<string>? Event;

    public void SetImage(SettingOfLevel settingOfLevel)
    {
        var entry = imageByLevelType.Find(images => images.SettingOfLevel == settingOfLevel);
        foreach (var (index, image) in imageContainers.Index())
        {
            image.Sprite = entry?.Sprites.ElementAtOrDefault(index);
            image.SetNativeSize();
        }
    }

    public void ApplyEvent(string parameter) => Event?.Invoke(parameter);

    public sealed record ImagesByLevelType(SettingOfLevel SettingOfLevel, List<Sprite> Sprites);
}
