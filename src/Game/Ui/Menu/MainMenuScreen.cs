/*
 * Runs the lobby menu and decides what follows its appearance. OnShow wires the buttons and
 * compares the wheel's availability with the stored value: a newly available wheel leads to Unlock
 * and then its popup, otherwise the builder hint is tried at once. Most buttons go straight to a
 * state or popup, while Play starts the lobby's player animation and EnterGame runs when the lobby
 * manager reports its end. OnHide undoes the wiring of OnShow, and isLeaving keeps a pending wheel
 * popup from opening over a menu that is on its way out.
 */
using Pemberlin.Ui;

namespace Quillvane.Ui;

/// <summary>The buttons over the lobby: play, settings, the builder, the skins and the lucky wheel.</summary>
public sealed class MainMenuScreen : UiScreen
{
    private const string UnlockedLWKey = "Unlocked";
    private const string PressedState = "Pressed";

    [Authored] private Button playButton;
    [Authored] private TapticType playButtonTapticType;
    [Authored] private Button settingsButton;
    [Authored] private ParticleSystem fxLobbyElectricity;
    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];
    [Authored] private FreeHardAnnouncer? freeHard;
    [Authored] private Button skinsButton;
    [Authored] private SceneObject? skinsInformer;
    [Authored] private Button collectionButton;
    [Authored] private SceneObject collectionInformer;
    // Where the tap hint's fingertip goes on the collection button, and how its hand is turned there; the button's middle
    // when left out.
    [Authored] private Transform? collectionTutorialPlace;
    [Authored] private Animator luckyWheelAnimator;
    [Authored] private Button luckyWheelButton;
    [Authored] private SceneObject? luckyWheelInformer;

    /// <summary>
    /// Set when play is pressed or a state switch is accepted, and cleared by the next OnShow. The
    /// condition given to the wheel's proposal reads it later, when the popup is about to open.
    /// </summary>
    private bool isLeaving;

    /// <summary>Whether the wheel was available when the menu was last shown, in this launch or an earlier one.</summary>
    public static bool LuckyWheelLastAvailable
    {
        get => CustomPlayerPrefs.GetBool(GamePrefs.ProposalLWUnlocked);
        private set => CustomPlayerPrefs.SetBool(GamePrefs.ProposalLWUnlocked, value);
    }

    private static ProposalLuckyWheelController? Wheel =>
        CachedServices.ProposalService.GetController<ProposalLuckyWheelController>();

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>
    /// Looked up among the active popups at each read, so it is null unless the wheel's popup is up
    /// at that moment.
    /// </summary>
    private static UiPopup? WheelPopup =>
        UiManager.PopupManager.ActiveItems.FirstOrDefault(popup => popup.ItemType == UiPopupType.ProposalLuckyWheel);

    /// <summary>
    /// Built on first use and then kept, so that UnsubscribeButtons removes the very delegates that
    /// OnShow added.
    /// </summary>
    private (Button Button, Action Handler)[] Buttons => field ??=
    [
        (skinsButton, () => Leave(FlowStateType.SkinSelect)),
        (collectionButton, () => Leave(FlowStateType.Builder)),
        (luckyWheelButton, () => ProposeLuckyWheel()),
        (settingsButton, () => UiManager.PopupManager.Show<SettingsPopup>(UiPopupType.Settings)),
        (playButton, Play),
    ];

    protected override void OnShow()
    {
        base.OnShow();
        isLeaving = false;
        Array.ForEach(Buttons, entry => entry.Button.Clicked += entry.Handler);
        allCurrencyCounters.ForEach(counter => counter.Initialize(this));
        CachedServices.LobbyManager.OnPlayerAnimationComplete += EnterGame;
        CachedServices.SoundManager.Play(SoundKeys.UI_respawn_lobby);
        CachedServices.LobbyManager.ActiveLobby?.PlayPlayerAnimIdleMainMenu();

        var isWheelAvailable = Wheel is { IsAvailable: true };
        // The stored value must be read before the next line overwrites it. Available now and
        // stored false means new; on the next show the stored value is true and the wheel counts
        // as known. If the wheel goes away in between, false is stored and its return counts as
        // new again.
        var isWheelNew = isWheelAvailable && !LuckyWheelLastAvailable;
        LuckyWheelLastAvailable = isWheelAvailable;
        // With a new wheel the buttons stay dead until the unlock animation ends, and OnUnlocked
        // turns them on again.
        ActivateButtons(!isWheelNew);
        // In the unlock case the hint is not dropped: it is passed on and tried when the wheel's
        // popup has been hidden.
        AddShownCallback(isWheelNew ? Unlock : TryToCreateTutorial);
        // A new wheel starts out locked here, because Unlock needs the change from false to true
        // to set off the transition whose end it waits for.
        luckyWheelAnimator.SetBool(UnlockedLWKey, isWheelAvailable && !isWheelNew);
        luckyWheelAnimator.Enabled = true;

        fxLobbyElectricity.Clear();
        fxLobbyElectricity.Stop();
        UpdateNotificator();
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
        freeHard?.Initialize();

        // The wheel's music starts in the popup's first frame, which draws a great deal; its start is made here instead.
        if (Wheel is { IsAvailable: true })
            CachedServices.FlowManager.ForeseeMainMusic(SoundKeys.wheel_music);
    }

    protected override void OnHide()
    {
        luckyWheelAnimator.Enabled = false;
        freeHard?.Deinitialize();
        UnsubscribeButtons();
        CachedServices.LobbyManager.OnPlayerAnimationComplete -= EnterGame;
        base.OnHide();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // The counters are released here and not in OnHide, so they stay initialised while the
        // menu is still going away.
        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
    }

    private void UnsubscribeButtons() => Array.ForEach(Buttons, entry => entry.Button.Clicked -= entry.Handler);

    private void ActivateButtons(bool activate) => Array.ForEach(Buttons, entry => entry.Button.IsInteractable = activate);

    /// <summary>
    /// A non-null result means the switch was accepted. The |= operator makes the call even when
    /// the flag is already set, and a null result does not clear it.
    /// </summary>
    private void Leave(FlowStateType state) => isLeaving |= CachedServices.FlowManager.SwitchToState(state) is not null;

    /// <summary>
    /// Does not enter the game itself. It starts the player animation, and EnterGame follows from
    /// OnPlayerAnimationComplete.
    /// </summary>
    private void Play()
    {
        fxLobbyElectricity.Clear();
        fxLobbyElectricity.Play();
        // The animator is looked up among the button's parents, and one without the pressed state
        // is left alone.
        if (playButton.FindInParents<Animator>() is { } above && above.HasState(PressedState))
            above.Play(PressedState);

        // Every menu button is cut off here, since a second press or a detour to another state
        // during the animation would compete with the coming switch to the game.
        UnsubscribeButtons();
        isLeaving = true;
        CachedServices.LobbyManager.ShowPlayerAnimation();
    }

    private void EnterGame()
    {
        CachedServices.TapticManager.Play(playButtonTapticType);
        CachedServices.FlowManager.SwitchToState(FlowStateType.InGame);
    }

    /// <summary>
    /// Runs on each show and again when the wheel's popup is hidden, since a spin there may have
    /// used up the free one.
    /// </summary>
    private void UpdateNotificator()
    {
        var rewards = ContentStorage.Configs.CommonRewardSettings;
        collectionInformer.SetActive(Progress.CheckoutBuilderNotification());
        // Three things must hold together: a random skin reward is available, its cooldown is not
        // running, and the player has not yet seen this mark.
        skinsInformer?.SetActive(
            rewards.IsRandomSkinRewardAvailable() && !rewards.IsRandomSkinCharging() && !Progress.WasFreeSkinInformerSeen);
        luckyWheelInformer?.SetActive(Wheel is { IsFreeSpinAvailable: true, IsAvailable: true });
    }

    /// <summary>
    /// Runs once the menu is fully shown with a newly available wheel. It ends in OnUnlocked, which
    /// gives the buttons back and proposes the wheel unasked.
    /// </summary>
    private void Unlock()
    {
        var unlocking = luckyWheelAnimator.GetBehaviour<HideState>()
            ?? throw new InvalidOperationException("The wheel has no unlock state.");
        unlocking.Initialize(luckyWheelAnimator);
        // Subscribed before the flag is raised, so the end of the transition cannot be missed.
        unlocking.OnHideEnd += OnUnlocked;
        luckyWheelAnimator.SetBool(UnlockedLWKey, true);

        void OnUnlocked()
        {
            // The handler takes itself off first, so a later run of the same animator state does
            // not open the popup again.
            unlocking.OnHideEnd -= OnUnlocked;
            ActivateButtons(true);
            ProposeLuckyWheel(TryToCreateTutorial, isUnasked: true);
        }
    }

    // The popup shows a frame after it is proposed, unless by then the player is leaving the menu; a hide during its show
    // still ends the show first. Opened by itself, it comes up where the player may be about to press play.
    private void ProposeLuckyWheel(Action? hidden = null, bool isUnasked = false) =>
        Wheel?.Propose(
            () => !isLeaving && !IsHiding && UiManager.ScreenManager.GetActiveScreen<MainMenuScreen>() == this
                && CachedServices.FlowManager.CurrentState == FlowStateType.MainMenu,
            shownCallback: () => WheelPopup?.AddHiddenCallback(UpdateNotificator + hidden),
            isUnasked: isUnasked);

    private void TryToCreateTutorial()
    {
        if (Progress.BuilderTutorialStep != 0)
            return;

        // The step is stored before the hint is created, so later shows return at the check above,
        // whether or not a hint came up.
        Progress.BuilderTutorialStep = 1;
        if (BaseTutorial.Create<ClickTutorial>(TutorialType.Click, Transform) is not { } tutorial)
            return;

        // Pressing the collection button completes the hint, and it also leaves for the builder
        // through the button's own handler.
        collectionButton.Clicked += tutorial.CompleteTutorial;
        // Tied to this hiding of the menu: without it the button would keep calling a hint that
        // belongs to an earlier show.
        AddHiddenCallback(() =>
        {
            collectionButton.Clicked -= tutorial.CompleteTutorial;
            tutorial.Hide();
        });
        var place = collectionTutorialPlace ?? collectionButton.Transform;
        tutorial.Transform.Position = place.Position;
        tutorial.Transform.Rotation = place.Rotation;
        tutorial.Show();
    }
}
