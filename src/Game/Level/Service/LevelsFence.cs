/*
 * Exposes an authored name and level list through read-only properties, with the count taken from
 * the list itself.
 */
namespace Quillvane.Levels;

/// <summary>An ordered pack of levels.</summary>
public sealed class LevelsFence : SettingsAsset
{
    [Authored]
    private string fenceName = "";

    [Authored]
    private List<DefaultLevelStorageInfo> levels = [];

    public string FenceName => fenceName;

    public IReadOnlyList<DefaultLevelStorageInfo> Levels => levels;

    public int Count => levels.Count;
}
