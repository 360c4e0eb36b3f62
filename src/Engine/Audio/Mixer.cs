using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>Adds the playing voices into one stereo signal that never clips. Safe to call from a device's thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    private const int BlockFrames = 256;
    private const int MaxAudibleVoices = 64;
    private const float Ceiling = 0.95f;
    private const float LimiterRecovery = 1f / (0.15f * SampleRate);

    private readonly List<Voice> voices = [];
    private readonly Dictionary<AudioGroup, Bus> buses = [];
    private float limiterGain = 1;

    // The last clip that a voice had to wait for. Only it, of all such clips, is kept while nothing plays it.
    private AudioClip? madeForAPlay;

    internal Lock Gate { get; } = new();

    /// <summary>Fills a buffer of interleaved left and right samples.</summary>
    /// <param name="output">The buffer.</param>
    /// <param name="waitForClips">Whether to make a missing clip on the spot, which a device has no time for.</param>
    public void Mix(Span<float> output, bool waitForClips = false)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(output);
        frames.Clear();
        lock (Gate)
        {
            for (var start = 0; start < frames.Length; start += BlockFrames)
            {
                MixBlock(frames.Slice(start, Math.Min(BlockFrames, frames.Length - start)), waitForClips);
            }

            voices.RemoveAll(Ended);
        }
    }

    /// <summary>Lets time pass without making any sound.</summary>
    public void Skip(int frames)
    {
        lock (Gate)
        {
            foreach (var voice in voices)
            {
                voice.Skip(frames);
            }

            voices.RemoveAll(Ended);
        }
    }

    internal void Add(Voice voice)
    {
        lock (Gate)
        {
            var index = voices.Count;
            while (index > 0 && voices[index - 1].Settings.Priority > voice.Settings.Priority)
            {
                index--;
            }

            voices.Insert(index, voice);
            if (!voice.Clip.IsPrepared && voice.Clip != madeForAPlay)
            {
                if (madeForAPlay is not null && !IsPlaying(madeForAPlay))
                    madeForAPlay.Forget();

                madeForAPlay = voice.Clip;
            }
        }
    }

    private void MixBlock(Span<Vector2> block, bool waitForClips)
    {
        var audible = 0;
        foreach (var voice in voices)
        {
            if (!voice.IsAudible || ++audible > MaxAudibleVoices)
            {
                voice.Skip(block.Length);
            }
            else if (voice.Stream is { } stream)
            {
                if (!voice.AddTo(Output(voice, block), stream, waitForClips) && (voice.Time > 0 || voice.IsReleased))
                    voice.Skip(block.Length);
            }
            else if ((waitForClips ? voice.Clip.Samples : voice.Clip.Request()) is { } samples)
            {
                voice.AddTo(Output(voice, block), samples);
            }
            else if (voice.Time > 0 || voice.IsReleased)
            {
                // While its clip is being made, a voice at the start waits to be heard whole; any other keeps time.
                voice.Skip(block.Length);
            }
        }

        foreach (var bus in buses.Values)
        {
            bus.DrainInto(block);
        }

        Limit(block);
    }

    private static bool Ended(Voice voice)
    {
        if (voice.HasEnded)
            voice.Discard();

        return voice.HasEnded;
    }

    private Span<Vector2> Output(Voice voice, Span<Vector2> block) =>
        voice.Settings.Group is { } group ? BusOf(group).Input(block.Length) : block;

    private bool IsPlaying(AudioClip clip)
    {
        foreach (var voice in voices)
        {
            if (voice.Clip == clip)
                return true;
        }

        return false;
    }

    private Bus BusOf(AudioGroup group) => buses.TryGetValue(group, out var bus) ? bus : buses[group] = new Bus(group);

    private void Limit(Span<Vector2> block)
    {
        foreach (ref var frame in block)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            limiterGain = Math.Min(limiterGain + ((1 - limiterGain) * LimiterRecovery), Ceiling / Math.Max(peak, Ceiling));
            frame *= limiterGain;
        }
    }

    private sealed class Bus(AudioGroup group)
    {
        // The share of the way that the cutoff glides in each block, on a scale of octaves.
        private const float Glide = 0.06f;

        private readonly Vector2[] input = new Vector2[BlockFrames];
        private Filter left;
        private Filter right;
        private float cutoff = TargetCutoff(group);

        public Span<Vector2> Input(int frames) => input.AsSpan(0, frames);

        public void DrainInto(Span<Vector2> block)
        {
            cutoff *= MathF.Pow(TargetCutoff(group) / cutoff, Glide);
            left.Tune(cutoff, 0.707f);
            right.Tune(cutoff, 0.707f);
            for (var i = 0; i < block.Length; i++)
            {
                block[i] += new Vector2(left.LowPass(input[i].X), right.LowPass(input[i].Y)) * group.Volume;
            }

            Array.Clear(input);
        }

        private static float TargetCutoff(AudioGroup group) => Math.Clamp(group.Cutoff, 10, AudioGroup.OpenCutoff);
    }
}
