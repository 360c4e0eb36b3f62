using System.Runtime.InteropServices;

namespace Quillvane.Harness;

/// <summary>Listens to a headless run: it takes the place of the sound card.</summary>
public sealed class AudioRecorder : IAudioSink
{
    private readonly HeadlessHost host;
    private readonly List<float> heard = [];

    public AudioRecorder(HeadlessHost host)
    {
        this.host = host;
        host.Runtime.Provide<IAudioSink>(this);
    }

    /// <summary>Runs the game for a while and answers what was heard, as interleaved left and right samples.</summary>
    public float[] Record(float seconds)
    {
        heard.Clear();
        host.RunSeconds(seconds);
        return [.. heard];
    }

    /// <summary>The loudest sample of the next while.</summary>
    public float Peak(float seconds) => Record(seconds).Select(Math.Abs).DefaultIfEmpty().Max();

    public void Advance(Mixer mixer, int frames)
    {
        var start = heard.Count;
        CollectionsMarshal.SetCount(heard, start + 2 * frames);
        mixer.Mix(CollectionsMarshal.AsSpan(heard)[start..], waitForClips: true);
    }
}
