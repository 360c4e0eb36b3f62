using System.Diagnostics;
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

    /// <summary>What the rehearsals under the loader take of a frame, which also draws the loader.</summary>
    private static readonly TimeSpan RehearsalSlice = TimeSpan.FromMilliseconds(8);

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

    // The queue goes on after a warning, which is routine: a service with no server to ask reports one. After anything else
    // it has stopped, and the loader would stay up for ever.
    private static void LogServiceFault(object service, InitializationStatus status)
    {
        if (status == InitializationStatus.Warning)
        {
            Log.Warning($"{service} {status}");
            return;
        }

        Log.Error($"{service} {status}");
        GameHalt.StartFailed(service, InitializationQueue.Instance.FailureCause);
    }

    private void StartApplication()
    {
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
        yield return InitViews();

        Physics2D.IsSimulating = true;
        OnApplicationStarted?.Invoke();
        if (App.IsDevMode)
            ContentStorage.Links.TemplateByType(CommonTemplateType.CustomDevContent)?.Instantiate();
        AdvertisingManager.Instance.CreateInactivityTimer(() => LoaderHidden);
        loaderScreen.SetProgress(97);
        var rehearsal = Runtime.Current.Options.IsHeadless ? null : StartRoutine(RehearseViews());

        // The second is game time, which slow frames stretch: the loader stays until the rehearsal has had its frames.
        yield return Wait.Seconds(1);
        yield return rehearsal;

        // The first state reads the stage to come, whose loads no longer hold up the services: should a rehearsal have
        // failed, or none have run, nothing else has waited for them.
        yield return CachedServices.LevelManager.StagesReady();

        // The loader still covers the view: the first screen's show would go unseen and only keep the player waiting.
        var screens = CachedServices.UiManager.ScreenManager;
        screens.ShowsAtOnce = true;
        yield return CachedServices.FlowManager.SwitchToState(FirstState);
        screens.ShowsAtOnce = false;
        loaderScreen.Hide(null);
    }

    /// <summary>Builds the heaviest views now, one a frame, so that their first show does not stutter.</summary>
    private IEnumerator InitViews()
    {
        var ui = CachedServices.UiManager;
        yield return null;
        ui.InitScreenById(UiScreenType.RateUs, setActive: false);
        yield return ShowProgressWhen(() => ui.ScreenManager.ContainsItem(UiScreenType.RateUs), 37);
        ui.InitPopupById(UiPopupType.ProposalLuckyWheel, setActive: false);
        yield return ShowProgressWhen(() => ui.PopupManager.ContainsItem(UiPopupType.ProposalLuckyWheel), 41);
        ui.InitScreenById(UiScreenType.Main, setActive: false);
        yield return ShowProgressWhen(() => ui.ScreenManager.ContainsItem(UiScreenType.Main), 45);
        yield return null;
    }

    /// <summary>
    /// Uses the loader's last second to build each view's prototype, and the hero's figure, which loads their art and all
    /// that they use; then the builder, whose hundred cards would take a frame of their own at its first show, and the
    /// offers' screens, each of which would add 2 to 5 ms and half a megabyte to the frame that first shows it, an offer's
    /// being a frame that also draws a whole new screen; the making and saving of the wheel's rewards, the draws by price,
    /// those of the shops' rewards too, whose code is compiled at its first run, the lobby's scene, which the menu then only
    /// makes an instance of, the pictures of the skins that the gallery first shows, and last the creation of the stage
    /// that the player would play next. All but the stage's share frames, some 8 ms of each.
    /// </summary>
    private static IEnumerator RehearseViews()
    {
        yield return null;
        yield return InSlices(RehearsalSteps(), RehearsalSlice);
        yield return null;
        yield return CachedServices.LevelManager.RehearseLevel();
    }

    /// <summary>The rehearsals before the stage's, in order; each is read once the one before it has run.</summary>
    private static IEnumerable<Action> RehearsalSteps()
    {
        var ui = CachedServices.UiManager;
        CharactersInfosContainer.Current.TryGetCharacterInfo(CachedServices.StatisticsManager.CurrentCharacter, out var hero);
        Template?[] templates = [.. ui.ScreenManager.Templates, .. ui.PopupManager.Templates, hero?.PlayerSimpleGameplaySkeletonContainer];
        foreach (var template in templates.OfType<Template>())
            yield return () => _ = template.Prototype;

        yield return () => ui.InitScreenById(UiScreenType.Builder, setActive: false);
        foreach (var offer in Enum.GetValues<ProposalType>())
        {
            if (CachedServices.ProposalService.GetController(offer) is ScreenProposalController { ScreenType: var screen })
                yield return () => ui.InitScreenById(screen, setActive: false);
        }

        yield return ProposalLuckyWheelController.Rehearse;
        yield return static () =>
        {
            var prices = ContentStorage.Configs.ContentPriceSettings;
            BalanceTiers.Rehearse(prices.CharacterSkins);
            BalanceTiers.Rehearse(prices.BuilderObjects);
            var shops = ContentStorage.Configs.ProposalShopSettings;
            ProposalShopBaseController.Rehearse(shops.Data);
            ProposalShopBaseController.Rehearse(shops.PremiumData);
        };

        yield return CachedServices.LobbyManager.PrepareLobby;
        var gallery = ui.ScreenManager.FindPrototype(UiScreenType.Skins) as UIScreenSkins;
        foreach (var skin in gallery?.FirstCards ?? [])
            yield return () => gallery?.PrepareCard(skin);
    }

    /// <summary>
    /// Runs the steps in frames of about <paramref name="slice"/> each. Most of them take a few milliseconds, and given a
    /// frame each they kept the loader up for longer than its wait on a busy machine.
    /// </summary>
    private static IEnumerator InSlices(IEnumerable<Action> steps, TimeSpan slice)
    {
        var frameStart = Stopwatch.GetTimestamp();
        using var order = steps.GetEnumerator();
        while (true)
        {
            // Reading the next step runs the lookups between steps: one that fails ends the rehearsals, not the launch.
            Action step;
            try
            {
                if (!order.MoveNext())
                    yield break;
                step = order.Current;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                yield break;
            }

            if (Stopwatch.GetElapsedTime(frameStart) >= slice)
            {
                yield return null;
                frameStart = Stopwatch.GetTimestamp();
            }

            // A rehearsal that fails leaves its view to be made at its first show, and the rest go on.
            Runtime.Guard(step);
        }
    }

    private IEnumerator ShowProgressWhen(Func<bool> isReady, float percents)
    {
        yield return Wait.Until(isReady);
        yield return Wait.EndOfFrame;
        loaderScreen.SetProgress(percents);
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
            StartRoutine(PrepareEffects());
    }

    /// <summary>
    /// Builds an instance of each effect, one a frame once the loader is gone, which the effect's first spawn, in the frame
    /// of a blast, a death or a landing, then only wakes. Some 150 ms in all, which in the loader held the menu back.
    /// </summary>
    private static IEnumerator PrepareEffects()
    {
        foreach (var effect in ContentStorage.Links.ParticleSystemIds)
        {
            yield return null;
            Runtime.Guard(() => ParticleSystemsManager.Prepare(effect));
        }
    }
}
