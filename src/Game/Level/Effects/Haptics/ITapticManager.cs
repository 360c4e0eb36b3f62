namespace Quillvane.Levels;

/// <summary>The moments of the game that the device can answer with a pulse.</summary>
public enum TapticType
{
    None,
    UiButtonClick,
    CharacterLanding,
    SpringBounce,
    RopeCut,
    ShotInCharacter,
    SoftCollision,
    HardCollision,
    SoftExplosion,
    HardExplosion,
    InElevator,
    EnemyCollsion,
    PerfectReceive,
    CoinsAdd,
    HammersAdd,
    CharacterCollision,
    ShotMachineGun,
    RouletteEnd,
}

public interface ITapticManager
{
    bool IsTapticEnabled { get; set; }

    /// <summary>Asks for a pulse. Of a frame's requests only the strongest is played.</summary>
    void Play(TapticType type);
}
