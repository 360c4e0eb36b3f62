namespace Quillvane.Levels;

/// <summary>A stage without a hero, in which rewards are cut down into holes.</summary>
public class BonusLevel : Level
{
    public event Action<int>? OnRewardCountValueChanged;

    /// <summary>Raised when the rewards are done, before the level's win delay.</summary>
    public event Action? OnLevelPreFinishedAction;

    public override string Music => SoundKeys.bonus_game1_music;

    /// <summary>The rewards still to come.</summary>
    public int CountOfRewards
    {
        get;
        protected set
        {
            field = value;
            OnRewardCountValueChanged?.Invoke(value);
        }
    }

    protected void RaisePreFinished() => OnLevelPreFinishedAction?.Invoke();
}
