/*
 * Lays out the player skins of one rarity in a grid, without launching the game's own screens, and
 * takes one picture of the whole grid for each pose. The scene's name picks the rarity, and Place
 * builds each figure with its label and icon. The figures are built once and shared by the poses,
 * so only their animation changes between pictures.
 */
using Quillvane.Characters;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>The player's skins, a picture for each rarity and pose, every figure beside its icon.</summary>
internal sealed class SkinShots : IShotSeries
{
    private const int Columns = 6;
    private const int Rows = 3;
    private const float PixelsPerUnit = 9;
    private const float IconSize = 10;
    private const float PoseSeconds = 0.3f;

    private static readonly Vector2 Cell = new(34, 37);
    private static readonly string[] Poses = ["idle", "run", "tied", "die"];

    public string Name => "skins";

    public IEnumerable<string> Scenes() =>
        Enum.GetValues<Rarity>().Where(rarity => rarity != Rarity.None).Select(rarity => rarity.ToString().ToLowerInvariant());

    public void Take(Shoot shoot)
    {
        using var host = new HeadlessHost(shoot.Options);
        var settings = CommonCharactersSettings.Current;
        var rewards = ContentStorage.Configs.CommonRewardSettings;
        // Scenes gives the rarities in lower case, so the name is matched without regard to case.
        var rarity = Enum.Parse<Rarity>(shoot.Scene, ignoreCase: true);
        var figures = settings.SkinsData
            .Where(skin => settings.PlayerTypes.Contains(skin.Type) && rewards.GetCharacterRarity(skin.Type) == rarity)
            .Select(Place)
            .ToList();

        // The picture grows by rows only: up to 18 figures keep three, while 20 take four, which
        // gives 204 by 148 units and 1836 by 1332 pixels.
        var size = Cell * new Vector2(Columns, Math.Max(Rows, Maths.CeilToInt(figures.Count / (float)Columns)));
        host.Resize((int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        var camera = new SceneObject().Add<Camera>();
        (camera.Size, camera.Background) = (size.Y / 2, Color.Parse("#6b6390"));
        // The grid runs right and down from the origin, so its middle lies at a negative height.
        camera.Transform.Position = size * new Vector2(0.5f, -0.5f);
        foreach (var pose in Poses)
        {
            figures.ForEach(figure => figure.AnimationState.SetAnimation(0, pose, loop: true));
            host.RunSeconds(PoseSeconds);
            shoot.Snap(host, pose);
        }
    }

    private static SkeletalAnimation Place(CommonCharactersSettings.SkinData skin, int index)
    {
        var settings = CommonCharactersSettings.Current;
        var rig = CharacterInfo.Require(settings.DataAsset);
        // Index 7 falls in column 1 of row 1, which puts the feet at (46.24, -69.56), low in the
        // cell.
        var feet = Cell * new Vector2((index % Columns) + 0.36f, -(index / Columns) - 0.88f);
        var figure = new SceneObject().Add<SkeletalAnimation>(added => added.Data = rig);
        figure.Skeleton.SetSkin(skin.Skin);
        figure.Transform.Position = feet;

        var label = new SceneObject().Add<TextRenderer>(added => (added.Text, added.FontSize) = (skin.Name, 2.4f));
        label.Transform.Position = feet - new Vector2(0, 2.4f);

        if (settings.GetSkinUiSprite(skin.Type) is { } sprite)
        {
            var icon = new SceneObject().Add<SpriteRenderer>(added => added.Sprite = sprite);
            // The longer side becomes IconSize and the shape is kept.
            var scale = IconSize / Math.Max(icon.Bounds.Size.X, icon.Bounds.Size.Y);
            icon.Transform.LocalScale = new Vector2(scale);
            // The centre is read after the scaling and before the move, so subtracting it centres
            // the icon wherever the sprite's pivot is.
            icon.Transform.Position = feet + new Vector2(IconSize * 1.4f, IconSize / 2) - icon.Bounds.Center;
        }

        return figure;
    }
}
