/*
 * Hands the native activity's toasts and popups to the system UI and reports changes of visibility
 * to one registered callback. The constructor subscribes to the app's background event, and the
 * callback is looked up at each change, so a change before it is set reaches nobody. Calls are
 * logged only once debugging is switched on.
 */
namespace Quillvane.Device;

/// <summary>The native library's activity. The game was not installed from a store: it has no referrer and no update.</summary>
public sealed class NativeActivity
{
    private readonly SystemUi systemUi;
    private NativeProxy? visibilityCallback;
    private bool isDebugEnabled;

    public NativeActivity(SystemUi systemUi)
    {
        this.systemUi = systemUi;
        App.BackgroundChanged += isInBackground => visibilityCallback?.Report(!isInBackground);
    }

    public void OmActivitySetDebugEnable(bool value) => isDebugEnabled = value;

    public void OmActivitySetCallbackChangeVisibleState(NativeProxy callback) => visibilityCallback = callback;

    public void OmActivityShowToast(string text)
    {
        Trace($"toast: {text}");
        systemUi.ShowToast(text);
    }

    public void OmActivityShowPopup(
        string title,
        string message,
        bool isCancelable,
        string?[] labels,
        NativeProxy? positive,
        NativeProxy? negative,
        NativeProxy? neutral,
        bool isBoldAcceptButton)
    {
        Trace($"popup: {title}");
        NativeProxy?[] callbacks = [positive, negative, neutral];
        // The slot is a label's place before the empty ones are dropped, which keeps each button
        // with its own callback. With the labels Yes, null and Later, the second button left is
        // slot 2 and reports to neutral; numbered after the filter, it would report to negative.
        var buttons = labels
            .Select(
                (label, slot) => new SystemButton(label ?? "", slot == 0 && isBoldAcceptButton, () => callbacks[slot]?.Report()))
            .Where(button => button.Label.Length > 0);
        systemUi.ShowPopup(new SystemPopup(title, message, isCancelable, [.. buttons]));
    }

    public bool OmActivityIsNeedToUpdate() => false;

    public void OmActivityProcessReferrer() => Trace("no referrer to process");

    public bool OmActivityGetIsReferrerInfoValid() => false;

    public string OmActivityGetReferrerScheme() => "";

    public string OmActivityGetReferrerInfo() => "";

    public string OmActivityGetReferrerString() => "";

    private void Trace(string message)
    {
        if (isDebugEnabled)
        {
            Log.Info($"Activity: {message}");
        }
    }
}
