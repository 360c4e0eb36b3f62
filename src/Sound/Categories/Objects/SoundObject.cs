/*
 * Runs one play from start to pool. Play starts the PlayAfter routine, which waits for the delay,
 * resets the state, calls the subclass's OnPlay and fades in. Stop fades out and ends in
 * StopSound, after which OnLateFrame finds the sound finished and hands it to
 * ObjectPoolController. Play, Pause with a source, and Stop halt the running routine first, so a
 * newer request replaces an older fade.
 */
namespace Modules.Sound.Categories;

/// <summary>One play of a sub-item, with its delay, fades and pauses. It returns to its pool when it has finished.</summary>
public abstract partial class SoundObject : RegisteredComponent
{
    /// <summary>
    /// A set, so a source that pauses twice needs to let go just once.
    /// </summary>
    private readonly HashSet<string> pauseSources = [];
    private readonly SoundFader fader = new();
    private bool scheduledNextItem;
    /// <summary>
    /// Counts towards PlayingDuration. Unlike PlayingTime it is not reset by PlayAfter or
    /// StopSound, only when the object is enabled.
    /// </summary>
    private float totalPlayingTime;

    public SoundSubItem? SubItem
    {
        get;
        set
        {
            field = value;
            ApplySubItem();
        }
    }

    public string? SoundID => SubItem?.Item?.Name;

    /// <summary>True during the delay before the start too.</summary>
    public bool IsPlaying { get; protected set; } = true;

    public bool IsPaused { get; set => Change(ref field, value, ApplyPause); }

    public bool IsMusic { get; set; }

    public double StartPlayingTime { get; set; }

    public float PlayingTime { get; private set; }

    /// <summary>Seconds after which the sound is cut off; 0 for no limit.</summary>
    public float PlayingDuration { get; set; }

    /// <summary>Called at the end of a streamed or a native sound.</summary>
    public Action? Callback { get; set; }

    protected bool IsStopped { get; private set; }

    /// <summary>Its delay has yet to pass, so its silence does not mean that it has finished.</summary>
    protected bool IsStarting { get; private set; }

    public bool DoesBelongToCategory(string name) => SubItem?.Item?.Category?.IsWithin(name) == true;

    public virtual void Play(float delay, float fadeIn)
    {
        StopRoutines();
        if (SceneObject.IsActive)
            StartRoutine(PlayAfter(delay, fadeIn));
    }

    public void Pause() => IsPaused = true;

    /// <summary>The sound stays paused until every source that paused it has let it go.</summary>
    public void Pause(bool pause, string pauseSource, float fadeTime)
    {
        if (IsStopped)
            return;

        // If two sources have paused the sound, the first release leaves one in the set and
        // returns below without touching the fade; the second empties the set and fades in.
        if (pause)
        {
            pauseSources.Add(pauseSource);
            fader.FadeOut(fadeTime);
        }
        else if (pauseSources.Remove(pauseSource) && pauseSources.Count == 0)
        {
            fader.FadeIn(fadeTime);
        }
        else
        {
            return;
        }

        StopRoutines();
        // IsPaused changes after the fade, so that a fade-out can be heard before the source is
        // paused. Even a time of 0 takes one frame.
        StartRoutine(RunFader(fadeTime, () => IsPaused = pause));
    }

    public virtual void Stop(float fadeOut)
    {
        if (IsStopped)
            return;

        // Set before the fade, so that a second Stop, a pause by source or a hand-over during the
        // fade-out does nothing.
        IsStopped = true;
        StopRoutines();
        fader.FadeOut(fadeOut);
        // An inactive or paused object has no fade to be heard, so it stops at once.
        if (fadeOut > 0 && SceneObject.IsActive && !IsPaused)
            StartRoutine(RunFader(fadeOut, StopSound));
        else
            StopSound();
    }

    protected virtual void OnPlay()
    {
    }

    /// <summary>
    /// IsPaused is cleared before IsPlaying, because its setter may call ApplyPause, which in
    /// SingleSoundObject writes IsPlaying.
    /// </summary>
    protected virtual void StopSound()
    {
        (PlayingTime, IsPaused, IsPlaying, scheduledNextItem) = (0, false, false, false);
        pauseSources.Clear();
    }

    protected virtual void DestroyAudioObject()
    {
        StopRoutines();
        ObjectPoolController.Destroy(SceneObject);
    }

    protected virtual bool IsFinish() => !IsPlaying && !IsPaused;

    /// <summary>
    /// Clears what the last use of a pooled object left behind. IsPlaying starts as true so that a
    /// late frame during the delay does not take the sound for finished.
    /// </summary>
    protected override void OnEnabled()
    {
        (IsStopped, IsPlaying, IsMusic, Callback) = (false, true, false, null);
        (totalPlayingTime, PlayingDuration) = (0, 0);
    }

    protected override void OnDisabled()
    {
        Stop(0);

        // Not at once: the parent that switched this off may still be walking its children.
        Runtime.Current.Post(() =>
        {
            // The posted call runs later, when the object may have been discarded or switched on
            // again; then it must be left alone.
            if (this.IsAlive() && !IsLive)
                DestroyAudioObject();
        });
    }

    protected override void OnDiscard()
    {
        Stop(0);
        base.OnDiscard();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || IsPaused || IsStarting)
            return;

        // Read again in each playing frame, so that changed item, category and manager volumes
        // reach a sound that has already started.
        if (SubItem?.Item is { } item && SoundsManager.InstanceIfExist is { } manager)
            MasterVolume = manager.MasterVolumeOf(item);

        PlayingTime += Time.UnscaledDelta;
        totalPlayingTime += Time.UnscaledDelta;
        if (PlayingDuration > 0 && totalPlayingTime > PlayingDuration)
            DestroyAudioObject();
    }

    protected override void OnLateFrame()
    {
        // With an OverlapTime of 10, the item is started again once this play passes 10 seconds,
        // while this one fades out over its sub-item's FadeOut.
        if (SubItem is { Item: { OverlapTime: > 0 } item } && !IsStopped && !scheduledNextItem && PlayingTime > item.OverlapTime)
            HandOver(item, SubItem.FadeOut);

        if (IsFinish())
            DestroyAudioObject();

        IsDirty = false;
    }

    private void HandOver(SoundItem item, float fadeOut)
    {
        // Set first, so the hand-over happens once. PlayMusic may itself stop this sound, in which
        // case the Stop below returns at once.
        scheduledNextItem = true;
        if (IsMusic)
            SoundsManager.PlayMusic(item.Name);
        else
            SoundsManager.Play(item.Name, Transform.Position, Transform.Parent, Volume);

        Stop(fadeOut);
    }

    private void StopRoutines()
    {
        StopAllRoutines();
        // A routine halted during its delay does not reach its own reset of this flag.
        IsStarting = false;
    }

    private IEnumerator PlayAfter(float delay, float fadeIn)
    {
        IsStarting = true;
        if (delay > 0)
            yield return Wait.RealSeconds(delay);

        (IsStarting, IsStopped, IsPaused, IsPlaying, PlayingTime) = (false, false, false, true, 0);
        pauseSources.Clear();
        // FadeIn goes on from a running fade's value. After the reset none is running, so it
        // starts from 0; with a time of 0 the factor is 1 at once.
        fader.Reset();
        fader.FadeIn(fadeIn);
        OnPlay();
        yield return RunFader(fadeIn, null);
    }

    private IEnumerator RunFader(float time, Action? then)
    {
        for (var elapsed = 0f; elapsed < time; elapsed += Time.Delta)
        {
            ShowFade(elapsed);
            yield return null;
        }

        // The loop ends short of the full time: with a time of 1 and frames of 0.4 it shows 0, 0.4
        // and 0.8, so the end value is shown here, for one frame before the follow-up action.
        ShowFade(time);
        yield return null;
        then?.Invoke();
    }

    private void ShowFade(float elapsed)
    {
        fader.Elapsed = elapsed;
        // The fader is no setting and does not pass through Change, so the flag is set by hand;
        // NativeSoundObject needs it to send the new volume.
        IsDirty = true;
        ApplyVolumeChange();
    }
}
