using System.Globalization;

namespace Quillvane.Ui;

/// <summary>
/// Pays for a won level, and offers more for a video: by a strip of multipliers or, in the plain layout, double.
/// </summary>
public sealed class UiResultWinScreen : UiScreen
{
    private const string Placement = "reward_multiplier";

    [Authored] private Label softRewardText;
    [Authored] private SceneObject softRewardRoot;
    [Authored] private RewardedVideoButton claimButton;
    [Authored] private RewardedVideoButton claimScaleRewardButton;
    [Authored] private Button skipButton;
    [Authored] private Button noThanksButton;
    [Authored] private Label claimRewardText;
    [Authored] private Label skipRewardText;
    [Authored] private ResultRewardScaler rewardScaler;
    [Authored] private List<ParticleSystemWrapper> currencyParticles = [];

    /// <summary>How long the coins take to count up to what is paid.</summary>
    [Authored] private float countTime;

    /// <summary>How long what a video paid stands on the coins, counted up, before the next screen takes their place.</summary>
    [Authored] private float paidHold;

    /// <summary>
    /// In the order a win lights them: those it earned in <see cref="litStar"/>, those it did not stand dim, in
    /// <see cref="unlitStar"/>.
    /// </summary>
    [Authored] private List<Image> stars = [];
    [Authored] private Color litStar;
    [Authored] private Color unlitStar;

    /// <summary>
    /// The heading and the confetti praise a win. A play that earned no star, a bonus level that caught too few prizes, is
    /// paid all the same but not praised: its heading says so in <see cref="missedTitle"/> on <see cref="missedRibbon"/>,
    /// and no confetti falls.
    /// </summary>
    [Authored] private Label title;

    [Authored] private Image titleRibbon;
    [Authored] private SceneObject confetti;
    [Authored] private string missedTitle;
    [Authored] private Sprite missedRibbon;

    private (string Text, Sprite? Ribbon)? praise;

    private FenceInfo? fenceInfo;
    private int coinsCaught;
    private int starsEarned;

    /// <summary>All that the level paid: its reward, and what its play caught.</summary>
    private int soft;
    private bool hasStrip;
    private bool isClosed;

    /// <summary>What the strip stopped on.</summary>
    private Reward? reward;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private RewardedVideoButton VideoButton => hasStrip ? claimScaleRewardButton : claimButton;

    private Button LeaveButton => hasStrip ? noThanksButton : skipButton;

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);
        (fenceInfo, coinsCaught, starsEarned) =
            settings is Settings given ? (given.FenceInfo, given.CoinsCaught, given.Stars) : (null, 0, stars.Count);
    }

    public int GetCurrencyReward(CurrencyType currency)
    {
        if (fenceInfo is not null && fenceInfo.CurrencyRewards.TryGetValue(currency, out var amount))
            return amount;

        CustomDebug.LogWarning($"Currency {currency} not found!");
        return 0;
    }

    protected override void OnShow()
    {
        // The win owed the level's pay as it was saved, and what the play caught is in the balance already. The counter
        // counts up what is paid, whatever the fence says the level pays.
        var levelPay = Progress.PayOwedLevelPay();
        (soft, hasStrip) = (levelPay + coinsCaught, AbTestData.Instance.IsRewardScalerEnabled);
        (isClosed, reward) = (false, null);
        claimRewardText.Text = $"+{2 * soft}";
        skipRewardText.Text = $"+{soft}";
        softRewardRoot.SetActive(soft != 0);
        softRewardText.Text = "";
        for (var star = 0; star < stars.Count; star++)
            stars[star].Color = star < starsEarned ? litStar : unlitStar;

        var (praisedTitle, praisedRibbon) = praise ??= (title.Text, titleRibbon.Sprite);
        var isMissed = starsEarned == 0;
        title.Text = isMissed ? missedTitle : praisedTitle;
        titleRibbon.Sprite = isMissed ? missedRibbon : praisedRibbon;
        confetti.SetActive(!isMissed);

        CachedServices.SoundManager.Play(SoundKeys.result_final_UI_popup);
        HideButtons();
        VideoButton.SceneObject.SetActive(true);
        LeaveButton.SceneObject.SetActive(true);
        rewardScaler.SceneObject.SetActive(hasStrip);
        base.OnShow();
    }

    protected override void OnShown()
    {
        base.OnShown();
        VideoButton.Initialize(Placement);
        VideoButton.InitializeButtons();
        VideoButton.OnVideoShowEnded += OnVideoShowEnded;
        LeaveButton.Clicked += Close;
        if (hasStrip)
        {
            VideoButton.OnClick += StopStrip;
            rewardScaler.Initialize();
            rewardScaler.StopWhilePressed(VideoButton.Button);
        }

        CachedServices.SoundManager.Play(SoundKeys.popup_level_complete);
        CountUp(0, soft);
    }

    protected override void OnHide()
    {
        RemoveButtonsListeners();
        if (hasStrip)
            rewardScaler.Deinitialize();

        base.OnHide();
    }

    private void HideButtons() =>
        Array.ForEach<Component>(
            [claimButton, claimScaleRewardButton, skipButton, noThanksButton], b => b.SceneObject.SetActive(false));

    private void StopStrip() => reward = rewardScaler.PrepareReward(soft);

    private void OnVideoShowEnded(AdActionResultType result)
    {
        if (result != AdActionResultType.Success)
            return;

        RwAnalyticsHelper.SendRwStatistic(Placement);
        VideoButton.Deinitialize();
        if (hasStrip)
        {
            HideButtons();
            GiveStripReward();
        }
        else
        {
            // The video pays twice the reward on top of the one given at the show, and the counter shows it all.
            CountUpBonusAndClose(soft + 2 * soft);
            Progress.Add(CurrencyType.Soft, 2 * soft);
        }

        // A video watched to its end has earned its pay: it is kept at once, as a win is, not at the next autosave.
        CustomPlayerPrefs.Save();
    }

    private void GiveStripReward()
    {
        if (reward is ChestReward && RewardClaimPopup.Present(reward) is { } popup)
        {
            rewardScaler.MarkChestAsCollected();
            popup.AddHiddenCallback(Close);
            return;
        }

        reward?.Award();
        if (reward is CurrencyReward extra)
            CountUpBonusAndClose(soft + extra.Amount);
        else
            Close();
    }

    private Tween CountUp(int from, int to) => Tween
        .Count(from, to, countTime, value => softRewardText.Text = value.ToString(CultureInfo.InvariantCulture))
        .SetId(this);

    private void CountUpBonusAndClose(int total)
    {
        Tween.KillAll(this);
        Tween.Sequence()
            .Append(CountUp(soft, total))
            .AppendCallback(() => currencyParticles.ForEach(effect => effect.Play()))
            .AppendInterval(paidHold)
            .AppendCallback(Close)
            .SetId(this);
    }

    private void Close()
    {
        if (isClosed)
            return;

        isClosed = true;

        // What the level and its video paid flies from here into the coins of the next screen that shows them, which count
        // up to the balance as it lands: this screen shows what was paid, not what the player has.
        if (Progress.Get(CurrencyType.Soft) != Progress.GetLastDisplayed(CurrencyType.Soft))
            CurrencyTrailController.Instance.GenerateTrail(CurrencyType.Soft, softRewardRoot.Transform.Position);

        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        RemoveButtonsListeners();
    }

    private void RemoveButtonsListeners()
    {
        VideoButton.Deinitialize();
        VideoButton.OnVideoShowEnded -= OnVideoShowEnded;
        VideoButton.OnClick -= StopStrip;
        LeaveButton.Clicked -= Close;
    }

    /// <param name="FenceInfo">That of the level which was won.</param>
    /// <param name="CoinsCaught">What its play paid on its own, as a bonus level's spheres do; the screen counts it in.</param>
    /// <param name="Stars">What the win earned, out of three: a bonus level's, by the share of its prizes caught.</param>
    public sealed record Settings(FenceInfo? FenceInfo, int CoinsCaught = 0, int Stars = 3) : IScreenSettings;
}
