/*
 * Copies the settings of a SoundObject to an AudioSource on the same scene object, one hook for
 * each setting. The end of a clip is noticed by asking the source in OnFrame; once IsPlaying is
 * false, the base class lets the object go in its late frame.
 */
namespace Modules.Sound.Categories;

/// <summary>Plays a clip through the audio source of its own object.</summary>
public class SingleSoundObject : SoundObject
{
    public AudioSource Source => field ??= SceneObject.FindOrAdd<AudioSource>();

    protected override void ApplySubItem() => Source.Clip = SubItem?.clip;

    protected override void ApplyPause()
    {
        if (IsPaused)
            Source.Pause();
        else
            Source.Resume();

        // If the source reports that it is silent while paused, IsPlaying is false by now. It must
        // be read again right after resuming, or the next late frame would take the sound for
        // finished.
        FollowSource();
    }

    protected override void ApplyMuteChange() => Source.Mute = Mute;

    protected override void ApplyLoopChange() => Source.Loop = Loop;

    protected override void ApplyPriorityChange() => Source.Priority = Priority;

    protected override void ApplyVolumeChange() => Source.Volume = TotalVolume;

    protected override void ApplyPitchChange() => Source.Pitch = Pitch;

    protected override void ApplyPanChange() => Source.Pan = Pan;

    protected override void ApplySpatialBlendChange() => Source.SpatialBlend = SpatialBlend;

    protected override void ApplySpreadChange() => Source.Spread = Spread;

    protected override void ApplyMinDistanceChange() => Source.MinDistance = MinDistance;

    protected override void ApplyMaxDistanceChange() => Source.MaxDistance = MaxDistance;

    protected override void OnPlay()
    {
        // PlayAfter has just restarted the fader without going through a setter, so the source
        // still holds an older volume.
        ApplyVolumeChange();
        Source.Play();
    }

    protected override void StopSound()
    {
        // The source is stopped and emptied first, because clearing IsPaused in the base call can
        // resume it through ApplyPause.
        Find<AudioSource>()?.Stop();
        Find<AudioSource>()?.Clip = null;
        base.StopSound();
    }

    protected override void OnFrame()
    {
        FollowSource();
        base.OnFrame();
    }

    private void FollowSource() => IsPlaying = IsStarting || Source.IsPlaying;
}
