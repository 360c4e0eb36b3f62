namespace Quillvane.Engine;

/// <summary>
/// A layer of animation. It remembers what it last contributed to each channel, and a new entry fades in from that,
/// so any run of interruptions stays smooth.
/// </summary>
internal sealed class Track(ChannelLayout layout)
{
    // X is the value times its weight and Y is the weight: in this form a fade is a plain interpolation.
    private readonly Vector2[] shown = new Vector2[layout.Count];
    private readonly Vector2[] fadingFrom = new Vector2[layout.Count];
    private float mixTime;

    public TrackEntry? Current { get; private set; }

    public bool IsMixing => Current is not null && mixTime < Current.MixDuration;

    public void Start(TrackEntry entry)
    {
        Current = entry;
        mixTime = 0;
        for (int channel = 0; channel < shown.Length; channel++)
        {
            var (value, weight) = (shown[channel].X, shown[channel].Y);

            // A figure that has just turned a somersault must not unwind it.
            bool wraps = weight > 0 && layout.IsRotation(channel);
            fadingFrom[channel] = new Vector2(wraps ? MathF.IEEERemainder(value / weight, 360) * weight : value, weight);
        }
    }

    public void Clear()
    {
        Current = null;
        Array.Clear(shown);
    }

    public void AdvanceMix(float seconds) => mixTime += seconds;

    public void Apply(Skeleton skeleton)
    {
        if (Current is not { } entry)
        {
            return;
        }

        float time = entry.AnimationTime;
        Array.Clear(shown);
        foreach (var curve in entry.Animation.Curves)
        {
            shown[curve.Channel] = new Vector2(curve.Evaluate(time), 1);
        }

        float mix = IsMixing ? Ease.OutSine.Evaluate(mixTime / entry.MixDuration) : 1;
        var pose = skeleton.Pose;
        for (int channel = 0; channel < shown.Length; channel++)
        {
            var part = shown[channel] = Vector2.Lerp(fadingFrom[channel], shown[channel], mix);
            pose[channel] = (pose[channel] * (1 - part.Y)) + part.X;
        }

        foreach (var key in entry.Animation.AttachmentKeys)
        {
            if (key.Time <= time)
            {
                skeleton.Slots[key.Slot].Key(key.Name);
            }
        }
    }
}
