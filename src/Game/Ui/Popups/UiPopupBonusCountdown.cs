namespace Quillvane.Ui;

/// <summary>Counts down to the start of a bonus level, which polls <see cref="IsEnded"/>.</summary>
public sealed class UiPopupBonusCountdown : UiPopup
{
    [Authored] private SkeletonGraphic countdown;
    [Authored] private string onAnimationName;

    public bool IsEnded { get; set; }

    /// <summary>Has the numbers it counts with made ahead, for a first count that does not stutter.</summary>
    public void PrepareArt() => countdown.PrepareArtOf(onAnimationName);

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);
        IsEnded = false;
    }

    protected override void OnShown()
    {
        base.OnShown();
        countdown.Initialize(overwrite: false);
        countdown.AnimationState.SetAnimation(0, onAnimationName, loop: false).Completed += TrackOnComplete;
    }

    private void TrackOnComplete(TrackEntry track)
    {
        track.Completed -= TrackOnComplete;
        IsEnded = true;
    }
}
