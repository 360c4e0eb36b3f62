/*
 * Shows a buttonless popup through the activity and keeps button callbacks by id. Initialize must
 * run first, or the show and hide methods throw. CheckCallback trades a callback for an id, and
 * PopUpManagerCallback later trades the id back for the call.
 */
namespace Modules.General;

/// <summary>The platform's own popups. Of these, Android shows only the one without buttons, and never hides it.</summary>
public static class OmSystemPopupManager
{
    public const string NoSystemPopupManagerText = "OmSystemPopupManager: You need to Initialize() it first!";

    private static readonly Dictionary<string, Action> SendersCallback = [];
    private static bool isInitialized;

    public static void Initialize() => isInitialized = true;

    public static void ShowPopupWithoutButtons(string? title, string? message)
    {
        CheckInitialization();
        OmActivity.ShowPopup(CheckText(title), CheckText(message), isCancelable: false, buttons: null, isBoldAcceptButton: false);
    }

    public static void HidePopupWithoutButtons() => CheckInitialization();

    /// <summary>
    /// Only the initialization check runs here. The callback is neither kept nor called, so do not
    /// wait for it.
    /// </summary>
    public static void ShowPopUp(string title, string message, string buttonTitle, Action? callback) => CheckInitialization();

    public static void ShowPopUpWithTwoButtons(
        string title,
        string message,
        string firstButtonTitle,
        string secondButtonTitle,
        Action? firstButtonCallback,
        Action? secondButtonCallback,
        bool isVerticalLayout = true,
        bool isSecondButtonBold = true) => CheckInitialization();

    /// <summary>
    /// Keeps a button's callback under a new id, for a native side that answers through <see cref="PopUpManagerCallback"/>.
    /// </summary>
    public static string CheckCallback(Action? callback)
    {
        // Nothing is stored for a null callback, so passing its id back later does nothing.
        if (callback is null)
        {
            return "";
        }

        var id = Guid.NewGuid().ToString();
        SendersCallback.Add(id, callback);
        return id;
    }

    public static void PopUpManagerCallback(string? callbackName)
    {
        // Removing the entry before the call makes each callback run at most once, even if it
        // leads back here with the same id. Unknown ids are ignored.
        if (callbackName is not null && SendersCallback.Remove(callbackName, out var callback))
        {
            callback();
        }
    }

    private static void CheckInitialization()
    {
        if (!isInitialized)
        {
            throw new InvalidOperationException(NoSystemPopupManagerText);
        }
    }

    private static string CheckText(string? value)
    {
        // A null text is logged and shown as empty instead of stopping the popup.
        if (value is null)
        {
            CustomDebug.LogWarning("Provided value is null");
        }

        return value ?? "";
    }
}
