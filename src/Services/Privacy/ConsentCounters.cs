/*
 * Saves how often each popup event happened and sends the counts later as separate analytics
 * events. Count runs as the player meets the popups; FlushTo runs from CompleteStart, once
 * analytics is enabled. Each name serves both as preference key and as event name.
 */
namespace Modules.Privacy;

/// <summary>Counts what happens on the consent popups, since nothing may be reported before they are answered.</summary>
internal static class ConsentCounters
{
    public const string TermsShow = "terms_of_use_popup_show";
    public const string TermsAccept = "terms_of_use_popup_accept";
    public const string TermsDetails = "terms_of_use_popup_details";
    public const string ConsentShow = "consent_popup_show";
    public const string ConsentAccept = "consent_popup_accept";
    public const string ConsentDeny = "consent_popup_deny";

    /// <summary>
    /// FlushTo goes by this array, so a counter left out of it is saved but not sent.
    /// </summary>
    private static readonly string[] All = [TermsShow, TermsAccept, TermsDetails, ConsentShow, ConsentAccept, ConsentDeny];

    public static void Count(string counter, Action? listeners)
    {
        CustomPlayerPrefs.SetInt(counter, CustomPlayerPrefs.GetInt(counter) + 1);
        listeners?.Invoke();
    }

    public static void FlushTo(IEngineAnalytics analytics)
    {
        foreach (string counter in All.Where(CustomPlayerPrefs.HasKey))
        {
            // A count of 3 sends three events; the zero written afterwards keeps the next flush
            // from repeating them.
            for (int left = CustomPlayerPrefs.GetInt(counter); left > 0; left--)
                analytics.SendCustomEvent(counter);

            CustomPlayerPrefs.SetInt(counter, 0);
        }
    }
}
