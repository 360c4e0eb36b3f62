/*
 * Plays either an interstitial or a rewarded ad, as isRewarded says. Load marks an ad as ready if
 * the network can be reached, and Show uses it up by making a view and handing it to systemUi as
 * its activity. When the view closes, Finish removes it and raises the last events.
 */
using Modules.Advertising;

namespace Quillvane.Device;

public sealed class PlaceholderFullScreenFormat(SystemUi systemUi, IReachability network, bool isRewarded)
    : PlaceholderFormat, IMediationFullScreenFormat
{
    public event Action<string>? Displayed;

    public event Action<string, MediationError>? DisplayFailed;

    public event Action<string>? RewardReceived;

    public event Action<string>? Hidden;

    public bool IsLoaded { get; private set; }

    /// <summary>The ad on the screen.</summary>
    public PlaceholderAdView? View { get; private set; }

    public bool IsReady(string adUnit) => IsLoaded;

    public void Load(string adUnit) => Later(() =>
    {
        // Reachability is read when the posted action runs, not at the call, and a failed load
        // also clears an ad that was ready before.
        IsLoaded = network.Current != InternetReachability.NotReachable;
        if (IsLoaded)
            ReportLoaded(adUnit);
        else
            ReportNoNetwork(adUnit);
    });

    public void Show(string adUnit, string placement)
    {
        if (!IsLoaded)
        {
            Later(() => DisplayFailed?.Invoke(adUnit, new MediationError("No ad is loaded.", "")));
            return;
        }

        // One load serves one showing, so Load is needed again before the next.
        IsLoaded = false;
        string template = isRewarded ? "ads/placeholder-video" : "ads/placeholder-interstitial";
        systemUi.Activity = View = Content.Load<Template>(template).As<PlaceholderAdView>().Instantiate();
        View.Clicked += () => ReportClick(adUnit);
        // Finish discards the view, so it is posted and does not run inside the view's own frame
        // or input call.
        View.Closed += wasWatched => Later(() => Finish(adUnit, wasWatched));
        Later(() => Displayed?.Invoke(adUnit));
        ReportImpression(adUnit, placement);
    }

    private void Finish(string adUnit, bool wasWatched)
    {
        View?.SceneObject.Discard();
        systemUi.Activity = View = null;
        // The reward is raised before Hidden, so a listener to Hidden can already tell whether one
        // was earned. An ad closed early gives none.
        if (isRewarded && wasWatched)
            RewardReceived?.Invoke(adUnit);

        Hidden?.Invoke(adUnit);
    }
}
