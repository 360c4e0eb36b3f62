namespace Quillvane.Levels;

public enum CameraSettingsType
{
    None,
    Lobby,
    Game,
    Shop,
    Powermeter,
}

/// <summary>Owns the main camera: its framings, its shake, its rig and the ripple over its picture.</summary>
public interface ICameraManager
{
    Camera MainCamera { get; }

    CameraShaker Shaker { get; }

    CameraMove Move { get; }

    RipplePostProcessor RippleEffect { get; }

    void ApplyCameraSettings(CameraSettingsType type, float duration = 0);

    /// <summary>Screen pixels to a unit of the world once a framing is applied.</summary>
    float PixelsPerUnit(CameraSettingsType type);

    Rect GetCameraWorldRect();
}
