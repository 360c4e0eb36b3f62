/*
 * Supplies the weld that the base joint adds to the solver and releases.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillvane.Engine;

/// <summary>Welds two bodies as they lie.</summary>
public sealed class FixedJoint2D : Joint2D
{
    /// <summary>
    /// The rest angle is own minus connected rotation, so the connected body goes first.
    /// </summary>
    private protected override Joint Create(End connected, End own, float restAngle) =>
        new WeldJoint(connected.Body, own.Body, connected.Anchor, own.Anchor) { ReferenceAngle = restAngle };
}
