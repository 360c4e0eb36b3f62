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
        var strength = Maths.Clamp(value * shakeVelocityMultiplier, minShakeValue, maxShakeValue);
        if (!dontClampMinShake || strength > minShakeValue)
            CachedServices.CameraManager.Shaker.Shake(strength);
    }
}
