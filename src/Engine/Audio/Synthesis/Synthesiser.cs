namespace Quillvane.Engine;

/// <summary>Turns tones into mono samples at the mixer's rate.</summary>
internal static class Synthesiser
{
    // Pitch, filters and envelope are worked out once in this many samples.
    private const int ControlFrames = 32;
    private const float Release = 0.02f;
    private const float LoopOverlap = 0.1f;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    /// <summary>Adds every strike of a tone. What runs past the end of the output comes round to its start.</summary>
    public static void Add(Span<float> output, Tone tone, Playing playing)
    {
        var seed = playing.Seed;
        foreach (var (at, pitch, gain) in tone.Strikes())
        {
            using var strike = new Scratch(Frames(tone.Time > 0 ? tone.Time * playing.Stretch : playing.Held));
            Strike(strike.Span, tone, playing with { Pitch = playing.Pitch * pitch, Seed = ++seed }, isShaped: true);
            AddAround(output, strike.Span, Frames(at * playing.Stretch), gain);
        }
    }

    /// <summary>Adds a tone that sounds evenly through the whole output, its end blended into its start.</summary>
    public static void AddDrone(Span<float> output, Tone tone, Playing playing)
    {
        foreach (var (_, pitch, gain) in tone.Strikes())
        {
            var overlap = Math.Min(Frames(LoopOverlap), output.Length);
            using var scratch = new Scratch(output.Length + overlap);
            var drone = scratch.Span;
            Strike(drone, tone, playing with { Pitch = playing.Pitch * pitch }, isShaped: false);
            var isNoisy = tone.Wave is Wave.Noise or Wave.Crackle;
            for (var i = 0; i < overlap; i++)
            {
                // Noise adds by power and a tone by amplitude, so each needs its own curve to keep its level.
                var share = (float)i / overlap;
                drone[i] *= isNoisy ? MathF.Sqrt(share) : share;
                drone[output.Length + i] *= isNoisy ? MathF.Sqrt(1 - share) : 1 - share;
            }

            AddAround(output, drone, 0, gain);
        }
    }

    public static void AddAround(Span<float> output, ReadOnlySpan<float> sound, int start, float gain)
    {
        var index = start % output.Length;
        foreach (var sample in sound)
        {
            output[index] += sample * gain;
            index = index + 1 == output.Length ? 0 : index + 1;
        }
    }

    private static void Strike(Span<float> output, Tone tone, Playing playing, bool isShaped)
    {
        var seconds = (float)output.Length / Mixer.SampleRate;
        var oscillator = new Oscillator(tone, playing.Seed);
        Filter low = default, band = default, high = default;
        for (var start = 0; start < output.Length; start += ControlFrames)
        {
            var end = Math.Min(start + ControlFrames, output.Length);
            var (time, progress) = ((float)start / Mixer.SampleRate, (float)start / output.Length);
            var vibrato = Note.Ratio(tone.Vibrato.Y * MathF.Sin(MathF.Tau * tone.Vibrato.X * time));
            oscillator.Tune(Glide(tone.Pitch, progress) * playing.Pitch * vibrato, progress);
            low.Tune(Glide(tone.Low, progress) * playing.Brightness, tone.Q);
            band.Tune(Glide(tone.Band, progress) * playing.Brightness, tone.Q);
            high.Tune(Glide(tone.High, progress) * playing.Brightness, 0.707f);
            var (from, to) = (Level(start), Level(end));
            for (var i = start; i < end; i++)
            {
                var sample = oscillator.Next();
                sample = tone.Drive > 0 ? MathF.Tanh(sample * (1 + tone.Drive)) : sample;
                sample = tone.Low.Length > 0 ? low.LowPass(sample) : sample;
                sample = tone.Band.Length > 0 ? band.BandPass(sample) : sample;
                sample = tone.High.Length > 0 ? high.HighPass(sample) : sample;
                output[i] = sample * float.Lerp(from, to, (float)(i - start) / (end - start));
            }
        }

        float Level(int frame)
        {
            var time = (float)frame / Mixer.SampleRate;
            var tremolo = 1 - (tone.Tremolo.Y * 0.5f * (1 - MathF.Cos(MathF.Tau * tone.Tremolo.X * time)));
            return tone.Gain * tremolo * (isShaped ? Envelope(tone, time, seconds) : 1);
        }
    }

    private static float Envelope(Tone tone, float time, float length)
    {
        var attack = Math.Clamp(tone.Attack, 1e-4f, Math.Max(1e-4f, length * 0.95f));
        var left = Math.Max(0, length - time);
        var level = time < attack ? time / attack : MathF.Pow(left / (length - attack), tone.Decay);
        return level * Math.Min(1, left / Math.Min(Release, length / 4));
    }

    // Equal steps of time cover equal musical intervals.
    private static float Glide(float[] points, float progress)
    {
        if (points.Length < 2)
        {
            return points.FirstOrDefault();
        }

        var place = progress * (points.Length - 1);
        var index = Math.Min((int)place, points.Length - 2);
        return points[index] * MathF.Pow(points[index + 1] / points[index], place - index);
    }
}

/// <summary>How a tone is played: factors on its pitch, filters and times, and the length of a tone that has none.</summary>
internal readonly record struct Playing(int Seed, float Pitch = 1, float Brightness = 1, float Stretch = 1, float Held = 0);
