namespace Modules.Sound.Categories;

public enum SoundClipType
{
    Unknown,
    Clip,
    StreamingClip,
    Native,
}

/// <summary>One clip of an item. Pitches are in semitones and times in seconds.</summary>
public sealed class SoundSubItem
{
    public AudioClip? clip;
    public AssetLink clipref = new();
    public float Probability = 1;
    public float Volume = 1;
    public float PitchShift;
    public float Pan2D;
    public float Delay;
    public float RandomPitch;
    public float RandomVolume;
    public float RandomDelay;
    public float FadeIn;
    public float FadeOut;
    public bool RandomStartPosition;
    public bool AndroidIsStreaming;

    public SoundItem? Item { get; internal set; }

    public SoundClipType ClipType =>
        clip is not null ? SoundClipType.Clip : clipref.IsStreamingAsset ? SoundClipType.StreamingClip : SoundClipType.Unknown;

    /// <summary>The share of the item's plays that go to this sub-item and to those before it.</summary>
    internal float CumulativeProbability { get; set; } = -1;

    internal float DrawPitch() => SoundUtility.TransformPitch(PitchShift + Rng.Range(-RandomPitch, RandomPitch));

    internal float DrawVolume() => RandomVolume == 0 ? Volume : Maths.Clamp01(Volume + Rng.Range(-RandomVolume, RandomVolume));

    internal float DrawDelay() => Delay + Rng.Range(0, Math.Max(0, RandomDelay));
}

public static class SoundUtility
{
    /// <summary>From semitones to a factor of speed.</summary>
    public static float TransformPitch(float semitones) => MathF.Pow(2, semitones / 12);
}
