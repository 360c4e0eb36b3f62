/*
 * Sets up a fresh host, the beep file, the recorder and then the SoundManager, in that order, so
 * that the clip the table names exists when the template is instantiated. Tests play through Play
 * or call Sounds directly, and disposing the rig disposes the host.
 */
namespace Modules.Sound.Tests;

/// <summary>A sound service with a small table, on an engine whose output is recorded.</summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig(bool isSilenced = false)
    {
        Host.WriteContent("beep.yaml", "!SoundEffect { jitter: 0, layers: [{ time: 0.5, pitch: 400, decay: 0 }] }");
        Recorder = new AudioRecorder(Host);
        // Entries with clip have their sound at hand, those with clipReference must load it first,
        // and clipless has neither. Four sounds may play at once, but only two of limited.
        Sounds = Template.Parse($$"""
            SoundManager:
              silenceNoSoundExceptions: {{(isSilenced ? "true" : "false")}}
              maxSoundsCount: 4
              audioSourceWrapperTemplate: { AudioSource: {}, AudioSourceWrapper: { source: self } }
              soundsLimiter: { limited: 2 }
              soundConfigs:
                beep: { clip: beep }
                limited: { clip: beep }
                blip: { clip: !SoundEffect { layers: [{ time: 0.005, pitch: 900 }] } }
                music: { clip: music/wheel, typeOfSound: Music, loop: true }
                late: { clipReference: beep, isReferencedAsset: true }
                blocking: { clipReference: beep, isReferencedAsset: true, isAsyncVersion: false }
                preloaded: { clipReference: beep, isReferencedAsset: true, shouldUsePreload: true }
                lost: { clipReference: nowhere, isReferencedAsset: true, loop: true }
                clipless: {}
            """).Instantiate().Get<SoundManager>();
    }

    public HeadlessHost Host { get; } = new();

    public AudioRecorder Recorder { get; }

    public SoundManager Sounds { get; }

    public IAudioSourceWrapper Play(string key, Action<IAudioSourceWrapper>? finished = null)
    {
        // The main thread is entered for this call only. A null handle fails the test here.
        using var scope = Host.Runtime.EnterMainThread();
        return Assert.IsType<AudioSourceWrapper>(Sounds.Play(key, finished));
    }

    public void Dispose() => Host.Dispose();
}
