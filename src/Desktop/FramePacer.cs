namespace Quillvane.Desktop;

/// <summary>Keeps frames to a steady beat, whatever the monitor's own rate.</summary>
internal sealed class FramePacer
{
    private const ulong FrameNanoseconds = (ulong)(1e9 * Time.FrameLength);

    private ulong nextBeat = SDL_GetTicksNS();

    /// <summary>Sleeps until the next beat. Answers the beats since the last call: more than 1 after a slow frame.</summary>
    public int Wait()
    {
        var now = SDL_GetTicksNS();
        if (now < nextBeat)
            SDL_DelayNS(nextBeat - now);

        var beats = 1 + (now > nextBeat ? (now - nextBeat) / FrameNanoseconds : 0);
        nextBeat += beats * FrameNanoseconds;
        return (int)beats;
    }
}
