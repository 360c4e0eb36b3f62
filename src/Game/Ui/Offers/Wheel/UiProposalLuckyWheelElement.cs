/*
 * Shows one reward of the wheel and the glow of a win. The popup stores a reward with SetupReward,
 * which changes nothing on screen until RefreshVisual picks the RewardVisual for its type and
 * currency. ShowWinEffect and HideWinEffect bracket a win, and Deinitialize ends a fade still
 * running.
 */
using Pemberlin.Effects;

namespace Quillvane.Ui;

/// <summary>One sector of the lucky wheel.</summary>
public sealed class UiProposalLuckyWheelElement : Component, IDeinitializable
{
    [Authored] private Image back;
    [Authored] private RewardVisual[] rewardVisuals;
    [Authored] private IdleEffect idleRewardEffect;
    [Authored] private FactorAnimation idleRewardFadeAnimation;
    [Authored] private ProposalLuckyWheelIcons icons;

    [Authored] public Transform IconCurrencyTransform { get; private set; }

    public Reward? RewardData { get; private set; }

    public void SetupReward(Reward? reward) => RewardData = reward;

    public void SetBackColor(Color color) => back.Color = color;

    public void RefreshVisual()
    {
        var kind = (UiUtils.GetRewardType(RewardData), UiUtils.GetCurrencyType(RewardData));
        RewardVisual? look = null;
        foreach (var visual in rewardVisuals)
        {
            // Type and currency must both match. If several entries match, all their roots go on,
            // but only the last gets its text and icons.
            var matches = (visual.Type, visual.CurrencyType) == kind;
            visual.Root.SetActive(matches);
            look = matches ? visual : look;
        }

        var isKnown = RewardData is CurrencyReward or IContentReward;
        if (!isKnown)
            CustomDebug.Log($"Not implemented logic for {RewardData}");

        if (look is null)
            return;

        // A missing or unknown reward counts as not available, so the claimed root is the one
        // shown for it.
        var isAvailable = isKnown && RewardData is { IsAvailable: true };
        var icon = icons.GetRouletteRewardSprite(RewardData);
        look.AvailableRoot?.SetActive(isAvailable);
        look.ClaimedRoot?.SetActive(!isAvailable);
        look.TextInfo?.Text = (RewardData as CurrencyReward)?.Amount.ToShortFormat() ?? "";
        look.ActiveIcon?.Sprite = icon;
        // Both icons are set whatever the state, since the roots above decide which is seen;
        // currency gets no claimed icon.
        look.ClaimedIcon?.Sprite = RewardData is CurrencyReward ? null : icon;
    }

    public void ShowWinEffect()
    {
        idleRewardEffect.CreateAndPlayEffect();
        // HideWinEffect moves this same alpha, so it is put back to full for the next win.
        idleRewardEffect.SetAlpha(1);
    }

    public void HideWinEffect() => idleRewardFadeAnimation.Play(idleRewardEffect.SetAlpha, this, idleRewardEffect.StopEffect);

    public void Deinitialize()
    {
        idleRewardEffect.StopEffect();
        Tween.KillAll(this);
    }

    /// <summary>The sector's look for one kind of reward and one currency.</summary>
    public sealed class RewardVisual
    {
        public RewardType Type { get; init; }

        public CurrencyType CurrencyType { get; init; }

        [Authored] public SceneObject Root { get; init; }

        public SceneObject? AvailableRoot { get; init; }

        public SceneObject? ClaimedRoot { get; init; }

        public Image? ActiveIcon { get; init; }

        public Image? ClaimedIcon { get; init; }

        public Label? TextInfo { get; init; }
    }
}
