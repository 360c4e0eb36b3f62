/*
 * Announces the end of a bonus level one second after the level raises its pre-finished action, in
 * a skin chosen by the stars earned; on other levels it never becomes ready.
 */
namespace Quillvane.Ui;

public sealed class BonusLevelWinAnnouncer : SkeletalAnimationAnnouncer
{
    private const float Delay = 1;

    public BonusLevelWinAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.Announcer_WellDone) => (Level as BonusLevel)?.OnLevelPreFinishedAction += AnnounceSoon;

    protected override string AnnouncerAnimation => Settings.BonusLevelAnimation;

    /// <summary>Praise only for a play that earned a star.</summary>
    protected override string AnnouncerSkin =>
        Level is BonusLevel { Stars: 0 } ? Settings.BonusLevelMissedSkin : Settings.BonusLevelWinSkin;

    public override void Deinitialize()
    {
        base.Deinitialize();
        (Level as BonusLevel)?.OnLevelPreFinishedAction -= AnnounceSoon;
    }

    /// <summary>
    /// A method and not a lambda, so that Deinitialize removes the same handler the constructor
    /// added.
    /// </summary>
    private void AnnounceSoon() => ReadyAfter(Delay);
}
