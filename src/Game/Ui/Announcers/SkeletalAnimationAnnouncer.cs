namespace Quillvane.Ui;

/// <summary>Plays one animation of a skeleton in one skin, with a sound, and hides at its end.</summary>
public abstract class SkeletalAnimationAnnouncer(IngameScreen screen, SkeletonGraphic animatable, string soundKey)
    : Announcer(animatable)
{
    private const float OpeningDelay = 0.5f;

    protected static AnnouncerSettings Settings => ContentStorage.Configs.AnnouncerSettings;

    protected Level? Level { get; } = CachedServices.LevelManager.CurrentLevel;

    protected string? BossSkin =>
        Level is BossFightLevel { Boss: { } boss } ? Settings.GetBossLevelSkinByType(boss.CharacterType()) : null;

    public override void Show()
    {
        base.Show();
        AnimatedObject.Initialize(overwrite: true);
        if (AnnouncerSkin is { } skin)
            AnimatedObject.Skeleton.SetSkin(skin);

        AnimatedObject.AnimationState.SetAnimation(0, AnnouncerAnimation, loop: false).Completed += _ => Hide();
        CachedServices.SoundManager.Play(soundKey);
    }

    public override void Deinitialize() => Tween.KillAll(this);

    /// <summary>Announces the level shortly after the HUD has appeared, unless this is a replay.</summary>
    protected void AnnounceOpeningOf<TLevel>() where TLevel : Level
    {
        if (Level is TLevel { WasRestarted: false })
            screen.AddShownCallback(() => ReadyAfter(OpeningDelay));
    }

    protected void ReadyAfter(float seconds) => Scheduler.Instance.CallMethodWithDelay(screen, Ready, seconds);
}
