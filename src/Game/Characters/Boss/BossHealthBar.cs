namespace Quillvane.Characters;

/// <summary>
/// The hits a boss has left. It fades in when he shows himself, and out after each hit has been taken off: a hit as it
/// strikes him, and the last as the blow of his end lands, not when he dies after it. It rides over his head, but keeps
/// inside the sides of what the narrowest window shows now when he is knocked against one, or the view pans or closes in
/// on his end, so it is read whole in every window.
/// </summary>
public sealed class BossHealthBar : Component, IDeinitializable
{
    private const string ShakeTrigger = "Shake";

    [Authored] private Animator animator;
    [Authored] private SpriteMask barFillMask;
    [Authored] private ParticleSystem particle;
    [Authored] private FactorAnimation healthBarAnimation;
    [Authored] private FactorAnimation healthBarFadeAnimation;
    [Authored] private FactorAnimation healthBarAppearAnimation;
    [Authored] private List<SpriteRenderer> renderers = [];

    /// <summary>How far the bar's picture may swing out to a side while it shakes.</summary>
    private const float ShakeGrowth = 1.25f;

    private BossEnemyCharacter? enemyBoss;
    private Vector2 homePosition;
    private float reach;
    private bool isEmptied;

    public float FillValue => barFillMask.Transform.LocalScale.X;

    public void Initialize(BossEnemyCharacter boss)
    {
        enemyBoss = boss;
        homePosition = Transform.LocalPosition;
        reach = 0;
        foreach (var renderer in renderers)
        {
            var bounds = renderer.Bounds;
            reach = MathF.Max(reach, MathF.Max(Transform.Position.X - bounds.Min.X, bounds.Max.X - Transform.Position.X));
        }

        reach *= ShakeGrowth;
        isEmptied = false;
        barFillMask.Transform.LocalScale = Vector2.One;
        SetRenderersAlpha(0);
        boss.Hit += Boss_OnHit;
        boss.Appeared += Boss_OnAppeared;
        boss.OnCharacterDead += Boss_OnCharacterDead;
        boss.FinishingBlow += Empty;
        SetFillValue(ShareOf(boss.TotalHits - boss.Hits));
    }

    public void Deinitialize()
    {
        // Twice, because a fill that completes starts the fade.
        Tween.KillAll(this, complete: true);
        Tween.KillAll(this, complete: true);
        enemyBoss?.Hit -= Boss_OnHit;
        enemyBoss?.Appeared -= Boss_OnAppeared;
        enemyBoss?.OnCharacterDead -= Boss_OnCharacterDead;
        enemyBoss?.FinishingBlow -= Empty;
        enemyBoss = null;
    }

    /// <summary>Back over the boss's head, then moved in as far as it takes to be wholly within these sides.</summary>
    public void KeepWithin(Rect area)
    {
        Transform.LocalPosition = homePosition;
        var x = Transform.Position.X;
        var shift = area.ShiftToFitAcross(x - reach, x + reach);
        if (shift != 0)
            Transform.Position = Transform.Position with { X = x + shift };
    }

    public void SetFillValue(float value) =>
        barFillMask.Transform.LocalScale = barFillMask.Transform.LocalScale with { X = value };

    public void SetRenderersAlpha(float alpha)
    {
        foreach (var renderer in renderers)
        {
            renderer.Color = renderer.Color with { A = alpha };
        }
    }

    public void PlayOnHitAnimation(float endFillValue)
    {
        Tween.CompleteAll(this);
        float start = FillValue;
        animator.SetTrigger(ShakeTrigger);
        particle.Play();
        healthBarAnimation.Play(t => SetFillValue(start + (endFillValue - start) * t), this, () =>
        {
            SetFillValue(endFillValue);
            healthBarFadeAnimation.Play(SetRenderersAlpha, this);
        });
    }

    private float ShareOf(int hits) => (float)hits / (enemyBoss?.TotalHits ?? 1);

    private void Boss_OnAppeared() => healthBarAppearAnimation.Play(SetRenderersAlpha, this);

    private void Boss_OnHit(DamageInfo damage, int hitsRemaining) => PlayOnHitAnimation(ShareOf(hitsRemaining));

    /// <summary>Takes off the last hit, once: at the blow of his end, or at his death if no blow came first.</summary>
    private void Empty()
    {
        if (isEmptied)
            return;

        isEmptied = true;
        PlayOnHitAnimation(0);
    }

    private void Boss_OnCharacterDead(ICharacter boss) => Empty();
}
