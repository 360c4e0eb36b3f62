/*
 * Pushes what stands in its box along the fan's up axis while it is on. Setting ActivationState
 * starts a ramp along a rising or falling curve, and CustomUpdate passes blowForce times the
 * ramp's current value to ApplyBlowForce. That method finds the bodies in the box and pushes those
 * that aren't characters only if IsTargetObstructed finds the line to them clear. Both queries
 * fill reused arrays, so results last only until the next query.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Traps;

/// <summary>Blows along its up axis. Its strength is a velocity for characters and a force for other bodies.</summary>
public sealed class Fan : BaseLevelObject, IUpdatable, IActivatable
{
    /// <summary>
    /// Also caps one query: colliders past the 20th in the box get no push in that update.
    /// </summary>
    private const int MaxOverlapsCount = 20;
    private const int MaxRaycastHitsCount = 20;
    private const float GizmoRayLength = 10;

    private readonly Collider2D[] overlapResults = new Collider2D[MaxOverlapsCount];
    private readonly Hit2D[] obstructionHits = new Hit2D[MaxRaycastHitsCount];
    private readonly StrengthRamp forceMultiplier = new();

    [Authored] private bool activateOnStart;
    [Authored] private OverlapBox box;
    [Authored] private LayerMask overlapLayerMask;
    [Authored] private LayerMask obstructionLayerMask;
    [Authored] private float blowForce = 1000;
    [Authored] private Curve forceIncreaseCurve;
    [Authored] private Curve forceDecreaseCurve;
    [Authored] private float changeForceDuration;

    public Vector2 AirFlowDirection => Transform.Up;

    public ActivationState ActivationState
    {
        get;
        set
        {
            var curve = value == ActivationState.On ? forceIncreaseCurve : forceDecreaseCurve;
            // Setting the same state again must not restart the ramp, so the old value is compared
            // before it is overwritten below. None is stored without starting a ramp.
            if (field != value && value != ActivationState.None)
                forceMultiplier.Follow(curve, changeForceDuration);

            field = value;
        }
    }

    public static bool IsValidRigidbody([NotNullWhen(true)] Body2D? body) => body.IsAlive();

    public override void Initialize()
    {
        base.Initialize();
        Activate(activateOnStart);
    }

    public override void Deinitialize()
    {
        forceMultiplier.Stop();
        base.Deinitialize();
    }

    public void Activate(bool isActive) => ActivationState = isActive ? ActivationState.On : ActivationState.Off;

    public void CustomUpdate(float deltaTime)
    {
        if (ActivationState == ActivationState.On)
            ApplyBlowForce(blowForce * forceMultiplier.Value);
    }

    public void ApplyBlowForce(float currentBlowForce)
    {
        var force = AirFlowDirection * currentBlowForce;
        foreach (var collider in overlapResults.AsSpan(0, box.OverlapBox(Transform, overlapResults, overlapLayerMask)))
        {
            var body = collider.Find<Body2D>();
            if (!IsValidRigidbody(body))
                continue;

            // A character is pushed even from behind cover, since only the other branch tests the
            // line.
            if (body.Find<ICharacter>() is { } character)
                character.AddForce(force);
            else if (!IsTargetObstructed(body, Vector2.Distance(Transform.Position, body.Position)))
                body.AddForce(force);
        }
    }

    /// <summary>Whether something solid stands between the fan and the body, within checkDistance of the fan.</summary>
    public bool IsTargetObstructed(Body2D target, float checkDistance)
    {
        var toTarget = target.Position - Transform.Position;
        // With no direction to cast in, Normalize would divide zero by zero and give NaN.
        if (toTarget == Vector2.Zero)
            return false;

        var count = Physics2D.Raycast(
            Transform.Position, Vector2.Normalize(toTarget), checkDistance, obstructionLayerMask, obstructionHits);
        foreach (var hit in obstructionHits.AsSpan(0, count))
        {
            // Triggers are passed over and the first solid hit decides. If the hits are a trigger,
            // a wall and the target crate, the wall makes this true; with the crate ahead of the
            // wall it is false.
            if (hit.Collider is { IsTrigger: false })
                return hit.Body != target;
        }

        return false;
    }

    public override void DrawGizmos()
    {
        base.DrawGizmos();
        box.Draw(Transform, Color.Green);
        DebugLines.Draw(Transform.Position, Transform.Position + AirFlowDirection * GizmoRayLength, Color.Green);
    }
}
