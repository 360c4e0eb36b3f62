namespace Quillvane.Ui;

public sealed class BonusLevelStartAnnouncer : SkeletalAnimationAnnouncer
{
    public BonusLevelStartAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.Announcer_BonusStage) => AnnounceOpeningOf<BonusLevel>();

    protected override string AnnouncerAnimation => Settings.BonusLevelAnimation;

    protected override string AnnouncerSkin => Settings.BonusLevelStartSkin;
}
