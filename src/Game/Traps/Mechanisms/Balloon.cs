namespace Quillvane.Traps;

/// <summary>
/// Pops when a finger that has touched it lifts: touched where it was drawn as the finger passed, by any part of its
/// picture, the knot too, however far it has drifted since. Once the last rope on it is cut it holds nothing: it leaves
/// any track it rode, drifts up and pops a moment later, or sooner if it rises so near the top of the play area that the
/// bits of its burst would fly out of sight.
/// </summary>
public sealed class Balloon : BaseLevelObject
{
    /// <summary>Its bounds, and those of the pictures the balloon draws, are the touch area.</summary>
    [Authored] private Collider2D mainCollider;
    [Authored] private float timeBeforeDestructionAfterFreed = 1;

    /// <summary>World units a second, up, once it holds nothing.</summary>
    [Authored] private float riseSpeed = 30;

    /// <summary>How far under the top of the play area a freed balloon pops at the highest: about as far as its bits fly up.</summary>
    [Authored] private float highestPopUnderTop = 16;

    private RopeTack? knot;
    private bool isFreed;

    /// <summary>The touch area as the last picture showed it, which is what a finger coming down presses.</summary>
    private Bounds? shownArea;

    /// <summary>The touch area as it lies in a frame, worked out once for all the points of that frame's moves.</summary>
    private (int Frame, Bounds Area) areaNow = (-1, default);

    /// <summary>The fingers down that have passed over it.</summary>
    private readonly List<int> touchedBy = [];

    private List<SpriteRenderer> pictures = [];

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
        pictures = FindAllInChildren<SpriteRenderer>();
        TouchManager.OnTouchBegan += HandleTouchBegan;
        TouchManager.OnTouchMove += HandleTouchMoved;
        TouchManager.OnTouchEnded += HandleTouchEnded;
        RopeEvents.RopeCut += HandleRopeCut;
    }

    public override void Deinitialize()
    {
        TouchManager.OnTouchBegan -= HandleTouchBegan;
        TouchManager.OnTouchMove -= HandleTouchMoved;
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

    /// <summary>
    /// Whether a point of the finger's path lay on its touch area when the finger passed it: such a finger pops it as it
    /// lifts. Asked as the finger lifts, it holds for that frame though the finger has just popped it.
    /// </summary>
    public bool IsTouchedBy(int fingerId) => touchedBy.Contains(fingerId);

    protected override void OnLateFrame() => shownArea = TouchArea();

    /// <summary>The box round its collider and what it draws: the bulb swaying on its knot reaches past the collider.</summary>
    private Bounds TouchArea()
    {
        var area = mainCollider.Bounds;
        foreach (var picture in pictures)
        {
            if (picture.IsLive && picture.Sprite is not null)
                area = area.Including(picture.Bounds);
        }

        return area;
    }

    private bool IsUnder(TouchInfo touch)
    {
        var point = CachedServices.CameraManager.MainCamera.ScreenToWorld(touch.fingerPositionsInfo[^1].position);
        if (areaNow.Frame != Time.Frame)
            areaNow = (Time.Frame, TouchArea());

        return areaNow.Area.Contains(point) || shownArea?.Contains(point) == true;
    }

    private void HandleTouchBegan(int fingerId, TouchInfo touch)
    {
        touchedBy.Remove(fingerId);
        HandleTouchMoved(fingerId, touch);
    }

    private void HandleTouchMoved(int fingerId, TouchInfo touch)
    {
        if (!touchedBy.Contains(fingerId) && IsUnder(touch))
            touchedBy.Add(fingerId);
    }

    private void HandleTouchEnded(int fingerId, TouchInfo touch)
    {
        if (IsTouchedBy(fingerId))
            Pop(byFinger: true);
    }
}
