/*
 * Opens a boss fight that is not a restart with a banner in the boss's skin, leaving the timing to
 * the base class.
 */
namespace Quillvane.Ui;

public sealed class BossLevelAnnouncer : SkeletalAnimationAnnouncer
{
    public BossLevelAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.boss_announcer_start) => AnnounceOpeningOf<BossFightLevel>();

    protected override string AnnouncerAnimation => Settings.BossLevelAnimation;

    protected override string? AnnouncerSkin => BossSkin;
}
