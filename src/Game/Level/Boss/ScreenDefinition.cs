namespace Quillvane.Levels;

/// <summary>One screen of a boss fight. The last has no way on, and so needs only its camera and its stay points.</summary>
public sealed class ScreenDefinition
{
    [Authored]
    public CameraPoint CameraPoint { get; private set; }

    /// <summary>Where the boss runs when he has been hit here.</summary>
    [Authored]
    public SimpleWaypoint? BossNextScreenWaypoint { get; private set; }

    /// <summary>Where the hero runs while the camera leaves this screen.</summary>
    [Authored]
    public SimpleWaypoint? PlayerNextScreenWaypoint { get; private set; }

    /// <summary>Where the hero is put if he has not got there by the end of that scroll.</summary>
    [Authored]
    public SimpleWaypoint? PlayerToStayWaypoint { get; private set; }

    /// <summary>Where the boss stands when the fight is resumed on this screen.</summary>
    [Authored]
    public SimpleWaypoint BossStayPoint { get; private set; }

    /// <summary>Where the hero stands when the fight is resumed on this screen.</summary>
    [Authored]
    public SimpleWaypoint PlayerStayPoint { get; private set; }
}
