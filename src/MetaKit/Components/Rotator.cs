namespace Modules.MetaKit.Components;

/// <summary>Spins its object. A turn about x or y shows as a flat thing's does: as a squeeze.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees a second about the x, y and z axes.</summary>
    [Authored] private Vector3 speed;

    private Vector2 tilt;
    private Vector2 faceOnScale;

    protected override void OnWake() => faceOnScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        Transform.LocalRotation += speed.Z * Time.Delta;
        if (speed is { X: 0, Y: 0 })
            return;

        tilt += new Vector2(speed.Y, speed.X) * Maths.DegToRad * Time.Delta;
        Transform.LocalScale = faceOnScale * Vector2.Cos(tilt);
    }
}
