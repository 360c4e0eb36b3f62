/*
 * Turns a choice of stars into a rating. Show only answers whether to open the popup. Once it is
 * open, a star click goes through SetRating, which brings up the rate button, and that button's
 * handler sends the rating and closes the popup. RateUsService does the storing and marks the game
 * as rated on both paths, store page or not.
 */
using Modules.MetaKit.Components;

namespace Modules.MetaKit.RateUs;

/// <summary>Asks for stars. Four or more lead to the store page; fewer are only recorded.</summary>
public class RateUsPopup : Component
{
    public const int StartCountToSendRating = 4;
    public const string ShowTrigger = PopupAnimation.ShowTrigger;
    public const string HideTrigger = PopupAnimation.HideTrigger;

    [Authored] private Animator? animator;
    [Authored] private Button closePopupButton;
    [Authored] private Button? nextStateButton;
    [Authored] private List<StarButton> starButtons = [];

    private int currentRateStars;

    /// <summary>Raised whenever any rate-us popup closes.</summary>
    public static event Action? OnExit;

    [Authored]
    protected StateButton RateStateButton { get; init; } = new();

    /// <summary>True once in an installation: the application opens the popup when it is.</summary>
    public static bool Show()
    {
        // Must be read before the next line sets the flag, or the answer would be false even the
        // first time.
        var isFirst = !RateUsSettings.Instance.WasGameRateShown;
        RateUsSettings.Instance.WasGameRateShown = true;
        return isFirst;
    }

    public virtual void OnShow() => animator?.SetShown(true);

    public virtual void OnHide() => animator?.SetShown(false);

    public virtual void ClosePopup()
    {
        // Listeners are told before the hide animation starts. Closing only tells the animator; it
        // does not disable or discard the object here.
        OnExit?.Invoke();
        OnHide();
    }

    protected override void OnEnabled()
    {
        ListenToRatingButtons();
        nextStateButton?.Clicked += ClosePopup;
    }

    protected override void OnDisabled()
    {
        // The star handlers are lambdas that capture an index, with no reference kept to take them
        // off one by one, so the stars are cleared of listeners altogether.
        starButtons.ForEach(star => star.button.RemoveAllListeners());
        closePopupButton.Clicked -= ClosePopup;
        nextStateButton?.Clicked -= ClosePopup;
        RateStateButton.activeButton?.Clicked -= RateButton_OnClick;
    }

    protected override void OnFirstFrame() => SetRating(0);

    protected virtual void RateButton_OnClick()
    {
        SendRating();
        ClosePopup();
    }

    protected void ListenToRatingButtons()
    {
        foreach (var (index, star) in starButtons.Index())
            star.button.Clicked += () => Star_OnClick(index);

        closePopupButton.Clicked += ClosePopup;
        RateStateButton.activeButton?.Clicked += RateButton_OnClick;
    }

    /// <summary>
    /// Ratings count from 1 and indexes from 0: a rating of 3 lights indexes 0, 1 and 2. Zero
    /// lights none and puts the greyed look in place of the rate button.
    /// </summary>
    protected void SetRating(int stars)
    {
        currentRateStars = stars;
        foreach (var (index, star) in starButtons.Index())
            star.fillStar.SceneObject.SetActive(index < stars);

        RateStateButton.SetActive(stars > 0);
    }

    protected void SendRating()
    {
        // Without a service neither branch does anything, so nothing is recorded.
        if (currentRateStars >= StartCountToSendRating)
            RateUsService.Instance?.RateApp();
        else
            RateUsService.Instance?.SetRated();
    }

    private void Star_OnClick(int index)
    {
        starButtons.ForEach(star => star.bounceAnimator?.Enabled = false);
        SetRating(index + 1);
    }
}

public sealed class StarButton
{
    [Authored] public Button button;

    /// <summary>Bounces the star until the first choice.</summary>
    public Animator? bounceAnimator;
    [Authored] public Image fillStar;
}

/// <summary>A button, and the greyed look that stands in for it.</summary>
public sealed class StateButton
{
    public Button? activeButton;
    public SceneObject? inactiveButtonRoot;

    public void SetActive(bool isActive)
    {
        activeButton?.SceneObject.SetActive(isActive);
        inactiveButtonRoot?.SetActive(!isActive);
    }

    /// <summary>
    /// Hides the greyed look as well, which SetActive(false) would bring up.
    /// </summary>
    public void DisableAll()
    {
        activeButton?.SceneObject.SetActive(false);
        inactiveButtonRoot?.SetActive(false);
    }
}
