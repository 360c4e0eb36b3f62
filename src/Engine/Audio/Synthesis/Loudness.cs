namespace Quillvane.Engine;

/// <summary>Brings every synthesised clip to one level, so that a recipe's gains only balance its own layers.</summary>
internal static class Loudness
{
    public const float MaxPeak = 0.89f;

    /// <summary>
    /// Scales a signal so that its loudest stretch of that many samples has the given strength, if its peak allows.
    /// </summary>
    public static void Normalise(Span<float> signal, int window, float strength)
    {
        window = Math.Min(window, signal.Length);
        double energy = 0, loudest = 0;
        var peak = 0f;
        for (var i = 0; i < signal.Length; i++)
        {
            energy += (signal[i] * signal[i]) - (i < window ? 0 : signal[i - window] * signal[i - window]);
            loudest = Math.Max(loudest, energy);
            peak = Math.Max(peak, Math.Abs(signal[i]));
        }

        var gain = peak > 0 ? Math.Min(MaxPeak / peak, strength / (float)Math.Sqrt(loudest / window)) : 0;
        foreach (ref var sample in signal)
        {
            sample *= gain;
        }
    }
}
