namespace Quillvane.Characters;

/// <summary>A character as levels, traps and the enemies' minds see it.</summary>
public interface ICharacter
    : IComponent, IRoutineRunner, IBehavioursOwnerController, ICharacterDeathListener, ISpikesZoneListener, IMovement
{
    event Action<ICharacter>? OnCharacterInitialized;

    event Action<ICharacter>? OnCharacterDeinitialized;

    event Action<ICharacter>? OnCharacterDead;

    event Action<ICharacter>? OnRagdollActivated;

    event Action? OnLanded;

    CharacterLimbsManager CharacterLimbsManager { get; }

    /// <summary>How steeply the ground must rise or fall, as a sine, to count as a slope.</summary>
    float SlopeFactor { get; }

    float ScaledGravity { get; }

    Vector2 Center { get; }

    Vector2 Velocity { get; }

    /// <summary>The velocity without that of the platform it rides.</summary>
    Vector2 PersonalVelocity { get; }

    float MoveSpeed { get; set; }

    bool IsDead { get; }

    bool IsGrounded { get; }

    CharacterLookSide LookSide { get; }

    ICharacterWeapons? WeaponsInventory { get; }

    IRangeAttackAbility? RangeAttackAbility { get; }

    IMeleeAttackAbility? MeleeAttackAbility { get; }

    /// <inheritdoc cref="SimpleGameplayCharacter{TAnimationsController, TAnimationsContainer, TSkeletonContainer}.PrepareFigure"/>
    bool PrepareFigure();

    void SetPlatformVelocity(Vector2 velocity);

    void ApplyRagdoll();

    /// <summary>Replaces the velocity that is imposed from outside.</summary>
    void AddForce(Vector2 force);

    void JumpSpring(Vector2 velocity);

    /// <summary>Halts its path too.</summary>
    void StopMovement();

    void ResumeMovement();

    /// <summary>Faces an attacker and cowers.</summary>
    void StartFear(CharacterLookSide attackerLookSide);

    void StartFatality(CharacterLookSide forcedLookSide);

    void ChangeLookSide(CharacterLookSide lookSide, bool isImmediately);

    void MountPlatform();

    void UnmountPlatform();

    void StayOnPlatform();

    void OnPlatformCheckPointReached(int index);

    /// <summary>With <paramref name="grounded"/>, puts it on the ground below the position.</summary>
    void SetPosition(Vector2 position, bool grounded);

    HumanCharacterType CharacterType();
}
