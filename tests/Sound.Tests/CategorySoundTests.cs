/*
 * Drives the category-based SoundsManager in a headless game and checks what becomes of the
 * sounds. Start writes the clips, instantiates a scene whose item named item carries the test's
 * own fields, and hands back the running host. The tests then play through SoundsManager, or build
 * a sound or load a clip themselves, advance the host and read the sources. Only the fader test
 * needs no host. RecordingLibrary takes the native library's place and keeps its calls in order.
 */
using Modules.Sound.Categories;

namespace Modules.Sound.Tests;

public sealed class CategorySoundTests
{
    /// <summary>
    /// Thirty picks become a string of sub-item indices. Sequence must start at 0 and wrap ten
    /// times; RandomNotSameTwice must use all three indices and never double one; Random must
    /// double one somewhere, which thirty even, independent picks miss about once in 128,000 runs.
    /// Disabled picks nothing, so the string is empty.
    /// </summary>
    [Theory]
    [InlineData("Sequence", "^(012){10}$")]
    [InlineData("RandomNotSameTwice", @"^(?!.*(.)\1)(?=.*0)(?=.*1)(?=.*2).{30}$")]
    [InlineData("Random", @"(.)\1")]
    [InlineData("Disabled", "^$")]
    public void ThePickModeChoosesTheSubItem(string mode, string pattern) => Sandbox.Run(() =>
    {
        // Without the zero interval, plays within one frame would not all count, as the first row
        // of the next test shows.
        using var host = Start($"subItemPickMode: {mode}, minTimeBetweenPlays: 0, subItems: [*beep, *beep, *beep]");
        var picks = Enumerable.Range(0, 30).Select(_ => SoundsManager.Play("item")?.SubItem).OfType<SoundSubItem>();
        Assert.Matches(pattern, string.Concat(picks.Select(pick => Array.IndexOf(pick.Item!.subItems, pick))));
    });

    /// <summary>
    /// Three plays in one frame count as one, which Simultaneously turns into two sources. Four
    /// frames apart each play counts, up to maxInstanceCount; zero volume or a sub-item without a
    /// clip starts no source.
    /// </summary>
    [Theory]
    [InlineData("subItems: [*beep]", 0, 1)]
    [InlineData("subItems: [*beep]", 4, 3)]
    [InlineData("subItems: [*beep], maxInstanceCount: 2", 4, 2)]
    [InlineData("subItems: [*beep], maxInstanceCount: 1, skipWhenExeeded: true", 4, 1)]
    [InlineData("subItems: [*beep], volume: 0", 4, 0)]
    [InlineData("subItems: [{}]", 4, 0)]
    [InlineData("subItems: [*beep, *beep], subItemPickMode: Simultaneously", 0, 2)]
    public void ThreePlaysSoundAsOftenAsTheItemAllows(string item, int framesApart, int sounding) => Sandbox.Run(() =>
    {
        using var host = Start(item);
        for (var play = 0; play < 3; play++)
        {
            SoundsManager.Play("item");
            host.RunFrames(framesApart);
        }

        Assert.Equal(sounding, Scenes.FindAll<AudioSource>().Count(source => source.IsPlaying));
    });

    [Fact]
    public void ADelayedSoundFadesInAtItsVolumeAndItsObjectIsUsedAgain() => Sandbox.Run(() =>
    {
        // The two delays add up to 0.2 s, so at 0.15 s the item counts as playing while its source
        // is still quiet. At 0.3 s the fade-in is half done: 0.5 * 0.5 = 0.25.
        using var host = Start("volume: 0.5, delay: 0.1, subItems: [{ clip: beep, delay: 0.1, fadeIn: 0.2, pitchShift: -12 }]");
        var sound = Assert.IsType<SingleSoundObject>(SoundsManager.Play("item"));
        host.RunSeconds(0.15f);
        Assert.Equal((true, false), (SoundsManager.IsPlaying("item"), sound.Source.IsPlaying));
        host.RunSeconds(0.15f);
        Assert.Equal(0.25f, sound.Source.Volume, 0.05f);

        // At 0.5 s the fade-in is over, and item volume 0.5 times category volume 0.5 gives 0.25.
        // Twelve semitones down halve the pitch; 77 comes from the SoundSettings in Start.
        SoundsManager.SetCategoryVolume("steps", 0.5f);
        host.RunSeconds(0.2f);
        Assert.Equal((0.25f, 0.5f, 77), (sound.Source.Volume, sound.Source.Pitch, sound.Source.Priority));

        // At half pitch the 0.5 s beep takes 1 s and ends at 1.2 s. The next play must reuse the
        // same object and wait out its delays afresh.
        host.RunSeconds(1);
        Assert.False(sound.IsLive);
        Assert.Same(sound, SoundsManager.Play("item"));
        host.RunSeconds(0.3f);
        Assert.True(sound.Source.IsPlaying);
    });

    [Fact]
    public void MusicStaysPausedUntilEverySourceLetsItGo() => Sandbox.Run(() =>
    {
        using var host = Start("loop: LoopSubitem, subItems: [*beep]");
        var music = Assert.IsType<SingleSoundObject>(SoundsManager.PlayMusic("item"));
        // The pause reaches the item because its category, steps, has world as parent. Regained
        // focus and UnpauseMusic each withdraw only their own pause, so "menu" still holds the
        // music, although UnpauseMusic answers true.
        SoundsManager.PauseCategory("world", "menu");
        SoundsManager.PauseMusic();
        host.AppState.SetFocus(false);
        host.RunFrames(3);
        host.AppState.SetFocus(true);
        Assert.True(SoundsManager.UnpauseMusic());
        host.RunSeconds(1);
        Assert.True(SoundsManager.IsMusicPaused());

        music.Pause(false, "menu", 0.1f);
        host.RunSeconds(1);
        Assert.Equal((true, 1f), (music.Source.IsPlaying, music.Source.Volume));

        Assert.True(SoundsManager.StopMusic(0.2f));
        // A pause that comes during the fade-out must not hold it up: the music is gone after 0.3
        // s, and a second StopMusic finds nothing to stop.
        music.Pause(true, "late", 0);
        host.RunSeconds(0.3f);
        Assert.Equal((false, false), (music.IsLive, SoundsManager.StopMusic()));
    });

    [Fact]
    public void AnOverlappingItemGoesOnUnderItsParentUntilStoppedThere() => Sandbox.Run(() =>
    {
        using var host = Start("overlapTime: 0.3, subItems: [{ clip: beep, fadeOut: 0.1 }]");
        var parent = new SceneObject().Transform;
        SoundsManager.Play("item", parent);
        host.RunSeconds(2);
        // Stopping the item under another parent answers true but leaves this one playing. After 2
        // s it has outlasted its 0.5 s clip, so the overlap keeps it going.
        Assert.True(SoundsManager.Stop("item", new SceneObject().Transform));
        Assert.True(SoundsManager.IsPlaying("item"));

        parent.SceneObject.SetActive(false);
        host.RunFrames();
        Assert.Equal((false, 0), (SoundsManager.IsPlaying("item"), parent.ChildCount));
    });

    /// <summary>
    /// One second into a two-second fade-in the level is 0.5. Half of the fade-out then leaves 0.5
    /// * 0.5 = 0.25; a fade-out from full level would give 0.5.
    /// </summary>
    [Fact]
    public void AFadeOutInTheMiddleOfAFadeInStartsFromThere()
    {
        var fader = new SoundFader();
        fader.FadeIn(2);
        fader.Elapsed = 1;
        fader.FadeOut(1);
        fader.Elapsed = 0.5f;
        Assert.Equal(0.25f, fader.Fade);
    }

    [Fact]
    public void AStreamedOggIsHeardByBothWhoAskedDuringItsDownload() => Sandbox.Run(() =>
    {
        using var host = Start("minTimeBetweenPlays: 0, subItems: [{ clipref: streaming/a.ogg }]");
        var recorder = new AudioRecorder(host);
        var endings = 0;
        // ToList makes the two plays happen once, before the clip has loaded; a lazy sequence
        // would play again at each enumeration.
        var sounds = Enumerable.Range(0, 2).Select(_ => Assert.IsType<StreamingSoundObject>(SoundsManager.Play("item"))).ToList();
        sounds.ForEach(sound => (sound.Callback, sound.Volume) = (() => endings++, 0.5f));
        host.RunInRealTimeUntil(() => !sounds[0].WaitForLoading);

        Assert.Equal(["a"], SoundsManager.GetUsedAudioClipNames());
        // The two sounds run in step at half volume, so their samples add up; one alone would
        // reach only half this peak.
        Assert.Equal(0.5f, recorder.Peak(0.4f), 0.08f);
        host.RunSeconds(0.2f);
        Assert.Equal(2, endings);
    });

    [Fact]
    public void OverItsBudgetTheBufferDropsTheLongestUnusedClipsOneByOne() => Sandbox.Run(() =>
    {
        using var host = Start("subItems: []");
        // The three files are copies of one, so sizes count in whole clips. The third load makes
        // 3, over the budget of 2.5; one clip goes at once, leaving 2, and another later, leaving
        // 1, as 1.5 must be freed. The invariant format keeps a decimal comma from splitting the
        // YAML mapping.
        var size = new FileInfo(Content.Locate("streaming/a.ogg")!).Length * StreamingAudioBuffer.MB_MULTIPLIER;
        var budget = FormattableString.Invariant($"maxBufferSize: {2.5f * size}, clipsSizeToUnload: {1.5f * size}");
        host.WriteContent("settings/om-sounds-settings.yaml", $"!OmSoundsSettings {{ {budget} }}");
        host.WriteContent("streaming/noise.ogg", "This is no Ogg file.");
        var buffer = SoundsManager.Instance!.StreamingAudioBuffer;
        Assert.Equal((null, null), (Load("missing"), Load("noise")));
        Assert.Same(Load("a"), Load("a"));
        Assert.Same(Load("b"), Load("b"));

        var newest = Load("c");
        Assert.Equal(2 * size, buffer.CurrentBufferSize, 1e-5f);
        host.RunSeconds(0.6f);
        Assert.Equal((size, false), (buffer.CurrentBufferSize, buffer.IsBufferUnloadingAssets));
        // The same object comes back, so the newest clip was kept and the two older ones went.
        Assert.Same(newest, Load("c"));

        AudioClip? Load(string name)
        {
            // A list tells a null answer, as for a missing or unreadable clip, from no answer yet.
            List<AudioClip?> answers = [];
            buffer.LoadClip(name, $"streaming/{name}.ogg", isStreaming: true, answers.Add);
            host.RunInRealTimeUntil(() => answers.Count > 0);
            return answers[0];
        }
    });

    [Fact]
    public void ANativeSoundTellsTheLibraryOfEachChangeAndEndsWhenTold() => Sandbox.Run(() =>
    {
        using var host = Start("subItems: []");
        var library = new RecordingLibrary();
        host.Runtime.Provide<INativeSoundLibrary>(library);
        var sound = new SceneObject().Add<NativeSoundObject>();
        sound.SubItem = new SoundSubItem { clipref = new AssetLink("streaming/a.ogg") };
        sound.Callback = () => library.Calls.Add("callback");
        sound.Play(0, 0);
        host.RunFrames(3);
        // The first position updates are dropped, so the list below shows that three frames after
        // the move bring a single update, not one per frame.
        library.Calls.RemoveAll(call => call.StartsWith("at", StringComparison.Ordinal));

        (sound.Transform.Position, sound.OverrideZAxis, sound.ZAxisPosition) = (new Vector2(1, 2), true, 3);
        host.RunFrames(3);
        sound.Pause();
        sound.IsPaused = false;
        // If the callback was never handed over, this call is skipped and the missing "callback"
        // entry fails the test.
        library.Stopped?.Invoke("streaming/a.ogg__1");
        host.RunFrames();
        Assert.Equal(
            ["play streaming/a.ogg__1", "at 1 2 3", "pause True", "pause False", "callback", "at 1 2 3", "stop"], library.Calls);
    });

    private static HeadlessHost Start(string itemFields)
    {
        var host = new HeadlessHost();
        host.WriteContent("beep.yaml", "!SoundEffect { jitter: 0, layers: [{ time: 0.5, pitch: 400 }] }");
        foreach (var name in new[] { "a", "b", "c" })
        {
            // The empty file only gives Locate a path to find; the real Ogg data is then copied
            // over it.
            host.WriteContent($"streaming/{name}.ogg", "");
            File.Copy(
                Path.Combine(Repository.Root, "tests/Sound.Tests/beep.ogg"), Content.Locate($"streaming/{name}.ogg")!, true);
        }

        // The anchor &beep must stand before itemFields, because a YAML alias can only refer back
        // to an anchor already read.
        Template.Parse($$"""
            AudioListener: {}
            SoundSettings: { priority: 77 }
            SoundsManager:
              soundSettings: self
              simpleSoundTemplate: { SingleSoundObject: {} }
              streamingSoundTemplate: { StreamingSoundObject: {} }
              audioCategories:
                - { name: world, audioItems: [{ name: other, subItems: [&beep { clip: beep }] }] }
                - { name: steps, parentCategoryName: world, audioItems: [{ name: item, {{itemFields}} }] }
            """).Instantiate();
        host.RunFrames(2);
        return host;
    }

    private sealed class RecordingLibrary : INativeSoundLibrary
    {
        public List<string> Calls { get; } = [];

        public Action<string>? Stopped { get; private set; }

        public void OmSoundsManagerInit(Action<string> onStopped, Action<string> onError) => Stopped = onStopped;

        public void OmSoundsManagerPlaySound(string uid, string filePath, NativeSoundState state) => Calls.Add($"play {uid}");

        public void OmSoundsManagerUpdateSound(string uid, NativeSoundState state) =>
            Calls.Add($"at {state.Position.X} {state.Position.Y} {state.Position.Z}");

        public void OmSoundsManagerStopSound(string uid) => Calls.Add("stop");

        public void OmSoundsManagerPauseSound(string uid, bool pause) => Calls.Add($"pause {pause}");

        public void OmSoundsManagerSetListenerPosition(Vector3 position) => Calls.Add("listener");
    }
}
