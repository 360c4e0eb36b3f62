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

    /// <summary>
    /// Where a play keeps to: the narrowest view of the game's framing, around the middle of a stage or of a boss screen.
    /// Every window shows it whole, so whatever takes part in play stays in sight.
    /// </summary>
    Rect PlayArea(Vector2 middle);

    /// <summary>What the widest window shows of the game's framing at rest around a middle.</summary>
    Rect WidestViewAtRest(Vector2 middle);

    /// <summary>All that the strongest shake can show, in the widest window, of the game's framing around a middle.</summary>
    Rect WidestView(Vector2 middle);

    /// <summary>What the narrowest window shows at this moment: the camera's view where it is, zoomed in or not.</summary>
    Rect NarrowestViewNow();

    /// <summary>
    /// How far across a word that floats over play, drawn from its left to its right, must move to stand wholly inside the
    /// play area around the camera, a margin in from each side, so that every window shows it clear of its edges.
    /// </summary>
    float ShiftIntoSight(float left, float right);
}
