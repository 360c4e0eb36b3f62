namespace Quillvane.Levels;

public class CameraShakeFxAction
{
    [Authored]
    private float maxShakeValue = 10;

    [Authored]
    private float minShakeValue = 3;

    [Authored]
    private float shakeVelocityMultiplier = 0.1f;

    /// <summary>When set, what is too weak for the minimum does not shake at all.</summary>
    [Authored]
    private bool dontClampMinShake = true;

    public virtual void Shake(float value)
    {
        if (StrengthOf(value, shakeVelocityMultiplier, minShakeValue, maxShakeValue, dontClampMinShake) is { } strength)
            CachedServices.CameraManager.Shaker.Shake(strength);
    }

    /// <summary>
    /// The strength of the shake for a value, kept between the bounds; none when <paramref name="dontClampMin"/> is set
    /// and the value is too weak to reach above the minimum.
    /// </summary>
    internal static float? StrengthOf(float value, float multiplier, float min, float max, bool dontClampMin)
    {
        var strength = Maths.Clamp(value * multiplier, min, max);
        return dontClampMin && strength <= min ? null : strength;
    }
}
