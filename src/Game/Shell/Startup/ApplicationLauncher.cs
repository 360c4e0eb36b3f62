namespace Quillvane.Shell;

/// <summary>
/// The entry component: it brings the game up behind the loader, turns its frame loop and announces the app's events.
/// </summary>
public sealed partial class ApplicationLauncher
{
    public const float TimeForCloseDouleEscapePress = 2;
    public const string ExitMessage = "Press Back to exit";

    /// <summary>The real time until which a press of Back quits.</summary>
    private float quitWindowEnd = float.NegativeInfinity;
    private bool isApplicationInitialized;

    public Updater UpdaterInstance => Updater.Instance;

    public DateTime LastBackgroundStateChangeTime
    {
        get => CustomPlayerPrefs.GetDateTime(GamePrefs.LastBackgroundStateChangeTime, Clock.Now);
        set => CustomPlayerPrefs.SetDateTime(GamePrefs.LastBackgroundStateChangeTime, value);
    }

    private bool IsPlaying => isApplicationInitialized && !CachedServices.GameManager.IsGamePaused;

    /// <summary>Stops this and every later launch from starting the game.</summary>
    public void DeleteGdprData()
    {
        CustomPlayerPrefs.SetBool(GamePrefs.IsGdprDataDeleted, true);
        CachedServices.GameManager.MuteGame();
        CachedServices.GameManager.PauseGame(true);
    }

    public void ResetPrefs() => CustomPlayerPrefs.DeleteAll();

    protected override void OnWake()
    {
        if (CustomPlayerPrefs.GetBool(GamePrefs.IsGdprDataDeleted))
            return;

        Content.Faulted += GameHalt.ContentDamaged;
        StartRoutine(LoadSettingsAhead());
        OmMemoryWarningManager.RegisterMemoryWarning(OnMemoryWarning);
        OmActivity.SetDebugEnable(CustomDebug.Enable);
        Screen.FollowsDeviceOrientation = true;
        Screen.NeverSleeps = true;
        OmSystemPopupManager.Initialize();
        OnEscapeButtonClicked += QuitOnSecondPress;
        StartApplication();
    }

    protected override void OnEnabled() => OmApplicationStateRegister.OnApplicationEnteredBackground += OnEnteredBackground;

    protected override void OnDisabled() => OmApplicationStateRegister.OnApplicationEnteredBackground -= OnEnteredBackground;

    protected override void OnFirstFrame()
    {
        App.TargetFrameRate = 60;
        StartRoutine(TickAfterEachStep());
    }

    protected override void OnStep()
    {
        if (IsPlaying)
            UpdaterInstance.CustomFixedUpdate(Time.StepLength);
    }

    protected override void OnFrame()
    {
        if (IsPlaying)
            Runtime.Guard(UpdaterInstance, static updater => updater.CustomUpdate(Time.Delta));

        if (Input.WasPressed(Key.Escape) && OnEscapeButtonClicked?.GetInvocationList() is [.., Action last])
            last();
    }

    protected override void OnLateFrame()
    {
        if (IsPlaying)
            UpdaterInstance.CustomLateUpdate(Time.Delta);
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            EndFirstLaunch();

        OnApplicationPaused?.Invoke(isPaused);
    }

    protected override void OnAppQuit()
    {
        OnApplicationUnload?.Invoke();
        OnEscapeButtonClicked -= QuitOnSecondPress;
        EndFirstLaunch();
    }

    // The settings are first wanted some frames on, once the services before the game's have started. Read from the start,
    // they took the cores that draw the loader's first frame.
    private static IEnumerator LoadSettingsAhead()
    {
        yield return Wait.EndOfFrame;
        ContentStorage.LoadAhead();
    }

    private static void OnMemoryWarning()
    {
        OnApplicationMemoryWarning?.Invoke();
        CustomPlayerPrefs.Save();
    }

    private static void EndFirstLaunch()
    {
        if (CachedServices.StatisticsManager is { IsFirstLaunch: true } progress)
            progress.IsFirstLaunch = false;

        CustomPlayerPrefs.Save();
    }

    private static void CheckVersion()
    {
        var previous = CustomPlayerPrefs.GetString(GamePrefs.ApplicationVersion);
        CustomPlayerPrefs.SetString(GamePrefs.ApplicationVersion, App.Version);
        if (previous.Length > 0 && previous != App.Version)
            OnApplicationVersionChanged?.Invoke();
    }

    private IEnumerator TickAfterEachStep()
    {
        while (true)
        {
            yield return Wait.Step;

            // Unguarded, one failure would end this routine and the phase with it.
            Runtime.Guard(UpdaterInstance, static updater => updater.CustomPostFixedUpdate(Time.StepLength));
        }
    }

    // Real time, as the toast's: game time counts at most a tenth of a second a frame and stands still in a pause, so in the
    // loader's slow frames a window in game time lasted many real seconds, and while paused it never closed.
    private void QuitOnSecondPress()
    {
        if (Time.RealElapsed < quitWindowEnd)
        {
            App.Quit();
            return;
        }

        quitWindowEnd = Time.RealElapsed + TimeForCloseDouleEscapePress;
        OmActivity.ShowToast(ExitMessage);
    }

    private void OnEnteredBackground(bool isEnteredBackground)
    {
        var elapsed = Clock.Now - LastBackgroundStateChangeTime;
        var interval = elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero;
        if (isEnteredBackground)
            OnApplicationSuspend?.Invoke(true, interval);
        else
            StartRoutine(CommonUtills.CallInEndOfFrame(() => OnApplicationSuspend?.Invoke(false, interval)));

        LastBackgroundStateChangeTime = Clock.Now;
    }
}
