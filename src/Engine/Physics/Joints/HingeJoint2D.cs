using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillvane.Engine;

/// <summary>A pin that both bodies turn about.</summary>
public sealed class HingeJoint2D : Joint2D
{
    [Authored]
    public bool UseLimits { get; set => Change(ref field, value); }

    /// <summary>Degrees that this body may turn against the other, from their pose when the joint took hold.</summary>
    [Authored]
    public float MinAngle { get; set => Change(ref field, value); }

    /// <inheritdoc cref="MinAngle"/>
    [Authored]
    public float MaxAngle { get; set => Change(ref field, value); }

    private protected override Joint Create(End connected, End own, float restAngle) =>
        new RevoluteJoint(connected.Body, own.Body, connected.Anchor, own.Anchor)
        {
            ReferenceAngle = restAngle,
            LimitEnabled = UseLimits,
            LowerLimit = MinAngle * Maths.DegToRad,
            UpperLimit = MaxAngle * Maths.DegToRad,
        };
}
