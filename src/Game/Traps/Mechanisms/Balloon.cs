namespace Quillvane.Traps;

/// <summary>Pops when a finger that has touched it lifts.</summary>
public sealed class Balloon : BaseLevelObject
{
    /// <summary>Its bounds are the touch area.</summary>
    [Authored] private Collider2D mainCollider;
    [Authored] private float timeBeforeDestructionAfterFreed = 1;

    [Authored]
    public Joint2D? ConnectionToWorld { get; private set; }

    [Authored]
    public BaseLevelObject? ConnectedObect { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        TouchManager.OnTouchEnded += HandleTouchEnded;
    }

    public override void Deinitialize()
    {
        TouchManager.OnTouchEnded -= HandleTouchEnded;
        base.Deinitialize();
    }

    public void DestroySelf()
    {
        ShowDestroyVfx();
        Deinitialize();
        SceneObject.Discard();
    }

    public IEnumerator DestroySelfAfterDelay()
    {
        yield return Wait.Seconds(timeBeforeDestructionAfterFreed);
        DestroySelf();
    }

    private void ShowDestroyVfx() =>
        GetBehaviour<DestroyFxBehaviour>()?.OnLevelObjectDestroy(new DestroyInfo(this, new DamageInfo()));

    private void HandleTouchEnded(int fingerId, TouchInfo touch)
    {
        var camera = CachedServices.CameraManager.MainCamera;
        if (touch.fingerPositionsInfo.Exists(sample => mainCollider.Bounds.Contains(camera.ScreenToWorld(sample.position))))
            DestroySelf();
    }
}
