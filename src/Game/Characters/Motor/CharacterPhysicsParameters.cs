namespace Quillvane.Characters;

/// <summary>The tuning of a character's motor.</summary>
public sealed class CharacterPhysicsParameters : SettingsAsset
{
    /// <summary>How far inside the collider the rays start.</summary>
    [Authored]
    public float SkinWidth { get; private set; }

    [Authored]
    public float Mass { get; private set; }

    /// <summary>Negative: downward.</summary>
    [Authored]
    public float Gravity { get; private set; }

    [Authored]
    public float GravityScale { get; private set; }

    [Authored]
    public float MaxSpeed { get; private set; }

    [Authored]
    public float AirAccelerationTime { get; private set; }

    [Authored]
    public float AirDecelerationTime { get; private set; }

    /// <summary>Seconds to full speed; 0 or less is at once, as for the other times.</summary>
    [Authored]
    public float AccelerationTime { get; private set; }

    [Authored]
    public float DecelerationTime { get; private set; }

    [Authored]
    public float IntertiaReductionFactor { get; private set; }

    /// <summary>Degrees; anything flatter is climbed.</summary>
    [Authored]
    public float MinWallAngle { get; private set; }

    /// <summary>Degrees; a wall is steeper than this too.</summary>
    [Authored]
    public float MaxSlopeAngle { get; private set; }

    [Authored]
    public LayerMask CollisionMask { get; private set; }

    [Authored]
    public LayerMask MovingPlatformMask { get; private set; }

    [Authored]
    public LayerMask LadderMask { get; private set; }

    [Authored]
    public float MaxJumpHeight { get; private set; }

    [Authored]
    public float MovingPlatformRaycastLength { get; private set; }

    /// <summary>The least vertical input that grabs a ladder.</summary>
    [Authored]
    public float LadderClimbThreshold { get; private set; }

    [Authored]
    public float LadderAccelerationTime { get; private set; }

    [Authored]
    public float LadderDecelerationTime { get; private set; }

    [Authored]
    public float LadderSpeed { get; private set; }

    /// <summary>Seconds for which ladders are ignored after leaving one.</summary>
    [Authored]
    public float LadderDelay { get; private set; }
}
