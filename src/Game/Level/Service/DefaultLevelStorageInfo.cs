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

    public sealed class StageInfo
    {
        [Authored]
        public AssetLink? link;
    }
}
