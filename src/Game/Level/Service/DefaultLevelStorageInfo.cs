namespace Quillvane.Levels;

/// <summary>One level of a fence: its stages in the order they are played.</summary>
public sealed class DefaultLevelStorageInfo : SettingsAsset
{
    [Authored]
    private List<StageInfo?> stages = [];

    [Authored]
    private FenceInfo info = new();

    public IReadOnlyList<StageInfo?> Stages => stages;

    public FenceInfo Info => info;

    public int Count => stages.Count;

    public AssetLink? FindAssetLink(LevelStageType stage) => stages.ElementAtOrDefault((int)stage)?.link;

    /// <summary>Authored as the path of the stage's template.</summary>
    public sealed record StageInfo(AssetLink? link) : IAuthoredValue<StageInfo>
    {
        public static StageInfo Read(ContentNode node) => new(node.As<AssetLink>());
    }
}
