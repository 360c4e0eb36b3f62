/*
 * Loads, shows and unloads the lobby's view, and passes state changes and placed decorations on to
 * it. LoadLobby creates the view and HideLobby discards it, each as a routine. The state lives
 * here, outside the view, so it outlasts an unload and sets up the next view.
 */
namespace Quillvane.Progression;

[InitQueueService(ServicesOrders.LobbyManagerOrder, typeof(ILobbyManager))]
public sealed class LobbyManager : SimpleManager, ILobbyManager
{
    [Authored] private AssetRef<Template> scene;

    private LobbyScreenState currentLobbyState;
    private Routine? playerAnimation;

    public event Action? OnLobbyShown;

    public event Action? OnPlayerAnimationComplete;

    public LobbyView? ActiveLobby { get; private set; }

    public LobbyHolderType DefaultHolderType => LobbyHolderType.Type2;

    /// <summary>The builder screen, while it is the active one.</summary>
    internal static IBuilderScreen? BuilderScreen => CachedServices.UiManager.ScreenManager.ActiveItem as IBuilderScreen;

    private LobbyView LoadedLobby => ActiveLobby ?? throw new InvalidOperationException("The lobby is not loaded.");

    public override void Initialize()
    {
        // Replaces the default None, so a load with no later UpdateState starts in MainMenu.
        base.Initialize();
        UpdateState(LobbyScreenState.MainMenu);
    }

    public Routine LoadLobby(Action? callback = null) => StartRoutine(Load(callback));

    public Template Scene => scene.Load();

    public void ShowLobby(LobbyScreenState state)
    {
        LoadedLobby.Initialize(state);
        CachedServices.CameraManager.ApplyCameraSettings(CameraSettingsType.Lobby);
        CachedServices.UiManager.ScreenManager.HideCurrentAndShow<UiScreen>(UiScreenType.Builder);
        UpdateState(state);
    }

    public Routine HideLobby(Action? callback = null) => StartRoutine(Unload(callback));

    public Routine ShowPlayerAnimation()
    {
        // A call during a running animation gets the same routine back, so completion is raised
        // once for both.
        if (playerAnimation is { IsDone: false })
        {
            CustomDebug.LogWarning("Animation is already playing!");
            return playerAnimation;
        }

        return playerAnimation = LoadedLobby.ShowPlayAnimation(() =>
        {
            playerAnimation = null;
            OnPlayerAnimationComplete?.Invoke();
        });
    }

    public void UpdateState(LobbyScreenState state)
    {
        // Read before the overwrite, because the view is told both the new state and the old.
        var previous = currentLobbyState;
        currentLobbyState = state;
        ActiveLobby.IfAlive()?.UpdateState(state, previous);
    }

    public void ReplaceObject(LobbyDecorationData data)
    {
        ActiveLobby.IfAlive()?.ReplaceObject(data);
        // Saved even with no live lobby, where the view's own step is skipped.
        CachedServices.StatisticsManager.SetBuilderObjectPlaced(data.HolderType, data.ObjectType);
        BuilderScreen?.UpdateDecorationsAtScroll(data);
    }

    private IEnumerator Load(Action? callback)
    {
        yield return scene.LoadAsync();
        // Set before the event and the callback, so their handlers can already use ActiveLobby.
        ActiveLobby = scene.Load().As<LobbyView>().Instantiate();
        ActiveLobby.Initialize(currentLobbyState);
        CachedServices.CameraManager.ApplyCameraSettings(CameraSettingsType.Lobby);
        CachedServices.FlowManager.PlayMainMusic(SoundKeys.music_menu);
        OnLobbyShown?.Invoke();
        callback?.Invoke();
    }

    private IEnumerator Unload(Action? callback)
    {
        var lobby = ActiveLobby.IfAlive();
        lobby?.Deinitialize();
        lobby?.SceneObject.Discard();
        yield return Wait.While(lobby.IsAlive);
        // Gives null once the discarded view is gone. The property is read afresh after the wait,
        // so a lobby loaded meanwhile is kept.
        ActiveLobby = ActiveLobby.IfAlive();
        callback?.Invoke();
    }
}
