/*
 * Plays the mixer's sound through an SDL audio stream. Open ties the mixer to the stream with a
 * handle, and SDL then calls Feed whenever the stream wants data. Feed is static and finds its
 * mixer only through that handle, which must therefore outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

/// <summary>The default audio device. It draws on the mixer from its own thread, so a slow frame makes no gap.</summary>
internal sealed unsafe class SoundCard : IAudioSink, IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixerHandle;

    private SoundCard(SDL_AudioStream* stream, GCHandle<Mixer> mixerHandle)
    {
        this.stream = stream;
        this.mixerHandle = mixerHandle;
    }

    /// <summary>Null when there is no device: the game then runs silent.</summary>
    public static SoundCard? Open(Mixer mixer)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        var handle = new GCHandle<Mixer>(mixer);
        // A failed start of the audio system and a failed opening both end as a null stream, so
        // one branch below handles the two.
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(handle))
            : null;
        if (stream is null)
        {
            Log.Warning($"There is no audio device, so the game runs silent. {SDL_GetError()}");
            handle.Dispose();
            return null;
        }

        var card = new SoundCard(stream, handle);
        // SDL opens such a stream paused, so nothing would sound without this.
        card.SetPaused(false);
        return card;
    }

    public void SetPaused(bool isPaused) =>
        _ = isPaused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    public void Advance(Mixer mixer, int frames)
    {
        // The device keeps its own time.
    }

    public void Dispose()
    {
        // The stream goes first, since Feed could otherwise still be called with a freed handle.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var mixer = GCHandle<Mixer>.FromIntPtr(mixerHandle).Target;
        var chunk = stackalloc float[ChunkSamples];
        // Only whole chunks of 4096 bytes are sent, so a request for 5000 gets 8192, and the
        // stream keeps the surplus for later.
        for (; wantedBytes > 0; wantedBytes -= ChunkSamples * sizeof(float))
        {
            mixer.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
