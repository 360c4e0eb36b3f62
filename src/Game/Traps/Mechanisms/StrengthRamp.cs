namespace Quillvane.Traps;

/// <summary>A factor that follows a curve each time its mechanism is started or stopped.</summary>
internal sealed class StrengthRamp
{
    private Tween? tween;

    public float Value { get; private set; }

    public void Follow(Curve curve, float duration)
    {
        Stop();
        tween = Tween.To(0f, 1f, duration, share => Value = curve.Evaluate(share));
    }

    public void Stop() => tween?.Kill();
}
