namespace Quillvane.Traps;

/// <summary>The usual exit: it opens, celebrates with the hero, shuts behind him, and he wins.</summary>
public sealed class Door : BaseFinishLevelObject
{
    private const string OpenTriggerName = "Open";
    private const string CloseTriggerName = "Close";

    [Authored]
    private Animator animator;

    [Authored]
    private DoorAnimatorEventsReceiver doorAnimatorEventsReceiver;

    [Authored]
    private SceneObject view;

    [Authored]
    private ParticleSystem vfx;

    [Authored]
    private SkeletalAnimation perfect;

    [Authored]
    private string perfectAnimationOnName = "on";

    [Authored]
    private string perfectAnimationOffName = "off";

    [Authored]
    private SortingInfo sortingInfo;

    private PlayerSimpleLevel? player;

    public override void Initialize()
    {
        base.Initialize();
        doorAnimatorEventsReceiver.OnOpened += Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed += Receiver_OnClosed;
    }

    public override void Deinitialize()
    {
        doorAnimatorEventsReceiver.OnOpened -= Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed -= Receiver_OnClosed;
        base.Deinitialize();
    }

    public override void Open(PlayerSimpleLevel character)
    {
        base.Open(character);
        player = character;
        CachedServices.SoundManager.Play(SoundKeys.door_open);
        animator.SetTrigger(OpenTriggerName);
    }

    public void Close()
    {
        CachedServices.SoundManager.Play(SoundKeys.door_close);
        animator.SetTrigger(CloseTriggerName);
        player?.ApplySorting(sortingInfo);
    }

    /// <summary>Mirrors the door's picture.</summary>
    public void FlipDoor()
    {
        view.Transform.LocalPosition *= new Vector2(-1, 1);
        view.Transform.IsTurned = !view.Transform.IsTurned;
    }

    private void Receiver_OnOpened()
    {
        vfx.Play();
        CachedServices.SoundManager.Play(SoundKeys.mini_win_popup);
        ShowPraise();
        animator.ResetTrigger(OpenTriggerName);
        player?.ApplyVictory(Close);
    }

    private void Receiver_OnClosed()
    {
        if (player is not null)
            WinAfterDelay(player);
    }

    private void ShowPraise()
    {
        perfect.Initialize(true);
        perfect.Skeleton.SetSkin(Rng.Play.Pick(perfect.Data.Skins).Name);
        perfect.AnimationState.SetAnimation(0, perfectAnimationOnName, false);
        perfect.AnimationState.AddAnimation(0, perfectAnimationOffName, true, 0);
    }
}
