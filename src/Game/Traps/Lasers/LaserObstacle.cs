namespace Quillvane.Traps;

/// <summary>
/// Kills along the whole reach of its beam, up to its own far housing, where the drawn beam ends: nothing past that, within
/// the housing, is hurt. Other stopping layers only end the drawn line.
/// </summary>
public sealed class LaserObstacle : BaseLevelObject, IActivatable, IUpdatable
{
    [Authored] private bool activateOnStart;

    /// <summary>The beam runs up from here.</summary>
    [Authored] private Transform startPoint;
    [Authored] private Laser laser;
    [Authored] private LayerMask layerMaskForStopLaser;

    /// <summary>Shown in place of the beam while it is off, so that it reads as off and not as a faint beam.</summary>
    [Authored] private Transform? unlit;

    public ActivationState ActivationState
    {
        get;
        set
        {
            if (field != value)
                laser.SetVisible(value == ActivationState.On);

            field = value;
            unlit?.SceneObject.SetActive(value != ActivationState.On);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        if (activateOnStart)
            Activate(true);
    }

    public void Activate(bool isActive) => ActivationState = isActive ? ActivationState.On : ActivationState.Off;

    /// <summary>Whether the stretch between two points crosses the beam while it is on: what goes that way dies.</summary>
    public bool Crosses(Vector2 from, Vector2 to)
    {
        if (ActivationState != ActivationState.On)
            return false;

        var (start, end) = Line();
        return RopeUtils.LineIntersection(from, to, start, end, out _);
    }

    /// <summary>The beam's line, lit or not: from where it leaves up to its housing, or as far as it reaches.</summary>
    public (Vector2 From, Vector2 To) Line()
    {
        var start = startPoint.Position;
        return (start, WalkBeam(strikes: false) ?? start + (startPoint.Up * laser.MaxRayLength));
    }

    public void CustomUpdate(float deltaTime)
    {
        if (ActivationState != ActivationState.On)
            return;

        if (WalkBeam(strikes: true) is { } end)
            laser.UpdateLaserRendererParams(startPoint.Position, end);
    }

    /// <summary>
    /// Follows the beam up to its own housing and gives where it meets it, or null where it misses it. Striking, it kills
    /// what it meets before there, and a stopping layer ends the drawn line where the housing is not met.
    /// </summary>
    private Vector2? WalkBeam(bool strikes)
    {
        foreach (var hit in laser.Raycast(startPoint.Position, startPoint.Up))
        {
            if (hit.Collider.IfAlive() is not { } collider)
                continue;

            if (collider.Transform.Parent == Transform)
                return hit.Point;

            if (!strikes)
                continue;

            collider.Find<BaseLevelObject>()?.InvokeBehaviours<IDeathZoneListener, SceneObject>(
                SceneObject, static (listener, cause) => listener.OnDeathZoneEnter(cause));
            if (layerMaskForStopLaser.Contains(collider.SceneObject.Layer))
                laser.UpdateLaserRendererParams(startPoint.Position, hit.Point);
        }

        return null;
    }
}
