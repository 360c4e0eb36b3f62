namespace Oskarith.Utils;

public sealed class AllSkeletonSkinsLogger : Component, IAfterLoad
{
    /// <summary>Left out, it is the nearest figure on this object, below it or above it.</summary>
    [Authored] private SkeletalAnimation? asset;

    public void LogAllSKins() => Log.Info(string.Concat(asset?.Data.Skins.Select(skin => skin.Name + "\n") ?? []));

    void IAfterLoad.AfterLoad() =>
        asset ??= FindInChildren<SkeletalAnimation>(includeInactive: true) ?? FindInParents<SkeletalAnimation>();
}
