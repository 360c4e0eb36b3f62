using System.Globalization;
using Modules.Advertising;
using Modules.Networking;

namespace Quillvane.Shell;

/// <summary>Asks for a rewarded video and, while there is none yet, shows a countdown and keeps asking.</summary>
public abstract class RewardedVideoView : Component
{
    public const int TicksCount = 9;

    [Authored] private SceneObject loadingStateRoot;
    [Authored] private SceneObject normalStateRoot;
    [Authored] private float rotateDuration = 1;
    [Authored] private Transform loadingCircle;
    [Authored] private Label counterText;

    /// <summary>Every outcome of a request. The owner grants the reward.</summary>
    public event Action<AdActionResultType>? OnVideoShowEnded;

    public string Placement { get; protected set; } = "";

    public bool CanShowVideo => ReachabilityHandler.Instance.NetworkStatus != NetworkStatus.NotReachable
        && AdvertisingManager.Instance.IsAdModuleByPlacementAvailable(AdModule.RewardedVideo, Placement);

    protected bool IsLoading { get; private set; }

    /// <summary>While true, a video is shown as soon as there is one.</summary>
    protected bool IsPolling { get; set; }

    public void ShowVideo() => AdvertisingManager.Instance.TryShowAdByModule(AdModule.RewardedVideo, Placement, OnResult);

    public virtual void ShowLoadingState()
    {
        if (IsLoading)
            return;

        SetNormalStateActive(false);
        loadingCircle.LocalRotation = 0;
        loadingCircle.TweenRotation(-360, rotateDuration, isBeyond360: true)
            .SetEase(Ease.Linear).SetLoops(Tween.Forever).SetId(this);
        ShowCount(TicksCount);
        Tween.Count(TicksCount, 0, TicksCount, ShowCount).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            counterText.Text = "";
            CancelAdShowRequest();
        });
    }

    public void SetNormalStateActive(bool active)
    {
        Tween.KillAll(this);
        normalStateRoot.SetActive(active);
        loadingStateRoot.SetActive(!active);
        IsLoading = !active;
    }

    /// <summary>Gives up waiting for a video.</summary>
    public virtual void CancelAdShowRequest() => ShowNormalState();

    public void ShowNormalState()
    {
        SetNormalStateActive(true);
        IsPolling = false;
    }

    protected override void OnFrame()
    {
        if (!IsPolling || !CanShowVideo)
            return;

        IsPolling = false;
        ShowVideo();
    }

    /// <summary>There is no video yet, and one is waited for.</summary>
    protected virtual void OnVideoAwaited()
    {
    }

    /// <summary>The request has ended with no video, and none is waited for.</summary>
    protected virtual void OnRequestFailed()
    {
    }

    private void ShowCount(int seconds) => counterText.Text = seconds.ToString(CultureInfo.InvariantCulture);

    private void OnResult(AdActionResultType result)
    {
        switch (result)
        {
            case AdActionResultType.Success or AdActionResultType.Skip:
                CancelAdShowRequest();
                break;
            case AdActionResultType.NotAvailable:
                OnVideoAwaited();
                ShowLoadingState();
                IsPolling = true;
                break;
            case AdActionResultType.NoInternet:
                CachedServices.UiManager.PopupManager.Show<UiPopup>(UiPopupType.NoInternet);
                OnRequestFailed();
                break;
            default:
                OnRequestFailed();
                break;
        }

        OnVideoShowEnded?.Invoke(result);
    }
}
