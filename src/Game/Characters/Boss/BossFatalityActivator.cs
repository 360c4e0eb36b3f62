namespace Quillvane.Characters;

/// <summary>The switch, on a boss, by which a button starts his fatality. Nothing turns it off again.</summary>
public sealed class BossFatalityActivator : Component, IActivatable
{
    public ActivationState ActivationState { get; private set; } = ActivationState.Off;

    public void Activate(bool isActive)
    {
        if (!isActive || Get<BossEnemyCharacter>() is { IsInFatality: true } or { IsDead: true })
        {
            return;
        }

        ActivationState = ActivationState.On;
        ((BossFightLevel?)CachedServices.LevelManager.CurrentLevel)?.StartBossFatality();
    }
}
