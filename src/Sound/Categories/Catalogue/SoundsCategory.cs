namespace Modules.Sound.Categories;

/// <summary>Items that share a volume and are paused together. Categories nest by name.</summary>
public sealed class SoundsCategory
{
    public string Name = "";
    public SoundSettings? SoundSettingsOverride;
    public SoundItem[] AudioItems = [];

    [Authored] private string parentCategoryName = "";
    private SoundsManager? soundsManager;
    private SoundsCategory? parentCategory;

    public float Volume { get; set; } = 1;

    /// <summary>The parent counts only from the time that <see cref="ParentCategory"/> is first asked for.</summary>
    public float TotalVolume => Volume * (parentCategory?.TotalVolume ?? 1);

    public SoundsCategory? ParentCategory
    {
        get
        {
            if (parentCategory is not null || parentCategoryName.Length == 0)
                return parentCategory;

            if (soundsManager is null)
                CustomDebug.LogWarning("_audioController == null");

            return parentCategory = soundsManager?.FindCategory(parentCategoryName);
        }

        set => (parentCategory, parentCategoryName) = (value, value?.Name ?? "");
    }

    internal bool IsWithin(string categoryName) => Name == categoryName || ParentCategory?.IsWithin(categoryName) == true;

    internal void Initialize(SoundsManager manager)
    {
        soundsManager = manager;
        foreach (var item in AudioItems)
            item.Initialize(this);
    }
}
