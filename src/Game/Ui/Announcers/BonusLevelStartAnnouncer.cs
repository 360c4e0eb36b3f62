namespace Quillvane.Ui;

/// <summary>Opens a bonus level, which holds its count-in, and so its first prize, until this banner has gone.</summary>
public sealed class BonusLevelStartAnnouncer : SkeletalAnimationAnnouncer
{
    public BonusLevelStartAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.Announcer_BonusStage)
    {
        AnnounceOpeningOf<BonusLevel>();
        (Level as BonusLevel)?.HoldCountInWhile(() => IsOpening);
    }

    protected override string AnnouncerAnimation => Settings.BonusLevelAnimation;

    protected override string AnnouncerSkin => Settings.BonusLevelStartSkin;
}
