namespace Quillvane.Traps;

/// <summary>
/// The usual exit: it opens, celebrates with the hero, shuts behind him, and he wins. Its word of praise rises over it, but
/// keeps inside the play area's sides by a door that stands near one, so it is read whole in every window.
/// </summary>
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

    /// <summary>How far inside the play area's sides the word keeps, so that it never meets the edge of a window.</summary>
    [Authored]
    private float praiseMargin;

    [Authored]
    private SortingInfo sortingInfo;

    /// <summary>Where the fallen lying in the doorway go as it shuts on the hero: under him, though still over its inside.</summary>
    [Authored]
    private SortingInfo fallenSortingInfo;

    /// <summary>A fallen figure whose picture meets this one lies in the doorway.</summary>
    [Authored]
    private SpriteRenderer frame;

    private PlayerSimpleLevel? player;
    private Vector2 praiseHome;

    public override void Initialize()
    {
        base.Initialize();
        praiseHome = perfect.Transform.LocalPosition;
        doorAnimatorEventsReceiver.OnOpened += Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed += Receiver_OnClosed;
        perfect.Posed += KeepPraiseWithin;
    }

    public override void Deinitialize()
    {
        doorAnimatorEventsReceiver.OnOpened -= Receiver_OnOpened;
        doorAnimatorEventsReceiver.OnClosed -= Receiver_OnClosed;
        perfect.Posed -= KeepPraiseWithin;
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
        foreach (var fallen in FallenInTheDoorway())
            fallen.ApplySorting(fallenSortingInfo);
    }

    /// <summary>The dead whose pictures would otherwise hide the hero as he goes in.</summary>
    private IEnumerable<SkeletonContainer> FallenInTheDoorway()
    {
        var doorway = frame.Bounds;
        return (FindInParents<Level>()?.FindAllInChildren<ICharacter>() ?? [])
            .Where(each => each.IsDead && each is not IPlayer)
            .SelectMany(each => each.SceneObject.FindAllInChildren<SkeletonContainer>())
            .Where(figure => figure.SkeletalAnimation.Bounds.Intersects(doorway));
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

    /// <summary>
    /// Back over the door, then moved in as far as the word as it is drawn this frame takes to be wholly within the sides
    /// of the screen in view, a margin in from each. The word grows as it pops, so it is measured anew each frame.
    /// </summary>
    private void KeepPraiseWithin()
    {
        perfect.Transform.LocalPosition = praiseHome;
        var bounds = perfect.Bounds;
        if (bounds.Size.X <= 0)
            return;

        var cameras = CachedServices.CameraManager;
        var area = cameras.PlayArea(cameras.MainCamera.Transform.Position);
        area = area with { X = area.X + praiseMargin, Width = area.Width - 2 * praiseMargin };
        var shift = area.ShiftToFitAcross(bounds.Min.X, bounds.Max.X);
        if (shift != 0)
            perfect.Transform.Position += new Vector2(shift, 0);
    }
}
