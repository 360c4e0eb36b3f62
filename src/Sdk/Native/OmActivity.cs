/*
 * Passes requests to static methods of the native activity class and brings its visibility reports
 * back as an event. Calls go through the singleton alias, which attaches the calling thread when
 * it is not the main one. The first subscriber to the event registers a proxy with the native
 * side, and InvokeOnChangeVisibleState then spreads each report to the handlers.
 */
using Native = Modules.General.OmAndroidJavaSingletone<Modules.General.OmActivity>;

namespace Modules.General;

public readonly record struct OmAndroidButtonOnPopup(
    string Label, Action? ClickCallback, OmAndroidButtonOnPopup.ButtonIndex Index)
{
    public enum ButtonIndex
    {
        /// <summary>
        /// The numeric values 0, 1 and 2 serve as array positions in ShowPopup, so their order
        /// matters.
        /// </summary>
        Positive,
        Negative,
        Neutral,
    }
}

/// <summary>The native library's activity: toasts, popups, visibility and the install referrer.</summary>
public sealed class OmActivity
{
    /// <summary>
    /// Must match the number of ButtonIndex values and the three proxies that ShowPopup passes one
    /// by one.
    /// </summary>
    private const int ButtonSlots = 3;

    private static Action<bool>? callbackChangeVisibleState;

    private OmActivity()
    {
    }

    /// <summary>Going out of sight is reported at once, on the native thread; coming back, later on the main thread.</summary>
    public static event Action<bool>? OnChangeVisibleState
    {
        add
        {
            // A null field means no handlers. Once the last handler is removed the field is null
            // again, and the next subscriber registers a new proxy.
            if (callbackChangeVisibleState is null)
            {
                var proxy = OmAndroidJavaCallback.ProxyCallback(InvokeOnChangeVisibleState);
                Native.CallStatic("OmActivitySetCallbackChangeVisibleState", proxy);
            }

            callbackChangeVisibleState += value;
        }
        remove => callbackChangeVisibleState -= value;
    }

    public static bool IsNeedUpdate => Native.CallStatic<bool>("OmActivityIsNeedToUpdate");

    public static bool IsReferrerInfoValid => Native.CallStatic<bool>("OmActivityGetIsReferrerInfoValid");

    public static string ReferrerScheme => Native.CallStatic<string>("OmActivityGetReferrerScheme");

    public static string ReferrerInfo => Native.CallStatic<string>("OmActivityGetReferrerInfo");

    public static string ReferrerString => Native.CallStatic<string>("OmActivityGetReferrerString");

    public static void ProcessReferrer() => Native.CallStatic("OmActivityProcessReferrer");

    public static void SetDebugEnable(bool value) => Native.CallStatic("OmActivitySetDebugEnable", value);

    public static void ShowToast(string text) => Native.CallStatic("OmActivityShowToast", text);

    public static void ShowPopup(
        string title, string message, bool isCancelable, OmAndroidButtonOnPopup[]? buttons, bool isBoldAcceptButton = true)
    {
        CustomDebug.Log($"ShowPopup {title}: {message}");
        var labels = new string?[ButtonSlots];
        var proxies = new AndroidJavaProxyCallback?[ButtonSlots];
        // Null buttons leave all slots empty. An undefined index is skipped because it could fall
        // outside the arrays, and of two buttons with one index the later wins. A button without a
        // click callback still gets a proxy, while an unused slot stays null.
        foreach (var button in (buttons ?? []).Where(button => Enum.IsDefined(button.Index)))
        {
            labels[(int)button.Index] = button.Label;
            proxies[(int)button.Index] = OmAndroidJavaCallback.ProxyCallback(button.ClickCallback);
        }

        Native.CallStatic(
            "OmActivityShowPopup", title, message, isCancelable, labels, proxies[0], proxies[1], proxies[2], isBoldAcceptButton);
    }

    private static void InvokeOnChangeVisibleState(bool isVisible)
    {
        if (!isVisible)
        {
            callbackChangeVisibleState?.Invoke(false);
        }
        else if (callbackChangeVisibleState is not null)
        {
            // The field is read again when the scheduled call runs, so a handler removed in the
            // meantime is not called.
            Scheduler.Instance.CallMethodWithDelay(Scheduler.Instance, () => callbackChangeVisibleState?.Invoke(true), 0);
        }
    }
}
