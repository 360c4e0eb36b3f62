namespace Quillvane.Levels;

/// <summary>Catches spheres and multiplies what they pay.</summary>
public sealed class SimpleBonusHole : BaseLevelObject
{
    private const string ActionTriggerName = "onEnter";
    private const string PerfectTriggerName = "onEnter";

    [Authored] private BonusLevelSettings.ScaleType scaleType;
    [Authored] private ParticleSystem actionParticle;
    [Authored] private Animator actionAnimator;
    [Authored] private Animator perfectAnimator;
    [Authored] private TextRenderer rewardPerfectText;
    [Authored] private Transform perfectRoot;
    [Authored, SoundKey] private string collisionSoundName;

    /// <summary>With the value already multiplied.</summary>
    public event Action<CurrencyType, int, BonusLevelRewardObject>? OnObjectEnter;

    public BonusLevelSettings.ScaleType Scale => scaleType;

    private static BonusLevelSettings Settings => BonusLevel.Settings;

    public override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other.Find<BonusLevelRewardObject>() is not { IsCollected: false } sphere)
            return;

        var (currency, position) = (sphere.RewardType, sphere.Transform.Position);
        var value = (int)(sphere.RewardValue * Settings.GetScale(scaleType));
        OnObjectEnter?.Invoke(currency, value, sphere);

        rewardPerfectText.Text = $"+{value}";
        rewardPerfectText.Color = Settings.GetColorByCurrency(currency);
        rewardPerfectText.FontSize = Settings.GetFontSize(scaleType);
        perfectRoot.Position = position;
        CachedServices.SoundManager.Play(collisionSoundName);
        actionAnimator.SetTrigger(ActionTriggerName);
        perfectAnimator.SetTrigger(PerfectTriggerName);

        // A pair without an effect has the empty key, which spawns nothing.
        ParticleSystemsManager.Spawn(Settings.FindParticleKey(scaleType, currency), position);
        actionParticle.Play();
    }
}
