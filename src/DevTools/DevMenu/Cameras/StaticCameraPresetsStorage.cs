namespace Modules.DevMenu;

/// <summary>A saved set-up of a camera.</summary>
public sealed class CameraPreset
{
    public Vector3 position;

    /// <summary>Degrees about the x, y and z axes.</summary>
    public Vector3 rotation;

    public bool isOrthographic = true;

    /// <summary>The camera's size when it is orthographic, else its vertical field of view in degrees.</summary>
    public float cameraSize;

    public string alias = "";

    /// <summary>Our cameras are all orthographic, so a perspective preset gives the size that it would see at z = 0.</summary>
    internal void ApplyTo(Camera camera)
    {
        camera.Size = isOrthographic ? cameraSize : MathF.Abs(position.Z) * MathF.Tan(cameraSize / 2 * Maths.DegToRad);
        camera.Transform.Position3 = position;
        camera.Transform.Rotation = rotation.Z;
    }
}

/// <summary>The authored presets. Those saved while the game runs are added in memory only.</summary>
public sealed class StaticCameraPresetsStorage : SettingsAsset
{
    public static StaticCameraPresetsStorage Instance =>
        field ??= Content.TryLoad<StaticCameraPresetsStorage>("settings/static-camera-presets-storage") ?? new();

    [Authored]
    public List<CameraPreset> CameraPresets { get; private set; } = [];
}
