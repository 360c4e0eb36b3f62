/*
 * Fades the HUD out and back around the boss level's camera scenes. Init adds the two boss
 * announcers and listens to the level; Hide stops listening and drops the level, so each show
 * needs a fresh Init.
 */
namespace Quillvane.Ui;

public sealed class IngameBossFightUi : BaseIngameUi
{
    [Authored] private SkeletonGraphic bossLevelAnimatable;
    [Authored] private SkeletonGraphic bossLevelDefeatAnimatable;

    private BossFightLevel? level;

    public override bool CheckLevelType(Level? level) => level is BossFightLevel;

    public override void Init(IngameScreen screen, Canvas canvas, Level level, AnnouncerHandler announcers)
    {
        base.Init(screen, canvas, level, announcers);
        this.level = level as BossFightLevel;
        announcers.AddAnnouncer(new BossLevelAnnouncer(screen, bossLevelAnimatable));
        announcers.AddAnnouncer(new BossDefeatedAnnouncer(screen, bossLevelDefeatAnimatable));
        this.level?.CameraScenario += Level_OnCameraScenario;
    }

    public override void Hide()
    {
        base.Hide();
        level?.CameraScenario -= Level_OnCameraScenario;
        level = null;
    }

    private void Level_OnCameraScenario(BossFightLevel.CameraScenarioType type, bool active)
    {
        // The end of BossFatality brings no fade back, so a HUD faded at its start stays away with
        // its buttons unsubscribed.
        if (active)
            Owner?.FadeAway();
        else if (type != BossFightLevel.CameraScenarioType.BossFatality)
            Owner?.FadeBack();
    }
}
