namespace Quillvane.Traps;

/// <summary>
/// Pops when a finger that has touched it lifts. Once the last rope on it is cut it holds nothing: it leaves any track it
/// rode, drifts up and pops a moment later, or sooner if it rises so near the top of the play area that the bits of its
/// burst would fly out of sight.
/// </summary>
public sealed class Balloon : BaseLevelObject
{
    /// <summary>Its bounds are the touch area.</summary>
    [Authored] private Collider2D mainCollider;
    [Authored] private float timeBeforeDestructionAfterFreed = 1;

    /// <summary>World units a second, up, once it holds nothing.</summary>
    [Authored] private float riseSpeed = 30;

    /// <summary>How far under the top of the play area a freed balloon pops at the highest: about as far as its bits fly up.</summary>
    [Authored] private float highestPopUnderTop = 16;

    private RopeTack? knot;
    private bool isFreed;

    /// <summary>Raised as it pops: true when a finger popped it, false when it went up on its own.</summary>
    public event Action<bool>? OnPopped;

    [Authored]
    public Joint2D? ConnectionToWorld { get; private set; }

    [Authored]
    public BaseLevelObject? ConnectedObect { get; private set; }

    /// <summary>Its last rope is cut: it holds nothing and is on its way up.</summary>
    public bool IsFreed => isFreed;

    public override void Initialize()
    {
        base.Initialize();
        knot = FindInChildren<RopeTack>();
        TouchManager.OnTouchEnded += HandleTouchEnded;
        RopeEvents.RopeCut += HandleRopeCut;
    }

    public override void Deinitialize()
    {
        TouchManager.OnTouchEnded -= HandleTouchEnded;
        RopeEvents.RopeCut -= HandleRopeCut;
        base.Deinitialize();
    }

    public void DestroySelf() => Pop(byFinger: false);

    public IEnumerator DestroySelfAfterDelay()
    {
        var (start, highest) = (Time.Elapsed, PlayAreaSides.Top(this) - highestPopUnderTop);
        yield return Wait.Until(() => Time.Elapsed - start >= timeBeforeDestructionAfterFreed || Transform.Position.Y >= highest);
        DestroySelf();
    }

    private void Pop(bool byFinger)
    {
        ShowDestroyVfx();
        Deinitialize();
        SceneObject.Discard();
        Interlocked.Exchange(ref OnPopped, null)?.Invoke(byFinger);
    }

    private void ShowDestroyVfx() =>
        GetBehaviour<DestroyFxBehaviour>()?.OnLevelObjectDestroy(new DestroyInfo(this, new DamageInfo()));

    private void HandleRopeCut(RopeCutResult cut)
    {
        if (isFreed || knot is null || cut.rope is not BaseRope rope || !rope.IsConnectedToTack(knot)
            || RopesManager.AllRopes.OfType<BaseRope>().Any(other => other.Holds && other.IsConnectedToTack(knot)))
        {
            return;
        }

        isFreed = true;
        foreach (var track in FindInParents<Level>()?.FindAllInChildren<MovingSystemController>() ?? [])
        {
            if (track.Target == Transform)
                track.Stop();
        }

        if (Find<Body2D>() is { } body)
            body.Velocity = Vector2.UnitY * riseSpeed;

        StartRoutine(DestroySelfAfterDelay());
    }

    /// <summary>Whether any point of the finger's path lay on its touch area: such a finger pops it as it lifts.</summary>
    public bool IsTouchedBy(TouchInfo touch)
    {
        var camera = CachedServices.CameraManager.MainCamera;
        return touch.fingerPositionsInfo.Exists(sample => mainCollider.Bounds.Contains(camera.ScreenToWorld(sample.position)));
    }

    private void HandleTouchEnded(int fingerId, TouchInfo touch)
    {
        if (IsTouchedBy(touch))
            Pop(byFinger: true);
    }
}
