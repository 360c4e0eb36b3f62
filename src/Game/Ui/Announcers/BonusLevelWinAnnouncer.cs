namespace Quillvane.Ui;

public sealed class BonusLevelWinAnnouncer : SkeletalAnimationAnnouncer
{
    private const float Delay = 1;

    public BonusLevelWinAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.Announcer_WellDone) => (Level as BonusLevel)?.OnLevelPreFinishedAction += AnnounceSoon;

    protected override string AnnouncerAnimation => Settings.BonusLevelAnimation;

    protected override string AnnouncerSkin => Settings.BonusLevelWinSkin;

    public override void Deinitialize()
    {
        base.Deinitialize();
        (Level as BonusLevel)?.OnLevelPreFinishedAction -= AnnounceSoon;
    }

    private void AnnounceSoon() => ReadyAfter(Delay);
}
