/*
 * Runs a spin from click to prize. A free mark, a payment or a watched video leads to Spin, which
 * draws the reward and turns the wheel to its sector; after a pause EndSpin awards it and shows
 * the controller's current rewards. inSpinState spans all of this and blocks closing, second spins
 * and refreshes. Hiding or quitting midway goes through SettleInterruptedSpin, which awards
 * without the show. The spin's tweens and delayed calls are tagged with this popup so they can be
 * dropped together; shakes have an id of their own.
 */
using Pemberlin.Effects;

namespace Quillvane.Ui;

/// <summary>The lucky wheel, spun for free, for gems or for a video. The controller draws; this turns to what it drew.</summary>
public sealed class UiProposalLuckyWheelPopup : UiPopup, ILuckyWheelView
{
    private const string Placement = "spin_roulette";
    private const string ToPaidTrigger = "ChangeSpinButton";
    private const string ToFreeTrigger = "ChangeSpinButtonBack";
    private const float PauseBeforePrize = 1;

    /// <summary>
    /// Tags the shake tweens apart from the popup's own, so StopShake can complete them without
    /// also completing the spin.
    /// </summary>
    private readonly object shakeId = new();

    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];
    [Authored] private UiProposalLuckyWheelCharacterElement uiProposalLuckyWheelCharacterElement;
    [Authored] private UiProposalLuckyWheelElement[] elements;
    [Authored] private SceneObject timer;
    [Authored] private Label timeForNextRefreshText;
    [Authored] private UiPriceView spinPrice;
    [Authored] private UiBlendButton freeSpinButton;
    [Authored] private UiBlendButton currencySpinButton;
    [Authored] private UiBlendButton adsSpinBlendButton;
    [Authored] private RewardedVideoButton adsSpinButton;
    [Authored] private Animator spinButtonsAnimator;
    [Authored] private Button closeButton;
    [Authored] private IdleEffect idleShineEffect;
    [Authored] private IdleEffect idleSpinEffect;
    [Authored] private FactorAnimation idleSpinEffectFadeAnimation;
    [Authored] private Transform rotateTransform;
    [Authored] private Transform shakeTransform;

    private UiProposalLuckyWheelElement? lastWinElement;
    /// <summary>
    /// The drawn reward, kept from Spin until it is awarded, so an interrupted spin still knows
    /// what it owes.
    /// </summary>
    private Reward? won;
    private bool inSpinState;
    /// <summary>
    /// What the buttons show now, which may lag behind Controller.IsFreeSpinAvailable until
    /// ChangeSpinButtons runs.
    /// </summary>
    private bool isFreeSpinShown;

    protected override bool HoldsBackKey => true;

    private static ProposalLuckyWheelSettings Settings => ContentStorage.Configs.ProposalLuckyWheelSettings;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private static ISoundManager Sounds => CachedServices.SoundManager;

    private ProposalLuckyWheelController Controller =>
        field ??= CachedServices.ProposalService.RequireController<ProposalLuckyWheelController>();

    /// <summary>Null when the settings name no price in a currency; the paid spin is then not offered.</summary>
    private CurrencyPrice? SpinPrice => field ??= Settings.SpinPurchase.Price?.Create() as CurrencyPrice;

    private List<UiBlendButton> SpinButtons => field ??= [freeSpinButton, currencySpinButton, adsSpinBlendButton];

    private CountdownText Countdown => field ??= new(timeForNextRefreshText);

    public void SetRewards(IReadOnlyList<Reward?> rewards)
    {
        // Rewards go to sectors by position. With fewer rewards than sectors the rest get null,
        // and surplus rewards are left out.
        foreach (var (index, element) in elements.Index())
            element.SetupReward(rewards.ElementAtOrDefault(index));

        RefreshVisual();
    }

    public void RefreshVisual() => Array.ForEach(elements, element => element.RefreshVisual());

    public Vector2 GetCurrencyStartPosition(Reward reward) =>
        Array.Find(elements, element => element.RewardData == reward)?.IconCurrencyTransform.Position ?? Vector2.Zero;

    /// <summary>Does nothing while the wheel turns.</summary>
    public void Close()
    {
        if (!inSpinState)
            UiManager.PopupManager.Hide(ItemType);
    }

    /// <summary>Does nothing while the wheel turns.</summary>
    public void Spin(Action? callback = null)
    {
        if (inSpinState)
            return;

        inSpinState = true;
        // Clicks come off before the wheel moves; EndSpin puts them back.
        DeinitializeButtons();
        SpinButtons.ForEach(button => button.PlayToDisableButton());
        PlaySpinEffects();

        won = Controller.GetRandomReward();
        // A null draw gives -1, which ElementAtOrDefault turns into no winning element; the wheel
        // still turns and EndSpin awards nothing.
        var index = won is null ? -1 : Array.FindIndex(elements, element => element.RewardData == won);
        CustomDebug.Log($"-> spin to {index}");
        lastWinElement = elements.ElementAtOrDefault(index);

        var turn = rotateTransform.TweenRotation(Settings.AngleForSegment(index), Settings.RotateDuration, isBeyond360: true)
            .SetEase(Settings.SpinCurve)
            .OnComplete(() => lastWinElement?.ShowWinEffect());
        // EndSpin runs first and the callback after it; adding a null callback leaves EndSpin
        // alone. The id lets SettleInterruptedSpin kill the sequence before it pays.
        Tween.Sequence().Append(turn).AppendInterval(PauseBeforePrize).AppendCallback(EndSpin + callback).SetId(this);
        uiProposalLuckyWheelCharacterElement.ReinitRoulettePosition();
    }

    public void OnReceivedFromVideo() => Spin();

    /// <summary>Gives a reward and presents it. The callback waits for the claim popup, when there is one.</summary>
    public void OnShouldApplyReward(Reward? reward, Action? callback = null)
    {
        if (reward?.Award() is CharacterSkinRewardResult skin)
            Progress.CurrentCharacter = skin.Id;

        // Currency leaves as a trail and calls back at once. Other rewards open the claim popup,
        // which takes over the callback, hence the return; without a popup the callback runs
        // below.
        if (reward is CurrencyReward currency)
        {
            CurrencyTrailController.Instance.GenerateTrail(currency.Id, fromRoot: TrailRootType.Roulette);
        }
        else if (reward is not null && RewardClaimPopup.Present(reward) is { } popup)
        {
            popup.AddHiddenCallback(callback);
            return;
        }

        callback?.Invoke();
    }

    public void StartShake(ShakeData shake, Action? callback = null) =>
        StartShake(shake.Duration, shake.Strength, shake.Vibrato, shake.Randomness, shake.IsFadeOut, callback);

    public void StartShake(
        float duration, float strength, int vibrato, float randomness, bool isFadeOut, Action? callback = null) =>
        shakeTransform.TweenShake(duration, strength, vibrato, randomness, snapping: true, isFadeOut)
            .SetId(shakeId).OnComplete(callback);

    /// <summary>
    /// Completing rather than killing brings the shaken transform to the end of its shake instead
    /// of leaving it off its place.
    /// </summary>
    public void StopShake() => Tween.CompleteAll(shakeId);

    protected override void OnShow()
    {
        base.OnShow();
        // The wheel goes back to zero first, so the sector read next is the one it will start from
        // and the reset makes no tick.
        rotateTransform.LocalRotation = 0;
        uiProposalLuckyWheelCharacterElement.ReinitRoulettePosition();
        idleShineEffect.CreateAndPlayEffect();
        if (SpinPrice is { } price)
            spinPrice.SetPrice(price);

        adsSpinButton.Initialize(Placement);
        adsSpinButton.OnVideoShowEnded += OnVideoShowEnded;
        SpinButtons.ForEach(button => button.Initialize());
        allCurrencyCounters.ForEach(counter => counter.Initialize(this));
        RefreshButtonsUi();
        InitializeButtons();
        Controller.Refreshed += OnRefreshed;
        Sounds.Play(SoundKeys.ShopEnter);
        CachedServices.FlowManager.PlayMainMusic(SoundKeys.wheel_music, useLowPass: true);
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
        // The tutorial points at the free button, so it waits for a show in which a free spin is
        // available.
        if (!Progress.IsRouletteTutorialShown && Controller.IsFreeSpinAvailable)
            ShowTutorial();
    }

    protected override void OnHide()
    {
        // Settled before the rest: it kills the turn, so no win effect or second prize can follow
        // once the popup is leaving.
        SettleInterruptedSpin();
        DeinitializeButtons();
        lastWinElement?.HideWinEffect();
        lastWinElement = null;
        idleShineEffect.StopEffect();
        idleSpinEffect.StopEffect();
        CachedServices.FlowManager.PlayMainMusic(SoundKeys.music_menu);
        base.OnHide();
    }

    protected override void OnHidden()
    {
        // Left until the hide is over, so that the fade begun by HideWinEffect in OnHide can play
        // during it.
        Array.ForEach(elements, element => element.Deinitialize());
        adsSpinButton.Deinitialize();
        adsSpinButton.OnVideoShowEnded -= OnVideoShowEnded;
        SpinButtons.ForEach(button => button.Deinitialize());
        Controller.Refreshed -= OnRefreshed;
        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
        base.OnHidden();
    }

    protected override void OnAppQuit() => SettleInterruptedSpin();

    // Held through a spin too, when it closes nothing: otherwise the key would reach the launcher, which quits on a second
    // press.
    protected override void OnBackKey() => Close();

    protected override void OnFrame()
    {
        var remaining = Controller.NextRefreshRemaining;
        timer.SetActive(remaining > TimeSpan.Zero);
        Countdown.Show(remaining);
    }

    private void InitializeButtons()
    {
        adsSpinButton.InitializeButtons();
        closeButton.Clicked += Close;
        freeSpinButton.Button.Clicked += SpinForFree;
        currencySpinButton.Button.Clicked += SpinForCurrency;
    }

    private void DeinitializeButtons()
    {
        adsSpinButton.DeinitializeButtons();
        closeButton.Clicked -= Close;
        freeSpinButton.Button.Clicked -= SpinForFree;
        currencySpinButton.Button.Clicked -= SpinForCurrency;
    }

    private void RefreshButtonsUi()
    {
        isFreeSpinShown = Controller.IsFreeSpinAvailable;
        ActivateButtons(free: isFreeSpinShown, paid: !isFreeSpinShown);
    }

    /// <summary>Swaps the free button and the other two, if the free spin has come or gone since they were set.</summary>
    private void ChangeSpinButtons()
    {
        if (isFreeSpinShown == Controller.IsFreeSpinAvailable)
            return;

        // Since the two differ, flipping gives the controller's value. When the free spin has just
        // been used, true becomes false and the paid trigger is set.
        isFreeSpinShown = !isFreeSpinShown;
        // Both sets are switched on for the animator to swap; the paid button still stays off
        // without a price.
        ActivateButtons(free: true, paid: true);
        spinButtonsAnimator.SetTrigger(isFreeSpinShown ? ToFreeTrigger : ToPaidTrigger);
    }

    private void ActivateButtons(bool free, bool paid)
    {
        freeSpinButton.SceneObject.SetActive(free);
        currencySpinButton.SceneObject.SetActive(paid && SpinPrice is not null);
        adsSpinBlendButton.SceneObject.SetActive(paid);
    }

    private void ShowTutorial()
    {
        // Marked before the tutorial is created, so it counts as shown even if Create returns
        // nothing.
        Progress.IsRouletteTutorialShown = true;
        var button = freeSpinButton.Button;
        if (BaseTutorial.Create<ClickTutorial>(TutorialType.Click, button.Transform) is not { } tutorial)
            return;

        tutorial.Show();
        button.Clicked += tutorial.CompleteTutorial;
        // Undone when the popup is hidden, or the handler would stay on the button for the next
        // show.
        AddHiddenCallback(() =>
        {
            button.Clicked -= tutorial.CompleteTutorial;
            tutorial.Hide();
        });
    }

    private void SpinForFree()
    {
        // The wheel turns only if the controller agrees to mark the free spin as used.
        if (Controller.MarkSpinedFree())
            Spin();
    }

    private void SpinForCurrency()
    {
        // Stops both when there is no price, where the result is null, and when the payment fails.
        if (SpinPrice?.Pay() != true)
            return;

        // A video asked for earlier must not start over the paid spin.
        adsSpinButton.CancelAdShowRequest();
        Spin();
    }

    private void OnVideoShowEnded(AdActionResultType result)
    {
        RwAnalyticsHelper.SendRwStatistic(Placement);
        if (result == AdActionResultType.Success)
            OnReceivedFromVideo();
    }

    private void OnRefreshed()
    {
        // A turning wheel keeps its sectors until it has paid; the end of the spin shows the new ones.
        if (inSpinState)
            return;

        adsSpinButton.CancelAdShowRequest();
        ShowCurrentWheel();
    }

    private void ShowCurrentWheel()
    {
        SetRewards(Controller.CurrentRewards);
        ChangeSpinButtons();
    }

    private void PlaySpinEffects()
    {
        lastWinElement?.HideWinEffect();
        Sounds.Play(SoundKeys.Wheel_start);
        Sounds.Play(SoundKeys.Wheel_win_flying_collect);
        idleSpinEffect.CreateAndPlayEffect();
        idleSpinEffectFadeAnimation.Play(idleSpinEffect.SetAlpha, this, idleSpinEffect.StopEffect);
        // Each shake is scheduled under this popup, so CompleteSpin can drop those whose delay
        // hasn't passed.
        foreach (var shake in Settings.ShakesSettings)
            Scheduler.Instance.CallMethodWithDelay(this, () => StartShake(shake), shake.Delay);
    }

    private void EndSpin()
    {
        Sounds.Play(SoundKeys.Wheel_sector_win);
        if (won is not null)
        {
            OnShouldApplyReward(won);
            Sounds.Play(SoundKeys.Wheel_win_flying_collect);
        }

        // This comes before the buttons return: while inSpinState holds, Spin does nothing, and a
        // click would already have been paid for.
        CompleteSpin();
        ShowCurrentWheel();
        InitializeButtons();
    }

    /// <summary>The spin has been paid for, so its prize is given even when nobody stays to watch it stop.</summary>
    private void SettleInterruptedSpin()
    {
        if (!inSpinState)
            return;

        // Kills the sequence so EndSpin can't award the same prize again. CompleteSpin then clears
        // inSpinState, so a quit after a hide awards nothing more.
        Tween.KillAll(this);
        // Award is called directly: no trail, no claim popup and no change of skin.
        won?.Award();
        CompleteSpin();
    }

    private void CompleteSpin()
    {
        // Shared by both ends of a spin: drops waiting shakes, ends the running ones and tells the
        // controller the spin is over.
        Scheduler.Instance.UnscheduleAllMethodForTarget(this);
        StopShake();
        Controller.SpinComplete();
        SpinButtons.ForEach(button => button.PlayToEnableButton());
        (inSpinState, won) = (false, null);
    }
}
