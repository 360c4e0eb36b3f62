namespace Quillvane.Shell;

/// <summary>The one piece of music that loops at a time, and the layer that can join the gameplay track.</summary>
internal sealed class MainMusic
{
    private const string CutoffParameter = "Cutoff freq";
    private const float MuffledCutoff = 1500;
    private const float OpenCutoff = 22000;

    private IAudioSourceWrapper? track;
    private IAudioSourceWrapper? layer;

    private AudioSource? Source => track is { IsValid: true } ? track.Source : null;

    /// <summary>Asking for what already plays only changes the filter.</summary>
    public void Play(string? music, bool useLowPass)
    {
        if (string.IsNullOrEmpty(music))
        {
            CustomDebug.LogError("can't play null music!");
            return;
        }

        if (music == SoundKeys.music_gameplay_layer_01)
        {
            JoinLayer();
            return;
        }

        if (Source?.SceneObject.Name != music)
        {
            Stop(music);
            track = Loop(music);
        }

        Source?.Group?.Set(CutoffParameter, useLowPass ? MuffledCutoff : OpenCutoff);
        ForeseeLayer();
    }

    /// <summary>Readies the start of a track that is to replace the one that plays.</summary>
    public void Foresee(string? music)
    {
        if (!string.IsNullOrEmpty(music) && music != SoundKeys.music_gameplay_layer_01 && Source?.SceneObject.Name != music)
            CachedServices.SoundManager.Foresee(music);
    }

    /// <summary>Any name but the layer's stops the main track, whatever it plays.</summary>
    public void Stop(string music)
    {
        ref var handle = ref music == SoundKeys.music_gameplay_layer_01 ? ref layer : ref track;
        CachedServices.SoundManager.Stop(handle);
        handle = null;
        ForeseeLayer();
    }

    private void JoinLayer()
    {
        if (Source is not { SceneObject.Name: SoundKeys.music_gameplay } main)
            return;

        // A layer whose handle was overwritten could never be stopped.
        Stop(SoundKeys.music_gameplay_layer_01);
        layer = Loop(SoundKeys.music_gameplay_layer_01);
        if (layer?.Source is { Clip.Length: > 0 and var length } source)
            source.Time = main.Time % length;
    }

    // The layer joins partway, when the hero is cut loose, and what it first plays is made ahead while the track plays
    // without it, so that the cut's frame does not share its cores with making it.
    private void ForeseeLayer()
    {
        if (layer is not { IsValid: true } && track is { IsValid: true, Source.SceneObject.Name: SoundKeys.music_gameplay })
            CachedServices.SoundManager.ForeseeJoining(SoundKeys.music_gameplay_layer_01, track);
    }

    private IAudioSourceWrapper? Loop(string music)
    {
        var handle = CachedServices.SoundManager.Play(music, Forget);
        handle?.Loop = true;
        handle?.Source.SceneObject.Name = music;
        return handle;
    }

    private void Forget(IAudioSourceWrapper finished)
    {
        track = track == finished ? null : track;
        layer = layer == finished ? null : layer;
    }
}
