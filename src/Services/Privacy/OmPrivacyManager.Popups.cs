/*
 * Puts the privacy questions to the player and turns the answers into saved consent. AskForTerms
 * begins, unless the test data switches the popups off; accepting the terms leads to the second
 * popup, and either answer there ends in Settle, which saves it and completes the start. Reading
 * the terms leaves the game, so a flag makes OnAppFocus begin again on return.
 */
namespace Modules.Privacy;

// The two questions: first the terms of use, then consent to personalised ads.
public sealed partial class OmPrivacyManager
{
    private const float MinFirstPopupDelay = 0.1f;
    private const float BrowserPatience = 1.5f;

    private bool isNeedShowFirstSystemPopupOnGameFocus;

    public static event Action? OnFirstGDPRPopupReadyToShow;

    public static event Action? OnTermsOfUsePopupShow;

    public static event Action? OnTermsOfUsePopupAccept;

    public static event Action? OnTermsOfUsePopupDetails;

    public static event Action? OnConsentPopupShow;

    public static event Action? OnConsentPopupAccept;

    public static event Action? OnConsentPopupDeny;

    public IPrivacyPopupContentTexts PopupContentTexts { get; set; } = new DefaultPrivacyPopupContentTexts();

    protected override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus || !isNeedShowFirstSystemPopupOnGameFocus)
            return;

        // Cleared first, so that the focus event and the delayed call from OpenTerms cannot both
        // ask again.
        isNeedShowFirstSystemPopupOnGameFocus = false;
        AskForTerms();
        // With no callback, the server's answer may change consent or mark the data as deleted,
        // but it does not hold up the popup.
        RefreshIdentifiers(() => CheckUserStatus(null, isTimeLimited: true));
    }

    private void AskForTerms()
    {
        if (!abTestPopupData.IsShowGdprPopup)
        {
            // With the popups off, the tracking status is the answer, and only an authorized one
            // is sent to the server from here.
            bool isAuthorized = AtTrackingManager.Instance.AuthorizationStatus == UserAuthorizationStatus.Authorized;
            Settle(isAuthorized, shouldTellServer: isAuthorized);
            return;
        }

        EventDispatcher.Dispatch(new PrivacyFirstGdprPopupReadyToShow());
        OnFirstGDPRPopupReadyToShow?.Invoke();
        // The authored default of -1 gives Max(-1, 0.1), a delay of 0.1 seconds; a setting of 2 is
        // used as it is.
        float delay = Math.Max(OmPrivacySettings.AdditionalDelayBeforeFirstGDPRPopup, MinFirstPopupDelay);
        Scheduler.Instance.CallMethodWithDelay(this, ShowTermsPopup, delay);
    }

    private void ShowTermsPopup()
    {
        ConsentCounters.Count(ConsentCounters.TermsShow, OnTermsOfUsePopupShow);
        ShowPopup(SystemPopupType.First, OpenTerms, AcceptTerms);
    }

    private void OpenTerms()
    {
        ConsentCounters.Count(ConsentCounters.TermsDetails, OnTermsOfUsePopupDetails);
        isNeedShowFirstSystemPopupOnGameFocus = true;
        Host.Get<IUrlOpener>().Open(OmPrivacySettings.TermsOfUseUri);

        // If no browser takes the focus away, it never comes back either, and the question would be lost.
        Scheduler.Instance.CallMethodWithDelay(this, () => OnAppFocus(App.HasFocus), BrowserPatience, true);
    }

    private void AcceptTerms()
    {
        ConsentCounters.Count(ConsentCounters.TermsAccept, OnTermsOfUsePopupAccept);
        ConsentCounters.Count(ConsentCounters.ConsentShow, OnConsentPopupShow);
        ShowPopup(SystemPopupType.Second, DenyConsent, AcceptConsent);
    }

    private void DenyConsent()
    {
        ConsentCounters.Count(ConsentCounters.ConsentDeny, OnConsentPopupDeny);
        Settle(hasConsent: false, shouldTellServer: true);
    }

    private void AcceptConsent()
    {
        ConsentCounters.Count(ConsentCounters.ConsentAccept, OnConsentPopupAccept);
        Settle(hasConsent: true, shouldTellServer: true);
    }

    private void Settle(bool hasConsent, bool shouldTellServer)
    {
        // Saved before anything is sent or started. When offline, nothing is sent here:
        // OnNetworkChanged sends the agreement later, because it finds WerePopupsShown set and no
        // confirmation from the server.
        ConsentState.WerePopupsShown.Value = true;
        ConsentState.HasConsent.Value = hasConsent;
        if (shouldTellServer && IsOnline)
            server.SendAgreement();

        CompleteStart(hasConsent);
    }

    private void ShowPopup(SystemPopupType type, Action onOther, Action onAccept)
    {
        PopupContentTexts texts = PopupContentTexts.OfType(type) ?? new();
        // The popup cannot be cancelled, so the sequence goes on only through a button, and the
        // press is handed to the scheduler instead of being handled inside the popup's own
        // callback.
        OmActivity.ShowPopup(
            texts.Header ?? "",
            texts.Message ?? "",
            isCancelable: false,
            [
                new(texts.FirstButtonText ?? "", () => OnMainThread(onOther), OmAndroidButtonOnPopup.ButtonIndex.Neutral),
                new(texts.SecondButtonText ?? "", () => OnMainThread(onAccept), OmAndroidButtonOnPopup.ButtonIndex.Positive),
            ]);
    }
}
