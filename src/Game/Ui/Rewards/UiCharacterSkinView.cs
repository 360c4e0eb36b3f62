/*
 * Looks up a skin's data by its id, switches on one of the authored figures and dresses it.
 * Setting Type alone changes nothing on screen: UpdateView must follow, as it does inside
 * SetSkinType. SetupSprites picks its figure through the same FindWearer, so both agree on who
 * wears a skin.
 */
namespace Quillvane.Ui;

/// <summary>Shows a skin on the first of its figures whose rig has it.</summary>
public sealed class UiCharacterSkinView : Component
{
    [Authored] private List<SkeletonGraphic> dataAssets;
    [Authored] private Label? nameField;

    public HumanCharacterType Type { get; set; }

    public CommonCharactersSettings.SkinData? SkinData { get; private set; }

    public SkeletonGraphic? CurrentSkeletonGraphics { get; private set; }

    public void SetSkinType(HumanCharacterType type)
    {
        Type = type;
        UpdateView();
    }

    public void UpdateView()
    {
        SkinData = CommonCharactersSettings.Current.FindSkinData(Type);
        // An id without data ends here with SkinData already null, before the name or any figure
        // is touched.
        if (SkinData is not { } data)
            return;

        nameField?.Text = data.Name.Length > 0 ? data.Name : Type.ToString();
        var wearer = FindWearer(data);
        // With no wearer the comparison fails for each figure, so all of them go off.
        dataAssets.ForEach(graphic => graphic.SceneObject.SetActive(graphic == wearer));
        if (wearer is null)
            return;

        wearer.Initialize();
        wearer.Skeleton.SetSkin(data.Skin);
        // The setup pose comes after SetSkin so that the slots take their attachments from the new
        // skin.
        wearer.Skeleton.SetToSetupPose();
        CurrentSkeletonGraphics = wearer;
    }

    /// <summary>The pictures that this view would show first for a skin, read without changing the view.</summary>
    public IEnumerable<Sprite> SetupSprites(HumanCharacterType type) =>
        CommonCharactersSettings.Current.FindSkinData(type) is { } data && FindWearer(data) is { } wearer
            ? wearer.SetupSprites(data.Skin)
            : [];

    private SkeletonGraphic? FindWearer(CommonCharactersSettings.SkinData data) =>
        dataAssets.Find(graphic => graphic.Data.FindSkin(data.Skin) is not null);
}
