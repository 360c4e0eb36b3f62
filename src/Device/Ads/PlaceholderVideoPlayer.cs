/*
 * Imitates a video player with a timer and a bar. Prepare only notes the path, and the next
 * OnFrame opens it and raises Prepared or Failed. After Prepared, Play lets each frame move
 * Progress from 0 towards 1, and EndReached is raised at the end of every pass.
 */
using Modules.Advertising.CrossPromo;

namespace Quillvane.Device;

/// <summary>Decodes nothing: any file that is not empty plays as a labelled picture for a fixed time.</summary>
public sealed class PlaceholderVideoPlayer : Component, IVideoPlayer
{
    [Authored] private float duration;
    [Authored] private Image bar;

    private string? requestedPath;

    public event Action? Prepared;

    public event Action<string>? Failed;

    public event Action? EndReached;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; set; }

    public Vector2 Size { get; set; }

    public float Progress { get; private set; }

    public void Prepare(string path)
    {
        // Stop also clears the requested path, so it has to come before the new one is stored.
        Stop();
        requestedPath = path;
    }

    /// <summary>
    /// A call before the file is open has no effect and is not remembered.
    /// </summary>
    public void Play() => IsPlaying = IsPrepared;

    public void Pause() => IsPlaying = false;

    public void Stop() => (requestedPath, IsPrepared, IsPlaying, Progress) = (null, false, false, 0);

    protected override void OnFrame()
    {
        if (requestedPath is { } path)
            Open(path);
        else if (IsPlaying)
            Advance();

        bar.FillAmount = Progress;
    }

    private void Open(string path)
    {
        // Cleared before the events, so a listener can call Prepare again and its path is kept for
        // the next frame.
        requestedPath = null;
        IsPrepared = PlaceholderCreatives.HasContent(path);
        if (IsPrepared)
            Prepared?.Invoke();
        else
            Failed?.Invoke("The file holds no video.");
    }

    private void Advance()
    {
        // With a duration of 5, a frame of 0.5 seconds adds 0.1.
        Progress += Time.UnscaledDelta / duration;
        if (Progress < 1)
            return;

        // The state is settled before EndReached, so what a listener changes there is not
        // overwritten. A loop starts again from 0 and drops the overshoot, and otherwise the bar
        // stays full.
        IsPlaying = IsLooping;
        Progress = IsLooping ? 0 : 1;
        EndReached?.Invoke();
    }
}
