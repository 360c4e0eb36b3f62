using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillvane.Engine;

/// <summary>Keeps the two anchors from moving further apart than a distance; they may come closer.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    [Authored]
    public float MaxDistance { get; set => Change(ref field, value); } = 1;

    private protected override Joint Create(End connected, End own, float restAngle) =>
        new RopeJoint(connected.Body, own.Body, connected.Anchor, own.Anchor) { MaxLength = MaxDistance / Metres.Units };
}
