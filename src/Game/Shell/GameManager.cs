using Modules.Advertising;
using Modules.Privacy;

namespace Quillvane.Shell;

/// <summary>Pauses and mutes the whole game. There is no pause count: one resume ends any number of pauses.</summary>
[InitQueueService(ServicesOrders.GameManagerOrder, typeof(IGameManager))]
public sealed class GameManager : SimpleManager, IGameManager
{
    /// <summary>True while the pause is an ad's own, which is the only kind that the ad's end undoes.</summary>
    private bool isPausedByAd;

    private bool isGamePaused;

    /// <summary>Never raised: read <see cref="IsGamePaused"/>.</summary>
    public event Action<bool>? OnGamePaused
    {
        add { }
        remove { }
    }

    /// <summary>Setting it is <see cref="PauseGame"/>.</summary>
    public bool IsGamePaused
    {
        get => isGamePaused;
        set => PauseGame(value);
    }

    public bool IsDataDeleted { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        AdvertisingManager.Instance.OnAdShow += OnAdShow;
        AdvertisingManager.Instance.OnAdHide += OnAdHide;
        CachedServices.StatisticsManager.OnCurrentLevelChanged += AdvertisingNecessaryInfo.Instance.RaiseOnPlayerLevelUpdate;
    }

    public void PauseGame(bool isPaused)
    {
        isPausedByAd = false;
        if (isPaused == IsGamePaused || IsDataDeleted)
            return;

        isGamePaused = isPaused;
        Time.Scale = isPaused ? 0 : 1;
    }

    public void MuteGame()
    {
        var sound = CachedServices.SoundManager;
        sound.StopAll();
        sound.IsSoundEnabled = false;
        sound.IsMusicEnabled = false;
    }

    protected override void OnEnabled() => OmPrivacyManager.OnPersonalDataDeletingDetect += OnPersonalDataDeleted;

    protected override void OnDisabled() => OmPrivacyManager.OnPersonalDataDeletingDetect -= OnPersonalDataDeleted;

    private static bool IsFullScreen(AdModule module) => module is AdModule.RewardedVideo or AdModule.Interstitial;

    private void OnAdShow(AdModule module, AdActionResultType result)
    {
        if (result != AdActionResultType.Success || !IsFullScreen(module) || IsGamePaused)
            return;

        PauseGame(true);
        isPausedByAd = true;
    }

    private void OnAdHide(AdModule module, AdActionResultType result)
    {
        if (isPausedByAd && IsFullScreen(module))
            PauseGame(false);
    }

    // The notice can come while the later services are still starting.
    private void OnPersonalDataDeleted()
    {
        CachedServices.TouchManager?.LockTouches(true);
        CachedServices.SoundManager?.MuteAll();
        PauseGame(true);
        IsDataDeleted = true;
    }
}
