namespace Quillvane.Ui;

/// <summary>The way to the screens, the popups and the fade. There is one fade, so view indices are ignored.</summary>
public interface IUiManager
{
    /// <summary>Raised when the active screen or the active popup changes.</summary>
    event Action? OnScreenFocusChanged;

    UiScreenManager ScreenManager { get; }

    UiPopupManager PopupManager { get; }

    Camera UiCamera { get; }

    /// <summary>Covers the view. Ends at once when the cover is up or going up.</summary>
    Routine FadeIn();

    /// <summary>Uncovers the view. Ends at once when the cover is down or going down.</summary>
    Routine FadeOut();

    void FadeIn(Action? callback = null, int viewIndex = 0);

    void FadeOut(Action? callback = null, int viewIndex = 0);

    void FadeInOut(Action? inCallback = null, Action? outCallback = null, int viewIndex = 0);

    bool IsFadedIn(int viewIndex = 0);

    void InitScreenById(UiScreenType screenType, bool setActive);

    void InitPopupById(UiPopupType popupType, bool setActive);
}
