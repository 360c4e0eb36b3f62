using Modules.Advertising;
using Modules.Analytics;
using Modules.Notifications;

namespace Quillvane.Shell;

// The start-up, from the loader's first per cent to its end.
public sealed partial class ApplicationLauncher
{
    public const string LoaderHiddenMessage = "The loader is gone.";
    public const string UnreadableSaveMessage = "The saved game could not be read, so a new one begins. The old one was kept aside.";

    private const int FirstLevelWithMenu = 2;

    /// <summary>Shows the loader until the game has a camera of its own.</summary>
    [Authored] private SceneObject? fakeCamera;
    [Authored] private LoaderScreen loaderScreen;

    private float currentProgress = 5;

    public bool LoaderHidden { get; private set; }

    private static FlowStateType FirstState => CachedServices.StatisticsManager switch
    {
        { IsIntroShown: false } => FlowStateType.Intro,
        { CurrentLevelNumber: < FirstLevelWithMenu } => FlowStateType.InGame,
        _ => FlowStateType.MainMenu,
    };

    public IEnumerator LoadLobby()
    {
        yield return CachedServices.LobbyManager.LoadLobby(() =>
        {
            if (loaderScreen.IfAlive() is not { } loader)
                return;

            loader.SetProgress(54);
            loader.OnLoaderHide -= OnLoaderHidden;
            loader.OnLoaderHide += OnLoaderHidden;
        });
    }

    private static void StartNotificationsAndSound()
    {
        NotificationsCreator.Instance.Initialize();
        NotificationManager.Instance.AreNotificationsEnabled = true;
        NotificationManager.Instance.Initialize();
        CachedServices.SoundManager.IsMusicEnabled = CachedServices.StatisticsManager.IsMusicEnabled;
        CachedServices.SoundManager.IsSoundEnabled = CachedServices.StatisticsManager.IsSoundEnabled;
    }

    // The queue goes on after a warning, which the service has already logged, saying what went wrong. After anything else
    // it has stopped, and the loader would stay up for ever: the player is told why, by the service itself when it says it
    // has done so, else by the halt popup.
    private static void LogServiceFault(object service, InitializationStatus status)
    {
        switch (status)
        {
            case InitializationStatus.Warning:
                break;
            case InitializationStatus.Stopped:
                GameHalt.StoppedBy(service);
                break;
            default:
                Log.Error($"{service} {status}");
                GameHalt.StartFailed(service, InitializationQueue.Instance.FailureCause);
                break;
        }
    }

    private void StartApplication()
    {
        Warmup.Drawing();
        Physics2D.IsSimulating = false;
        loaderScreen.OnLoaderHide += OnLoaderHidden;
        loaderScreen.Show();
        loaderScreen.StartLoading();
        loaderScreen.SetProgress(currentProgress);
        new ServicesInitializer().Initialize(
            onQueueComplete: () => StartRoutine(CompleteStartUp()),
            onQueueError: LogServiceFault,
            onServiceComplete: () => loaderScreen.SetProgress(currentProgress++));
    }

    private IEnumerator CompleteStartUp()
    {
        OnEnteredBackground(false);
        StartNotificationsAndSound();
        CheckVersion();
        loaderScreen.SetProgress(33);
        CommonEvents.SendSessionStart();
        isApplicationInitialized = true;
        yield return Warmup.Views(loaderScreen.SetProgress);

        Physics2D.IsSimulating = true;
        OnApplicationStarted?.Invoke();
        if (App.IsDevMode)
            ContentStorage.Links.TemplateByType(CommonTemplateType.CustomDevContent)?.Instantiate();
        AdvertisingManager.Instance.CreateInactivityTimer(() => LoaderHidden);
        loaderScreen.SetProgress(97);
        var warmup = Runtime.Current.Options.IsHeadless ? null : StartRoutine(Warmup.UnderLoader());

        // The second is game time, which slow frames stretch: the loader stays until the warm-up has had its frames.
        yield return Wait.Seconds(1);
        yield return warmup;

        // The first state reads the stage to come, whose loads no longer hold up the services: should the warm-up have
        // failed, or none have run, nothing else has waited for them.
        yield return CachedServices.LevelManager.StagesReady();

        // The loader still covers the view: the first screen's show would go unseen and only keep the player waiting.
        var screens = CachedServices.UiManager.ScreenManager;
        screens.ShowsAtOnce = true;
        yield return CachedServices.FlowManager.SwitchToState(FirstState);
        screens.ShowsAtOnce = false;
        loaderScreen.Hide(null);
    }

    private void OnLoaderHidden()
    {
        LoaderHidden = true;
        Log.Info(LoaderHiddenMessage);
        loaderScreen.OnLoaderHide -= OnLoaderHidden;
        loaderScreen.SceneObject.Discard();
        fakeCamera?.Discard();
        fakeCamera = null;
        App.EndStartup();

        // Shown once the game can be seen; the next launch reads the new save and says nothing.
        if (Preferences.WasUnreadable)
            OmActivity.ShowToast(UnreadableSaveMessage);

        if (!Runtime.Current.Options.IsHeadless)
            StartRoutine(Warmup.Effects());
    }
}
