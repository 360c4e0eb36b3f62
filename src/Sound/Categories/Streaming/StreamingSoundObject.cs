namespace Modules.Sound.Categories;

/// <summary>Fetches its clip from the streaming buffer, and counts as paused until that arrives.</summary>
public sealed class StreamingSoundObject : SingleSoundObject
{
    private SoundSubItem? awaited;

    public bool WaitForLoading => awaited is not null;

    public override void Play(float delay, float fadeIn)
    {
        if (SubItem is not { clipref: var link } subItem)
            return;

        awaited = subItem;
        IsPaused = true;
        SoundsManager.Instance?.StreamingAudioBuffer.LoadClip(link.Name, link.FullPath, subItem.AndroidIsStreaming, clip =>
        {
            // By now the object may have been stopped, and taken from the pool for another sound.
            if (!this.IsAlive() || awaited != subItem)
                return;

            if (clip is null)
            {
                CustomDebug.LogWarning($"Loaded audio clip is null. Name : {link.Name}");
                return;
            }

            awaited = null;
            Source.Clip = clip;
            base.Play(delay, fadeIn);
        });
    }

    protected override void StopSound()
    {
        awaited = null;
        base.StopSound();
    }

    protected override bool IsFinish()
    {
        var isFinished = base.IsFinish();
        if (isFinished)
            Callback?.Invoke();

        return isFinished;
    }
}
