namespace Quillvane.Levels;

/// <summary>A fight over several screens that ends in a fatality.</summary>
public class BossFightLevel : Level
{
    [Authored] private ICharacter? boss;

    public event Action? BossDefeat;

    /// <summary>Raised with true when a camera scenario begins, and with false when it ends.</summary>
    public event Action<CameraScenarioType, bool>? CameraScenario;

    public enum CameraScenarioType
    {
        None = 0,
        BossFatality = 1,
        ButtonFatality = 2,
    }

    public override string Music => SoundKeys.music_boss_01;

    public ICharacter? Boss => boss;

    protected void RaiseBossDefeat() => BossDefeat?.Invoke();

    protected void RaiseCameraScenario(CameraScenarioType type, bool isActive) => CameraScenario?.Invoke(type, isActive);
}
