/*
 * Ties the pause to the popup's life: OnShow sets it and OnHidden lifts it, with the buttons live
 * only from OnShown to the start of OnHide. The back key and the continue button both go through
 * Close. Each switch flips a stored flag and calls RefreshVisual, which reads all three flags
 * again, so the icons follow the managers and not the clicks.
 */
namespace Quillvane.Ui;

/// <summary>Stops the game from the start of its show to the end of its hide.</summary>
public sealed class InGamePausePopup : UiPopup
{
    [Authored] private Button mainMenuButton;
    [Authored] private Button continueButton;
    [Authored] private Animator? buttonAnimatorMainMenu;
    [Authored] private Animator? buttonAnimatorGoInGame;
    [Authored] private Button musicSettingsButton;
    [Authored] private SceneObject musicImageEnable;
    [Authored] private SceneObject musicImageDisable;
    [Authored] private Button soundSettingsButton;
    [Authored] private SceneObject soundImageEnable;
    [Authored] private SceneObject soundImageDisable;
    [Authored] private Button tapticSettingsButton;
    [Authored] private SceneObject tapticImageEnable;
    [Authored] private SceneObject tapticImageDisable;

    protected override bool HoldsBackKey => true;

    public void Close() => UiManager.PopupManager.Hide(ItemType);

    public void RefreshVisual()
    {
        ShowSwitch(musicImageEnable, musicImageDisable, CachedServices.SoundManager.IsMusicEnabled);
        ShowSwitch(soundImageEnable, soundImageDisable, CachedServices.SoundManager.IsSoundEnabled);
        ShowSwitch(tapticImageEnable, tapticImageDisable, CachedServices.TapticManager.IsTapticEnabled);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // The buttons animate while the game is paused, so these animators must not run on the
        // game's scaled time.
        buttonAnimatorMainMenu?.Unscaled = true;
        buttonAnimatorGoInGame?.Unscaled = true;
    }

    protected override void OnShow()
    {
        base.OnShow();
        CachedServices.GameManager.PauseGame(true);
        RefreshVisual();
    }

    protected override void OnShown()
    {
        base.OnShown();
        mainMenuButton.Clicked += MainMenuButton_OnClick;
        continueButton.Clicked += Close;
        musicSettingsButton.Clicked += MusicButton_OnClick;
        soundSettingsButton.Clicked += SoundButton_OnClick;
        tapticSettingsButton.Clicked += TapticButton_OnClick;
    }

    protected override void OnHide()
    {
        // Removed as the hide starts, so a second tap during it can't close again or flip a
        // setting. If the hide comes before OnShown, removing handlers that were never added does
        // nothing.
        mainMenuButton.Clicked -= MainMenuButton_OnClick;
        continueButton.Clicked -= Close;
        musicSettingsButton.Clicked -= MusicButton_OnClick;
        soundSettingsButton.Clicked -= SoundButton_OnClick;
        tapticSettingsButton.Clicked -= TapticButton_OnClick;
        base.OnHide();
    }

    protected override void OnHidden()
    {
        CachedServices.GameManager.PauseGame(false);
        base.OnHidden();
    }

    private static void ShowSwitch(SceneObject on, SceneObject off, bool isOn)
    {
        // The two images are opposites, so exactly one of the pair is switched on.
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }

    protected override void OnBackKey() => Close();

    private static void MainMenuButton_OnClick() => CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);

    private void MusicButton_OnClick()
    {
        // The flag is flipped in StatisticsManager but the icon reads SoundManager, so the picture
        // relies on the sound manager having the new value by the time RefreshVisual runs.
        CachedServices.StatisticsManager.IsMusicEnabled = !CachedServices.StatisticsManager.IsMusicEnabled;
        RefreshVisual();
    }

    private void SoundButton_OnClick()
    {
        CachedServices.StatisticsManager.IsSoundEnabled = !CachedServices.StatisticsManager.IsSoundEnabled;
        RefreshVisual();
    }

    private void TapticButton_OnClick()
    {
        // Unlike music and sound, this flag is read and written on one manager.
        CachedServices.TapticManager.IsTapticEnabled = !CachedServices.TapticManager.IsTapticEnabled;
        RefreshVisual();
    }
}
