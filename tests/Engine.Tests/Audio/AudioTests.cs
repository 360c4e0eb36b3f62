/*
 * Checks audio playback, mixing and clip loading. Without an AudioRecorder the host has no
 * listener for samples and only the clock of a source is tested; with one, the tests record
 * interleaved stereo and measure peaks, pitch or jumps. Play, Effect and Hum build the sources and
 * sounds, while two private clips count their renders or refuse to render. A recorder is created
 * before the sources it is to hear.
 */
namespace Quillvane.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WithNoDeviceASourceKeepsTimeAndMakesNoSamples()
    {
        // The clip throws if it is rendered, so time has to come from its Length. It also runs on
        // while the time scale is zero.
        var source = Play(new UnmakeableClip(), muted => muted.Mute = true);
        Time.Scale = 0;
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 0.001f);

        source.Pause();
        host.RunSeconds(2);
        Assert.Equal(0.5f, source.Time, 0.001f);

        source.Resume();
        source.Pitch = 2;
        // At pitch 2, 0.3 s adds 0.6 to 0.5 and passes the length of 1, so the source ends and its
        // time returns to 0.
        host.RunSeconds(0.3f);
        Assert.Equal((0, false, true), (source.Time, source.IsPlaying, source.HasEnded));

        source.Loop = true;
        source.Time = 0.9f;
        source.Play();
        // The pitch is still 2: 0.9 + 0.4 = 1.3, which wraps to 0.3.
        host.RunSeconds(0.2f);
        Assert.Equal(0.3f, source.Time, 0.001f);
    }

    [Theory]
    [InlineData("Sine", 1f, 220)]
    [InlineData("Saw", 2f, 440)]
    [InlineData("Pluck", 1f, 220)]
    public void ANoteIsHeardAtItsPitch(string wave, float pitch, float hertz)
    {
        var recorder = new AudioRecorder(host);
        Play(Effect($"jitter: 0, layers: [{{ wave: {wave}, notes: A3, time: 1, decay: 0 }}]"), source => source.Pitch = pitch);
        // Even indexes are the left ear. The first 4000 samples are dropped so that the start of
        // the note does not disturb the measurement.
        var left = recorder.Record(0.4f).Where((_, index) => index % 2 == 0).Skip(4000).ToArray();

        var period = Mixer.SampleRate / hertz;
        // The second argument is a count, so the lags run from 0.6 to 1.4 periods. That leaves out
        // lag 0 and the double period, which would match as well.
        var lags = Enumerable.Range((int)(period * 0.6f), (int)(period * 0.8f));
        // A wave multiplied by itself shifted sums highest when the shift is one period. The
        // result may be one sample off.
        Assert.Equal(period, lags.MaxBy(lag => Enumerable.Range(0, 8000).Sum(i => left[i] * left[i + lag])), 1f);
    }

    [Fact]
    public void ACrowdNeverClipsAndStoppingNeverClicks()
    {
        var recorder = new AudioRecorder(host);
        var hum = Hum(100);
        var crowd = Enumerable.Range(0, 30).Select(_ => Play(hum)).ToList();
        // Thirty hums together must be held below 1 and still be loud.
        Assert.InRange(recorder.Peak(0.5f), 0.9f, 0.96f);

        crowd.Skip(1).ToList().ForEach(source => source.Stop());
        var before = recorder.Record(1.02f)[^1];
        crowd[0].SceneObject.DiscardNow();
        // The last sample before the discard is put in front, so the cut itself is among the pairs
        // compared. It must be well away from zero, or even an abrupt stop would pass.
        float[] after = [before, .. recorder.Record(0.1f)];
        Assert.True(Math.Abs(before) > 0.1f);
        Assert.All(after.Zip(after.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.Equal(0, after[^1]);
    }

    [Theory]
    [InlineData(200, 0.95f, 1.05f)]
    [InlineData(8000, 0f, 0.06f)]
    public void AGroupsLowPassClosesWhileItPlays(int hertz, float least, float most)
    {
        var recorder = new AudioRecorder(host);
        var group = new AudioGroup { CutoffParameter = "cutoff" };
        Play(Hum(hertz), source => source.Group = group);
        var open = recorder.Peak(0.3f);
        // With the cutoff at 1500, a 200 Hz hum keeps its level and an 8000 Hz one nearly
        // vanishes. Dividing by the peak measured while open makes the bounds independent of the
        // mix level.
        Assert.True(group.Set("cutoff", 1500));
        host.RunSeconds(1);
        Assert.InRange(recorder.Peak(0.3f) / open, least, most);
    }

    [Fact]
    public void OfTheClipsMadeForAPlayOnlyTheLastIsKeptAndAPreparedOneAlways()
    {
        var recorder = new AudioRecorder(host);
        var (boss, bonus, menu) = (new CountingClip(), new CountingClip(), new CountingClip());
        menu.Prepare();
        // Records after the start so that the clip is really mixed, and after the stop so that the
        // mixer runs on past it.
        void PlayAndStop(CountingClip clip)
        {
            var source = Play(clip);
            recorder.Record(0.1f);
            source.Stop();
            recorder.Record(0.1f);
        }

        PlayAndStop(boss);
        PlayAndStop(boss);
        PlayAndStop(menu);
        Assert.Equal(1, boss.Renders);

        // One still playing is kept, and one let go is made again once the collector has taken it.
        var playing = Play(bonus);
        Collect();
        PlayAndStop(boss);
        Assert.Equal((2, 1), (boss.Renders, bonus.Renders));

        // Bonus is now the last one played, so the next collection takes boss and its replay is
        // render 3. The collection after that takes bonus, giving render 2, while the prepared
        // menu stays at 1.
        playing.Stop();
        PlayAndStop(bonus);
        Collect();
        PlayAndStop(boss);
        Collect();
        PlayAndStop(bonus);
        PlayAndStop(menu);
        Assert.Equal((3, 2, 1), (boss.Renders, bonus.Renders, menu.Renders));
    }

    [Theory]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0.25f)]
    public void PanAndDistanceShareASoundBetweenTheEars(float pan, float spatialBlend, float left, float right)
    {
        var recorder = new AudioRecorder(host);
        // The source is 40 to the right. With full spatial blend and a MinDistance of 10, the
        // right ear gets 10 / 40 = 0.25 and the left nothing.
        var source = Play(Hum(200), added => added.Transform.Position = new Vector2(40, 0));
        var full = recorder.Peak(0.2f);
        (source.Pan, source.SpatialBlend, source.MinDistance) = (pan, spatialBlend, 10);
        // Lets the new settings take hold before the peaks are measured.
        host.RunSeconds(0.1f);
        var frames = recorder.Record(0.2f).Chunk(2).ToList();
        Assert.Equal(left, frames.Max(frame => frame[0]) / full, 0.01f);
        Assert.Equal(right, frames.Max(frame => frame[1]) / full, 0.01f);
    }

    [Theory]
    [InlineData("!SoundEffect { layers: [{ wave: Sine }] }", "needs a time")]
    [InlineData("!SoundEffect { layers: [{ time: 1, notes: C4 H2 }] }", "'H2'")]
    [InlineData("!SoundEffect { layers: [{ time: 1, vowels: ax }] }", "'ax'")]
    [InlineData("!Song { chords: C | Gx, tracks: [] }", "'Gx' is not a chord")]
    [InlineData("!Song { chords: C, tracks: [{ play: music/instruments/flute, notes: 1 2 }] }", "2 is not a chord tone")]
    public void AWrongRecipeIsRefusedWhenItLoads(string yaml, string complaint)
    {
        host.WriteContent("wrong.yaml", yaml);
        var error = Assert.Throws<ContentException>(() => Content.Load<AudioClip>("wrong"));
        Assert.Contains("wrong.yaml:1", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    /// <summary>
    /// Forces a full collection, so that samples no longer strongly held are gone before the next
    /// play.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static SoundEffect Effect(string fields) => Content.Parse<SoundEffect>($"{{ {fields} }}");

    /// <summary>
    /// Gives no time but loops, so the sound lasts until it is stopped.
    /// </summary>
    private static SoundEffect Hum(int hertz) => Effect($"loop: 1, layers: [{{ pitch: {hertz} }}]");

    private static AudioSource Play(AudioClip clip, Action<AudioSource>? configure = null)
    {
        // A source loops by default only for an effect that has a loop of its own. The configure
        // callback runs before Play and can override this, so its settings hold from the first
        // sample.
        var source = new SceneObject().Add<AudioSource>();
        (source.Clip, source.Loop) = (clip, clip is SoundEffect { Loop: > 0 });
        configure?.Invoke(source);
        source.Play();
        return source;
    }

    private sealed class CountingClip : AudioClip
    {
        public int Renders { get; private set; }

        public override float Length => 1;

        protected override Samples Render()
        {
            Renders++;
            return new Samples(new float[Mixer.SampleRate], 1);
        }
    }

    private sealed class UnmakeableClip : AudioClip
    {
        public override float Length => 1;

        protected override Samples Render() => throw new InvalidOperationException("Nobody is listening.");
    }
}
