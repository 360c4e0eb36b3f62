/*
 * Checks that a song made in chunks while it plays gives exactly the samples of the same song made
 * whole. Most checks go through Read, which has Ready ask Covers until the stream holds the frames
 * and only then calls At; the mixer test instead plays the song and a WholeSong clip one after the
 * other and compares the recordings. Samples are compared with no tolerance. SongStream.Open is
 * static, so the mixer test's counts of 1 and 0 hold only while no other stream is open in the
 * process.
 */
namespace Quillvane.Engine.Tests;

public sealed class SongStreamTests : IDisposable
{
    private const int Block = 256;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EverySongStreamedHasTheSamplesOfTheWholeSong()
    {
        string[] names = ["menu", "gameplay", "gameplay-layer", "level-complete", "boss", "bonus", "wheel"];
        // ToList loads the songs here, on the test's own thread. The parallel query below is lazy:
        // it runs when Assert.All enumerates it, with one stream to each song.
        var songs = names.Select(name => Content.Load<Song>($"music/{name}")).ToList();
        var mismatches = songs.AsParallel().Select(song =>
        {
            using var stream = new SongStream(song);
            var whole = song.Samples;
            var frames = Enumerable.Range(0, whole.Frames);
            return (song.AssetPath, Wrong: frames.Count(frame => Read(stream, frame, wait: true) != Expected(whole, frame)));
        });
        Assert.All(mismatches, song => Assert.Equal((song.AssetPath, 0), song));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStreamCanStartAnywhereAndRunsOnAcrossTheLoop(bool wait)
    {
        var song = Content.Load<Song>("music/bonus");
        var whole = song.Samples;
        using var stream = new SongStream(song);
        // The middle, then back to near the start, then three blocks before the end, so the stream
        // must jump both ways. A run is 40 blocks, or 10240 frames: from the last start, 768 reach
        // the end and the other 9472 wrap round to the beginning.
        int[] starts = [whole.Frames / 2, 1000, whole.Frames - (3 * Block)];
        foreach (var start in starts)
        {
            for (var frame = start; frame < start + (40 * Block); frame += 7)
                Assert.Equal(Expected(whole, frame % whole.Frames), Read(stream, frame % whole.Frames, wait));
        }

        // Between frames it blends as the whole song does, the start following the end.
        foreach (var position in (double[])[1000.25, whole.Frames - 0.5])
        {
            Assert.True(Ready(stream, position, wait));
            // At 1000.25 the blend is three quarters of frame 1000 and one quarter of 1001. Half a
            // frame from the end it is half the last frame and half of frame 0, which the
            // remainder gives as the next.
            var (frame, next) = ((int)position, ((int)position + 1) % whole.Frames);
            var blend = Vector2.Lerp(Frame(whole, frame), Frame(whole, next), (float)(position - frame));
            Assert.Equal(blend, stream.At(position, loops: true));
        }
    }

    [Fact]
    public void AStreamMadeAheadAStepAtATimeHoldsTheStartOfTheSongForADeviceThatNeverWaits()
    {
        var song = Content.Load<Song>("music/level-complete");
        var whole = song.Samples;
        using var stream = new SongStream(song);
        // If the 20 seconds run out the loop simply ends, and the Covers check below names the
        // first frame that is not held.
        for (var deadline = DateTime.UtcNow.AddSeconds(20); stream.PrimeStep() && DateTime.UtcNow < deadline;)
            Thread.Sleep(1);

        var ahead = Mixer.SampleRate;
        for (var frame = 0; frame < ahead; frame += 5)
        {
            // Asked once, with none of Ready's retries, so the whole first second must be held
            // already.
            Assert.True(stream.Covers(frame, 1, loops: true, wait: false), $"frame {frame}");
            var read = stream.At(frame, loops: true);
            Assert.Equal(Expected(whole, frame), (read.X, read.Y));
        }

        // Once read, the stream is the play's, and made as a play's is, to the end and round the loop.
        Assert.False(stream.PrimeStep());
        for (var frame = ahead; frame < whole.Frames + ahead; frame += 97)
            Assert.Equal(Expected(whole, frame % whole.Frames), Read(stream, frame % whole.Frames, wait: false));
    }

    [Fact]
    public void ASongSoundsTheSameStreamedThroughTheMixerAndItsChunksGoWhenItStops()
    {
        var song = Content.Load<Song>("music/wheel");
        var recorder = new AudioRecorder(host);
        // Half a second before the end, so the second recorded holds the end, the loop and the
        // first half second.
        var streamed = Play(song, startAt: song.Length - 0.5f);
        var heard = recorder.Record(1);
        Assert.Equal(1, SongStream.Open);
        streamed.Stop();
        // The mixer gets another tenth of a second to run after the stop before the open streams
        // are counted.
        recorder.Record(0.1f);
        Assert.Equal(0, SongStream.Open);

        var whole = Play(new WholeSong(song), startAt: song.Length - 0.5f);
        Assert.Equal(recorder.Record(1), heard);
        whole.Stop();
    }

    private static Vector2 Frame(Samples whole, int frame) => new(whole[frame, 0], whole[frame, 1]);

    private static (float, float) Expected(Samples whole, int frame) => (whole[frame, 0], whole[frame, 1]);

    private static (float, float) Read(SongStream stream, int frame, bool wait)
    {
        Assert.True(Ready(stream, frame, wait), $"frame {frame}");
        var read = stream.At(frame, loops: true);
        return (read.X, read.Y);
    }

    // A device never waits: it comes back for the same frames until the worker has made them.
    private static bool Ready(SongStream stream, double position, bool wait)
    {
        // With wait, a single Covers call must succeed and false fails at once; without it, the
        // same question is put about every millisecond for up to 20 seconds.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!stream.Covers(position, Block, loops: true, wait))
        {
            if (wait || DateTime.UtcNow > deadline)
                return false;

            Thread.Sleep(1);
        }

        return true;
    }

    private static AudioSource Play(AudioClip clip, float startAt)
    {
        var source = new SceneObject().Add<AudioSource>();
        (source.Clip, source.Loop, source.Time) = (clip, true, startAt);
        source.Play();
        return source;
    }

    /// <summary>The song's samples made whole, as a clip that does not stream.</summary>
    private sealed class WholeSong(Song song) : AudioClip
    {
        public override float Length => song.Length;

        protected override Samples Render() => song.Samples;
    }
}
