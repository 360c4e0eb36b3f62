/*
 * Announces a boss's defeat as soon as the fight level raises BossDefeat, in the skin listed for
 * that boss; on other levels nothing is subscribed and it never becomes ready.
 */
namespace Quillvane.Ui;

public sealed class BossDefeatedAnnouncer : SkeletalAnimationAnnouncer
{
    public BossDefeatedAnnouncer(IngameScreen screen, SkeletonGraphic graphic)
        : base(screen, graphic, SoundKeys.boss_announcer_defeated) => (Level as BossFightLevel)?.BossDefeat += Ready;

    protected override string AnnouncerAnimation => Settings.BossDefeatAnimation;

    protected override string? AnnouncerSkin => BossSkin;

    public override void Deinitialize()
    {
        base.Deinitialize();
        (Level as BossFightLevel)?.BossDefeat -= Ready;
    }
}
