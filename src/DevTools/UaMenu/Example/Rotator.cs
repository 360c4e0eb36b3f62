namespace Modules.UaMenu.Example;

public sealed class Rotator : Component
{
    /// <summary>Degrees a second about the x, y and z axes.</summary>
    [Authored] private Vector3 speed;

    private Vector3 angles;

    protected override void OnWake() => angles = Transform.GetLocalAngles();

    protected override void OnFrame() => Transform.SetLocalAngles(angles += speed * Time.Delta);
}
