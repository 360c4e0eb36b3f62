using System.Runtime.InteropServices;

namespace Quillvane.Engine.Tests;

/// <summary>A song's play as a device hears it, which never waits for what is not made yet.</summary>
public sealed class SongStartTests : IDisposable
{
    // Only for a fault that would wait for ever: a worker on a busy machine may take long, and that is no fault.
    private static readonly TimeSpan LetGoLimit = TimeSpan.FromSeconds(60);

    private readonly HeadlessHost host = new(new HeadlessOptions { IsRealTime = true });
    private readonly Device device;

    public SongStartTests() => device = new Device(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASongForeseenIsHeardFromItsFirstFrameAsTheWholeSongWouldBe()
    {
        var song = Content.Load<Song>("music/wheel");
        song.Foresee();
        RunWhileForeseeing();

        var streamed = Play(song);
        var heard = device.Record(6);
        streamed.Stop();
        device.Record(6);

        var whole = new WholeSong(song);
        _ = whole.Samples;
        Play(whole);
        var expected = device.Record(6);
        Assert.Contains(expected.Take(512), sample => sample != 0);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ASongForeseenButNeverPlayedIsLetGoUnlessItIsForeseenAgain()
    {
        var song = Content.Load<Song>("music/wheel");
        var before = SongStream.Open;
        song.Foresee();
        RunWhileForeseeing();
        host.RunFrames(60 * 10);
        song.Foresee();
        host.RunFrames(60 * 10);
        Assert.Equal(before + 1, SongStream.Open);

        host.RunFrames(60 * 6);
        Assert.True(SpinWait.SpinUntil(() => SongStream.Open == before, LetGoLimit));
    }

    [Fact]
    public void ASongForeseenToJoinAnotherPartwayIsHeardFromItsFirstFrameAsTheWholeSongWouldBe()
    {
        var (main, layer) = (Content.Load<Song>("music/gameplay"), Content.Load<Song>("music/gameplay-layer"));
        var before = SongStream.Open;

        // Well past the first rooms that a play can start from, so that catching up takes many chunks.
        var playing = new SceneObject().Add<AudioSource>();
        (playing.Clip, playing.Loop, playing.Mute, playing.Time) = (main, true, true, layer.Length * 0.7f);
        playing.Play();
        layer.ForeseeJoining(playing);
        RunWhileForeseeing();

        // It keeps up as the other plays on, letting go of what it passes: ten seconds of play, however busy the machine.
        for (var frame = 0; frame < 600; frame++, Thread.Sleep(1))
            host.RunFrames();

        RunWhileForeseeing();
        var (joined, at) = Join(layer, playing);
        var heard = device.Record(6);
        joined.Stop();
        device.Record(6);

        var whole = new WholeSong(layer);
        _ = whole.Samples;
        Join(whole, at);
        var expected = device.Record(6);
        Assert.Contains(expected.Take(2048), sample => sample != 0);
        Assert.Equal(expected, heard);

        // One that the other's stop leaves with nothing to join is let go.
        layer.ForeseeJoining(playing);
        RunWhileForeseeing();
        Assert.Equal(before + 1, SongStream.Open);
        playing.Stop();
        host.RunFrames(3);
        Assert.True(SpinWait.SpinUntil(() => SongStream.Open == before, LetGoLimit));
    }

    // As the game has a layer join its track: started, then set to the track's time within the layer's length.
    private static (AudioSource Source, float At) Join(AudioClip clip, AudioSource playing) =>
        Join(clip, playing.Time % clip.Length);

    private static (AudioSource Source, float At) Join(AudioClip clip, float at)
    {
        var source = Play(clip);
        source.Time = at;
        return (source, at);
    }

    // A step a frame, the score, then the notes and chunks of the start, made by workers as fast as they go.
    private void RunWhileForeseeing()
    {
        for (var deadline = DateTime.UtcNow.AddSeconds(60); AudioSystem.Current.IsForeseeing;)
        {
            Assert.True(DateTime.UtcNow < deadline, "The start of the song was never made.");
            host.RunFrames();
            Thread.Sleep(1);
        }
    }

    private static AudioSource Play(AudioClip clip)
    {
        var source = new SceneObject().Add<AudioSource>();
        (source.Clip, source.Loop) = (clip, true);
        source.Play();
        return source;
    }

    private sealed class Device : IAudioSink
    {
        private readonly HeadlessHost host;
        private readonly List<float> heard = [];

        public Device(HeadlessHost host)
        {
            this.host = host;
            host.Runtime.Provide<IAudioSink>(this);
        }

        public float[] Record(int frames)
        {
            heard.Clear();
            host.RunFrames(frames);
            return [.. heard];
        }

        public void Advance(Mixer mixer, int frames)
        {
            var start = heard.Count;
            CollectionsMarshal.SetCount(heard, start + (2 * frames));
            mixer.Mix(CollectionsMarshal.AsSpan(heard)[start..]);
        }
    }

    /// <summary>The song's samples made whole, as a clip that does not stream.</summary>
    private sealed class WholeSong(Song song) : AudioClip
    {
        public override float Length => song.Length;

        protected override Samples Render() => song.Samples;
    }
}
