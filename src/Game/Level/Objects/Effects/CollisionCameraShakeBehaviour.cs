/*
 * Turns the relative speed of a beginning collision into a camera shake, by the same strength rule
 * as CameraShakeFxAction. The switch, the layers and the timeout are checked before any strength
 * is worked out.
 */
namespace Quillvane.Levels;

/// <summary>Shakes the camera on a hard hit against chosen layers.</summary>
public sealed class CollisionCameraShakeBehaviour : ObjectBehaviour<BaseLevelObject>, IPhysicalBodyCollisionEnter
{
    [Authored]
    private bool shakeOnCollide;

    [Authored]
    private LayerMask shakeLayers;

    [Authored]
    private float minShakeValue = 3;

    [Authored]
    private float maxShakeValue = 10;

    [Authored]
    private bool dontClampMinShake = true;

    [Authored]
    private float shakeVelocityMultiplier = 0.1f;

    [Authored]
    private float shakeTimeout = 0.1f;

    private float nextShakeTime;

    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
        if (!shakeOnCollide || !shakeLayers.Contains(collision.OtherSceneObject.Layer) || Time.Elapsed <= nextShakeTime)
            return;

        // With the default numbers a speed of 50 gives 5, 200 is held at 10, and 20 gives null.
        var strength = CameraShakeFxAction.StrengthOf(
            collision.RelativeVelocity.Length(), shakeVelocityMultiplier, minShakeValue, maxShakeValue, dontClampMinShake);
        if (strength is null)
            return;

        // Set only by a hit that shakes, so that a weak one does not silence a harder one just
        // after it.
        nextShakeTime = Time.Elapsed + shakeTimeout;
        CachedServices.CameraManager.Shaker.Shake(strength.Value);
    }
}
