namespace Quillvane.Characters;

/// <summary>What attackers see of anything that can be attacked.</summary>
public interface IAttackTarget : IObjectBehaviour
{
    bool IsActive { get; }

    /// <summary>The point to aim at.</summary>
    Vector2 TargetPoint { get; }

    Vector2 OriginPoint { get; }

    /// <summary>The velocity of <see cref="TargetPoint"/>.</summary>
    Vector2 Velocity { get; }

    /// <summary>Its width and height around <see cref="Center"/>.</summary>
    Vector2 Bounds { get; }

    Vector2 Center { get; }

    TargetFactionInfo? FactionInfo { get; }

    BaseLevelObject TargetOwner { get; }

    void StopMovement();

    void ResumeMovement();

    /// <summary>A blow is coming.</summary>
    void StartMeleeTargetBehaviour(CharacterLookSide attackerLookSide);
}
