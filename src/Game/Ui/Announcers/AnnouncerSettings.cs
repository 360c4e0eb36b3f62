namespace Quillvane.Ui;

/// <summary>The skins and animations of the banners, checked against their rigs when loaded.</summary>
public sealed class AnnouncerSettings : SettingsAsset, IAfterLoad
{
    [Authored] private SkeletonData bossFightDataAsset;
    [Authored] private List<SkinByBossType> bossLevelAnnouncer;
    [Authored] private string bossLevelAnimation;
    [Authored] private string bossDefeatAnimation;
    [Authored] private SkeletonData bonusLevelAnnouncerDataAsset;
    [Authored] private string bonusLevelStartSkin;
    [Authored] private string bonusLevelWinSkin;

    /// <summary>The end banner's of a bonus level that earned no star.</summary>
    [Authored] private string bonusLevelMissedSkin;
    [Authored] private string bonusLevelAnimation;

    /// <summary>Seconds after the HUD has appeared that a level's opening banner comes.</summary>
    [Authored]
    public float OpeningDelay { get; private set; }

    public SkeletonData BossFightDataAsset => bossFightDataAsset;

    public string BossLevelAnimation => bossLevelAnimation;

    public string BossDefeatAnimation => bossDefeatAnimation;

    public SkeletonData BonusLevelAnnouncerDataAsset => bonusLevelAnnouncerDataAsset;

    public string BonusLevelStartSkin => bonusLevelStartSkin;

    public string BonusLevelWinSkin => bonusLevelWinSkin;

    public string BonusLevelMissedSkin => bonusLevelMissedSkin;

    public string BonusLevelAnimation => bonusLevelAnimation;

    /// <summary>Null for a boss without an entry, whose banner then has the rig's default look.</summary>
    public string? GetBossLevelSkinByType(HumanCharacterType type) =>
        bossLevelAnnouncer.Find(entry => entry.CharacterType == type)?.Skin;

    void IAfterLoad.AfterLoad()
    {
        Check(bossFightDataAsset, bossLevelAnnouncer.Select(entry => entry.Skin), [bossLevelAnimation, bossDefeatAnimation]);
        Check(bonusLevelAnnouncerDataAsset, [bonusLevelStartSkin, bonusLevelWinSkin, bonusLevelMissedSkin], [bonusLevelAnimation]);
    }

    private static void Check(SkeletonData rig, IEnumerable<string> skins, string[] animations)
    {
        rig.CheckAnimations(animations);
        if (skins.FirstOrDefault(skin => rig.FindSkin(skin) is null) is { } unknown)
            throw new FormatException($"the rig {rig.AssetPath} has no skin '{unknown}'");
    }

    public sealed record SkinByBossType(string Skin, HumanCharacterType CharacterType);
}
