namespace Quillvane.Levels;

/// <summary>Pins the centre of mass of the body beside it.</summary>
public sealed class RB2DCenterOfMass : Component, IGizmoSource
{
    private const float CrossArm = 2;

    /// <summary>Pins it where it starts rather than at the offset.</summary>
    [Authored]
    private bool setByDefault;

    [Authored]
    private Vector2 localCenterOffset;

    private Vector2 defaultCenterOfMass;

    private Body2D Body => field ??= Get<Body2D>();

    public void DrawGizmos() => DebugDrawUtils.DebugDrawCross(Body.WorldCenterOfMass, CrossArm, Color.Magenta);

    protected override void OnFirstFrame() => defaultCenterOfMass = Body.CenterOfMass;

    protected override void OnStep() => Body.CenterOfMass = setByDefault ? defaultCenterOfMass : localCenterOffset;
}
