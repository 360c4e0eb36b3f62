namespace Quillvane.Ui;

/// <summary>Plays one animation of a skeleton in one skin, with a sound, and hides at its end.</summary>
public abstract class SkeletalAnimationAnnouncer(IngameScreen screen, SkeletonGraphic animatable, string soundKey)
    : Announcer(animatable)
{
    private bool hasShown;

    protected static AnnouncerSettings Settings => ContentStorage.Configs.AnnouncerSettings;

    protected Level? Level { get; } = CachedServices.LevelManager.CurrentLevel;

    /// <summary>An opening banner, from when it is due until it has played or been put away.</summary>
    protected bool IsOpening { get; private set; }

    protected string? BossSkin =>
        Level is BossFightLevel { Boss: { } boss } ? Settings.GetBossLevelSkinByType(boss.CharacterType()) : null;

    public override void Show()
    {
        base.Show();
        hasShown = true;
        AnimatedObject.Initialize(overwrite: true);
        if (AnnouncerSkin is { } skin)
            AnimatedObject.Skeleton.SetSkin(skin);

        AnimatedObject.AnimationState.SetAnimation(0, AnnouncerAnimation, loop: false).Completed += _ => Hide();
        CachedServices.SoundManager.Play(soundKey);
    }

    /// <summary>Put away before it has shown, as its handler does with every banner at the start, it is still due.</summary>
    public override void Hide(bool isImmediately = false)
    {
        base.Hide(isImmediately);
        IsOpening &= !hasShown;
    }

    public override void Deinitialize()
    {
        Tween.KillAll(this);
        IsOpening = false;
    }

    /// <summary>Announces the level shortly after the HUD has appeared, and the stage is in sight, unless this is a replay.</summary>
    protected void AnnounceOpeningOf<TLevel>() where TLevel : Level
    {
        if (Level is not TLevel { WasRestarted: false })
            return;

        IsOpening = true;
        screen.AddShownCallback(() => Scheduler.Instance.CallMethodWithDelay(screen, OpenOnceInSight, Settings.OpeningDelay));
    }

    // A banner played under a popup or the developer menu would be missed, and a bonus stage's count-in, which waits for
    // it, with it: it waits for the stage to come into sight.
    private void OpenOnceInSight()
    {
        if (!IsOpening)
            return;

        if (StageCover.IsStageHidden)
            Scheduler.Instance.CallMethodWithDelay(screen, OpenOnceInSight, 0);
        else
            Ready();
    }

    protected void ReadyAfter(float seconds) => Scheduler.Instance.CallMethodWithDelay(screen, Ready, seconds);
}
