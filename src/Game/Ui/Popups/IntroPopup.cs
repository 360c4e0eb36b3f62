/*
 * Plays one skeleton animation with its sound and closes itself when the track completes. OnShow
 * keeps the starting size, OnFrame shrinks the skeleton when the graphic gets smaller, and OnHide
 * drops the track, which also ends the scaling.
 */
namespace Quillvane.Ui;

/// <summary>The comic of the first launch. At its end it starts the first level.</summary>
public sealed class IntroPopup : UiPopup
{
    [Authored] private SkeletonGraphic introSkeletonGraphic;
    [Authored] private string introAnimName;

    private TrackEntry? track;
    private IAudioSourceWrapper? comixSound;
    private Vector2 initialSize;

    private Vector2 Size => introSkeletonGraphic.Get<RectTransform>().Size;

    public void Close()
    {
        CachedServices.SoundManager.Stop(comixSound);
        UiManager.PopupManager.Hide(UiPopupType.Intro);
        CachedServices.FlowManager.SwitchToState(FlowStateType.InGame);
    }

    protected override void OnShow()
    {
        base.OnShow();
        initialSize = Size;
        introSkeletonGraphic.AnimationState.ClearTracks();
        introSkeletonGraphic.Skeleton.SetToSetupPose();
        track = introSkeletonGraphic.AnimationState.SetAnimation(0, introAnimName, loop: false);
        track.Completed += Track_OnComplete;
        comixSound = CachedServices.SoundManager.Play(SoundKeys.intro_comix);
    }

    protected override void OnHide()
    {
        // Unhooked so that a finishing track can't call Close on a popup already hiding.
        track?.Completed -= Track_OnComplete;
        track = null;
        base.OnHide();
    }

    protected override void OnFrame()
    {
        if (track is null)
            return;

        var ratio = Size / initialSize;
        var skeleton = introSkeletonGraphic.Skeleton;
        // Height counts first, then width, and the scale never goes above 1. A rect gone from
        // 1000x500 to 800x500 has ratios 0.8 and 1, so the scale is 0.8.
        skeleton.ScaleX = skeleton.ScaleY = ratio.Y < 1 ? ratio.Y : MathF.Min(ratio.X, 1);
    }

    private void Track_OnComplete(TrackEntry entry) => Close();
}
