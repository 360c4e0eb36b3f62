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

    /// <summary>How far inside the play area's sides the pay keeps, beyond its outline, as it overshoots when it pops.</summary>
    [Authored] private float payMargin;

    private bool isClosed;

    /// <summary>With the value already multiplied.</summary>
    public event Action<CurrencyType, int, BonusLevelRewardObject>? OnObjectEnter;

    public BonusLevelSettings.ScaleType Scale => scaleType;

    private static BonusLevelSettings Settings => BonusLevel.Settings;

    public override void Initialize()
    {
        base.Initialize();
        isClosed = false;
    }

    /// <summary>
    /// Takes no more spheres: a play that has ended keeps what it caught, and one that falls in later pays nothing.
    /// </summary>
    public void Close() => isClosed = true;

    public override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (isClosed || other.Find<BonusLevelRewardObject>() is not { IsCollected: false } sphere)
            return;

        var (currency, position) = (sphere.RewardType, sphere.Transform.Position);
        var value = (int)(sphere.RewardValue * Settings.GetScale(scaleType));
        OnObjectEnter?.Invoke(currency, value, sphere);

        rewardPerfectText.Text = $"+{value}";
        rewardPerfectText.Color = Settings.GetColorByCurrency(currency);
        rewardPerfectText.FontSize = Settings.GetFontSize(scaleType);
        perfectRoot.Position = position with { X = PayAcross(position.X) };
        CachedServices.SoundManager.Play(collisionSoundName);
        actionAnimator.SetTrigger(ActionTriggerName);
        perfectAnimator.SetTrigger(PerfectTriggerName);

        // A pair without an effect has the empty key, which spawns nothing.
        ParticleSystemsManager.Spawn(Settings.FindParticleKey(scaleType, currency), position);
        actionParticle.Play();
    }

    /// <summary>
    /// Over where the sphere went in, unless the pay would then run past a side of the play area: a pot by the side of the
    /// narrowest window had its pay cut off by the edge. It is moved in as far as it takes to be read whole, a margin in.
    /// </summary>
    private float PayAcross(float x)
    {
        if (PlayAreaSides.Of(this) is not var (left, right) || float.IsInfinity(left))
            return x;

        var half = (rewardPerfectText.Bounds.Size.X / 2) + payMargin;
        return x + new Rect(left, 0, right - left, 0).ShiftToFitAcross(x - half, x + half);
    }
}
