/*
 * Checks SoundManager against the small table in SoundRig: limits, failures, callbacks, mute and
 * pause reasons, fades and changes to the table. Each test that needs the service builds its own
 * rig, plays keys from the table, advances the rig's host and then asks the handles, which still
 * answer after their sound has ended, with IsValid false. The keys differ in how their clips
 * arrive, and the expected times follow from that.
 */
namespace Modules.Sound.Tests;

public sealed class SoundManagerTests
{
    /// <summary>
    /// With maxSoundsCount 4, the fifth beep displaces the one at index 3, the newest of those
    /// playing, and leaves 0 to 2 alone. The key limited allows two, so its third play displaces
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData("beep", 5, 3)]
    [InlineData("limited", 3, 1)]
    public void AtALimitAPlayTakesThePlaceOfTheNewest(string key, int plays, int stopped) => Sandbox.Run(() =>
    {
        using var rig = new SoundRig();
        var handles = Enumerable.Range(0, plays).Select(_ => rig.Play(key)).ToList();
        // The displaced handle stays valid until frames have run.
        Assert.All(handles, handle => Assert.True(handle.IsValid));
        rig.Host.RunFrames();
        Assert.Same(handles[stopped], Assert.Single(handles, handle => !handle.IsValid));
    });

    /// <summary>
    /// Keys are case-sensitive, so "Beep" is missing from the table, while clipless is there
    /// without a clip. Four beeps fill the limit beforehand: a play that made room before it failed
    /// would end one of them.
    /// </summary>
    [Theory]
    [InlineData("Beep", false, false)]
    [InlineData("Beep", false, true)]
    [InlineData("Beep", true, false)]
    [InlineData("Beep", true, true)]
    [InlineData("clipless", false, false)]
    [InlineData("clipless", true, false)]
    [InlineData("clipless", true, true)]
    public void ASoundThatCannotPlayStopsNoSoundAtTheLimit(string key, bool isSilenced, bool fades) => Sandbox.Run(() =>
    {
        using var rig = new SoundRig(isSilenced);
        var handles = Enumerable.Range(0, 4).Select(_ => rig.Play("beep")).ToList();
        IAudioSourceWrapper? handle = null;
        using (rig.Host.Runtime.EnterMainThread())
        {
            // The service is called directly because rig.Play asserts a wrapper and would fail on
            // the null that a silenced missing key gives.
            var play = () => fades ? rig.Sounds.PlaySoundWithFade(key, 1, 0.1f) : rig.Sounds.Play(key);
            if (isSilenced)
                handle = play();
            else
                Assert.Throws(key == "Beep" ? typeof(KeyNotFoundException) : typeof(ArgumentNullException), play);
        }

        // Silenced, a key that is there gives a handle all the same, which ends with nothing played.
        Assert.Equal(isSilenced && key == "clipless", handle is not null);
        rig.Host.RunFrames();
        Assert.All(handles, each => Assert.True(each.IsValid));
        Assert.False(handle is { IsValid: true });
    });

    /// <summary>
    /// A clip in the table or loaded in a blocking way ends after its own 0.5 s, and the
    /// asynchronous load adds about 0.03 s. A reference that leads nowhere ends once its load
    /// fails, even though lost is set to loop.
    /// </summary>
    [Theory]
    [InlineData("beep", 0.5f)]
    [InlineData("blip", 0f)]
    [InlineData("blocking", 0.5f)]
    [InlineData("late", 0.53f)]
    [InlineData("lost", 0.03f)]
    public void ASoundThatEndsOrFailsCallsBackOnceAndGoes(string key, float seconds) => Sandbox.Run(() =>
    {
        using var rig = new SoundRig(isSilenced: true);
        var finishes = 0;
        var handle = rig.Play(key, _ => finishes++);
        rig.Host.RunUntil(() => handle.IsDone || !handle.IsValid, 2);
        // Stopping a handle that has already ended must not call back a second time.
        rig.Sounds.Stop(handle);
        Assert.Equal(seconds, Time.Elapsed, 0.05f);
        rig.Host.RunFrames(3);
        Assert.Equal((1, false, 0), (finishes, handle.IsValid, rig.Sounds.Transform.ChildCount));
    });

    [Fact]
    public void MusicIsSilentWhileMutedAndResumesInMidTrack() => Sandbox.Run(() =>
    {
        using var rig = new SoundRig();
        var music = rig.Play("music");
        var uninterrupted = rig.Recorder.Record(3);
        // Playing the handle again starts the track over. The steps from here add up to 0.9 + 0.1
        // + 0.9 + 0.1 + 1 = 3 s, so the last second must equal that of the first recording: the
        // track runs on while muted.
        rig.Sounds.Play(music);
        rig.Host.RunSeconds(0.9f);

        rig.Sounds.IsMusicEnabled = false;
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(0, rig.Recorder.Peak(0.9f));

        rig.Sounds.IsMusicEnabled = true;
        rig.Host.RunSeconds(0.1f);
        var resumed = rig.Recorder.Record(1);
        Assert.Contains(resumed, sample => sample > 0.1f);
        Assert.Equal(uninterrupted[^resumed.Length..], resumed);
    });

    [Fact]
    public void ASoundIsHeardOnlyWhenNoReasonBlockOrSwitchIsAgainstIt() => Sandbox.Run(() =>
    {
        using var rig = new SoundRig();
        var sounds = rig.Sounds;
        var (effect, music) = (rig.Play("beep"), rig.Play("music"));
        sounds.MuteAll("a");
        sounds.Mute(effect, "b");
        // Clearing the global switch does not lift the reason "a", and lifting "a" leaves the
        // effect muted by its own reason "b".
        sounds.IsMutedGlobally = false;
        Assert.Equal((true, true), (effect.IsMuted, music.IsMuted));
        sounds.UnmuteAll("a");
        Assert.Equal((true, false), (effect.IsMuted, music.IsMuted));

        // A block also mutes sounds that start during it and outweighs the switch turned on below.
        // Once it is lifted, only the music stays muted, by its own switch.
        sounds.SetBlocked(true, "ad");
        var duringAd = rig.Play("beep");
        sounds.Unmute(effect, "b");
        sounds.ToggleSoundAvailability(true);
        sounds.IsMusicEnabled = false;
        Assert.Equal((true, true, false), (effect.IsMuted, duringAd.IsMuted, sounds.IsSoundEnabled));
        sounds.SetBlocked(false, "ad");
        Assert.Equal((false, false, true), (effect.IsMuted, duringAd.IsMuted, music.IsMuted));
    });

    [Fact]
    public void APauseHoldsUntilItsReasonIsWithdrawnEvenForAClipThatArrivesLater() => Sandbox.Run(() =>
    {
        using var rig = new SoundRig(isSilenced: true);
        var (direct, late) = (rig.Play("beep"), rig.Play("late"));
        rig.Sounds.PauseAll("menu");
        // A reason counts once however often it is given, so one UnpauseAll("menu") is enough;
        // UnpauseAll without a reason does not lift it.
        rig.Sounds.PauseAll("menu");
        rig.Sounds.UnpauseAll();
        // This is twice the beep's length: the direct sound survives only because it is held, and
        // the late clip arrives meanwhile without starting.
        rig.Host.RunSeconds(1);
        Assert.Equal((true, false, false), (direct.IsValid, direct.Source.IsPlaying, late.Source.IsPlaying));
        rig.Sounds.UnpauseAll("menu");
        Assert.Equal("[AudioSourceWrapper] clip = beep; isPlaying = True; loop = False", late.ToString());
        Assert.True(direct.Source.IsPlaying);
    });

    [Fact]
    public void FadesRunInAPausedGameAndOutliveTheirSound() => Sandbox.Run(() =>
    {
        using var rig = new SoundRig();
        Time.Scale = 0;
        List<string> calls = [];
        var music = rig.Sounds.PlaySoundWithFade("music", 0.6f, 0.5f, _ => calls.Add("in"));
        Assert.Equal(0, music?.Volume);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0.6f, music?.Volume);

        var blip = rig.Play("blip");
        // The blip lasts 0.005 s and is over long before its fade. The callback still comes at 0.5
        // s, ahead of the music's at 0.6 s, while the volume of the ended sound is left alone.
        rig.Sounds.StopSoundWithFade(blip, 0.5f, () => calls.Add("blip out"));
        rig.Sounds.StopSoundWithFade(music, 0.6f, () => calls.Add("out"));
        rig.Host.RunSeconds(0.7f);
        Assert.Equal(["in", "blip out", "out"], calls);
        Assert.False(music?.IsValid);
        Assert.True(blip.Volume > 0.5f);
    });

    [Fact]
    public void TheTableRefusesWhatItLacksAndTakesAdditions() => Sandbox.Run(() =>
    {
        using var rig = new SoundRig();
        var sounds = rig.Sounds;
        Assert.Equal("Sound with key Beep not found", Assert.Throws<KeyNotFoundException>(() => sounds.Play("Beep")).Message);
        // This key is meant to be preloaded, so it has no clip until InitializeService has run and
        // a few frames have passed.
        var noClip = Assert.Throws<ArgumentNullException>(() => sounds.Play("preloaded"));
        Assert.Equal("SoundConfig with key preloaded has no sound", noClip.Message);

        using (rig.Host.Runtime.EnterMainThread())
            sounds.InitializeService(Services.Container, () => { }, (_, _) => Assert.Fail("Sound never fails to start."));
        rig.Host.RunFrames(3);
        Assert.True(rig.Play("preloaded").Source.IsPlaying);

        var other = Content.Load<AudioClip>("music/menu");
        // Without replaceIfExists the existing clip stays and is the one played.
        Assert.NotSame(other, sounds.AddSoundAndPlay("beep", other)?.Source.Clip);
        sounds.AddSound("beep", other, replaceIfExists: true);
        var untracked = sounds.InstantiateSound("beep", Vector2.Zero);
        Assert.Same(other, untracked?.Source.Clip);
        // InstantiateSound makes a sound that the manager does not track, so Stop has nothing to
        // end.
        Assert.False(sounds.Stop(untracked));
    });

    /// <summary>
    /// Equality goes by key, and a definition without a key has hash code 0 instead of throwing.
    /// </summary>
    [Fact]
    public void ADefinitionComparesAndConvertsAsItsKey()
    {
        SoundDefinition twelve = "12";
        Assert.Equal(new SoundDefinition("12"), twelve);
        Assert.NotEqual(new SoundDefinition(), twelve);
        Assert.Equal((12, 0), (Convert.ToInt32(twelve, provider: null), new SoundDefinition().GetHashCode()));
    }
}
