/*
 * Ties the lobby's scene to its two controllers. AfterLoad collects the holders and points, and
 * Initialize or UpdateState hands them on with the lobby's state. A press travels from a point
 * through the handlers controller to OnPointSelected, which moves the outline and then raises
 * OnPointClicked. Controllers exist from construction, so a null one means that Deinitialize has
 * run: UpdateState then does nothing, while Initialize makes a new pair.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Progression;

/// <summary>The root of the lobby: the hero, the holders with their decorations, and the builder's points.</summary>
public sealed class LobbyView : Component, IAfterLoad
{
    private const float SkinChangeEffectHeight = 20;
    private const string GoInGameState = "GoInGame";

    // Both go with Deinitialize, after which the view only waits to be unloaded.
    private LobbyHandlersController? handlersController;
    private LobbyObjectsController? objectsController;

    [Authored] private PlayerMetagame player;
    [Authored] private Animator? playerAnimator;
    [Authored] private LobbyFxController fxController;

    private LobbyHolder[] holders = [];
    private LobbyPoint[] points = [];

    public LobbyView() => CreateControllers();

    public event Action<LobbyHolderType>? OnPointClicked;

    public IReadOnlyList<LobbyHolder> Holders => holders;

    /// <summary>
    /// Asked of the holders afresh at each read, hidden points included; false while no points have
    /// been collected.
    /// </summary>
    public bool IsAnyPointNotified => points.Any(point => point.ShouldBeNotified);

    public Vector2 PlayerSkeletonPosition => player.Transform.Position;

    public void AfterLoad()
    {
        // Inactive children are searched too, because a point is hidden by switching its object
        // off; one that is hidden at load would otherwise never reach the controllers.
        holders = [.. FindAllInChildren<LobbyHolder>(includeInactive: true)];
        points = [.. FindAllInChildren<LobbyPoint>(includeInactive: true)];
    }

    public void Initialize(LobbyScreenState state)
    {
        // True only after Deinitialize; the first Initialize uses the pair that the constructor
        // made.
        if (handlersController is null || objectsController is null)
            CreateControllers();

        fxController.Initialize(state);
        UpdatePlayer(state);
        handlersController.Init(points, state, isNeedPointEnable: true);
        objectsController.Init(holders);
    }

    public void Deinitialize()
    {
        // Can run twice, as when OnDiscard follows an explicit call: the null controllers are
        // skipped and the player is merely released again.
        ReleasePlayer();
        handlersController?.OnObjectSelected -= OnPointSelected;
        handlersController?.Deinitialize();
        handlersController = null;
        objectsController?.Deinitialize();
        objectsController = null;
    }

    /// <summary>Builds the hero afresh under the main menu; under anything else he is taken down and hidden.</summary>
    public void UpdatePlayer(LobbyScreenState state)
    {
        // Releasing first keeps player.UpdateView attached at most once, however often the main
        // menu is entered.
        ReleasePlayer();
        if (state == LobbyScreenState.MainMenu)
        {
            player.Initialize();
            CachedServices.StatisticsManager.OnCharacterChanged += player.UpdateView;
        }

        ShowPlayer(state == LobbyScreenState.MainMenu);
    }

    /// <summary>Follows the lobby's state; a lobby that has been deinitialised only waits to be unloaded.</summary>
    public void UpdateState(LobbyScreenState current, LobbyScreenState previous)
    {
        if (handlersController is null || objectsController is null)
            return;

        // Plays on every update into the builder and on the way back from it to the main menu;
        // reaching the main menu from any other state plays nothing.
        if (current == LobbyScreenState.Builder || (previous, current) == (LobbyScreenState.Builder, LobbyScreenState.MainMenu))
            PlaySkinChangeEffect();

        // Shown as he was left; a lobby that was made under the builder has yet to build him.
        if (current == LobbyScreenState.MainMenu && !player.IsInitialized)
            UpdatePlayer(current);
        else
            ShowPlayer(current == LobbyScreenState.MainMenu);

        // With no builder screen the pattern gives false, as it does while the screen's decoration
        // part is inactive.
        handlersController.Init(points, current, LobbyManager.BuilderScreen is { IsDecorationActive: true });
        objectsController.Init(holders);
        fxController.UpdateState(current);
    }

    /// <summary>
    /// Points and holder colliders are switched in opposition: true turns the colliders off, false
    /// turns them on again.
    /// </summary>
    public void ResetPoints(bool show)
    {
        handlersController?.Reset(show);
        objectsController?.ResetColliders(!show);
    }

    /// <summary>Takes the outline off the selected decoration.</summary>
    public void ResetDecore() => objectsController?.SetObjectSelected(null);

    public void ReplaceObject(LobbyDecorationData data) => objectsController?.ReplaceObject(data);

    /// <summary>
    /// Null when no point's holder has this type, and then ImitateClickOnPoint does nothing; of
    /// several matches the first in the collected order is taken.
    /// </summary>
    public LobbyPoint? GetPoint(LobbyHolderType holderType) => points.FirstOrDefault(point => point.Holder.Type == holderType);

    public void ImitateClickOnPoint(LobbyHolderType type) => GetPoint(type)?.ImitateButtonClick();

    public void ShowPlayer(bool show) => player.SceneObject.SetActive(show);

    public void PlayPlayerBuilderBackAnimation() => player.ApplyBuilderBackAnimation();

    public void PlayPlayerAnimIdleMainMenu() => player.ApplyLobbyIdleAnimation(LobbyAnimationState.Idle);

    public void PlaySkinChangeEffect()
    {
        if (ContentStorage.Links.ParticleSystemWrapperByKey(ParticleSystemsKeys.FxSkinChange) is not { } template)
            return;

        // Spawn may give nothing, in which case the positioning below is skipped.
        var effect = CachedServices.ParticleSystemsManager.Spawn(template);
        effect?.Transform.Position = PlayerSkeletonPosition.Translate(0, SkinChangeEffectHeight);
    }

    /// <summary>The television wakes up and the hero jumps into it.</summary>
    public Routine ShowPlayAnimation(Action? callback) => StartRoutine(GoInGame(callback));

    /// <summary>
    /// Discarding without this would leave player.UpdateView attached to the statistics manager's
    /// event.
    /// </summary>
    protected override void OnDiscard() => Deinitialize();

    private void ReleasePlayer()
    {
        player.Deinitialize();
        // Removing a handler that was never attached has no effect, so this may run before the
        // player is first built.
        CachedServices.StatisticsManager.OnCharacterChanged -= player.UpdateView;
    }

    /// <summary>
    /// The subscription made here is the one that Deinitialize removes, so the two must change
    /// together. The attribute tells the compiler that both fields are set, which lets Initialize
    /// use them without further checks.
    /// </summary>
    [MemberNotNull(nameof(handlersController), nameof(objectsController))]
    private void CreateControllers()
    {
        handlersController = new LobbyHandlersController();
        handlersController.OnObjectSelected += OnPointSelected;
        objectsController = new LobbyObjectsController();
    }

    private void OnPointSelected(LobbyPoint? point)
    {
        // A null point clears the outline from every holder, and no click is raised for it.
        objectsController?.SetObjectSelected(point);
        if (point is not null)
            OnPointClicked?.Invoke(point.Holder.Type);
    }

    private IEnumerator GoInGame(Action? callback)
    {
        // The steps run in sequence: the queued effects finish first, then the sound and the
        // optional animator start together with the player's jump.
        yield return fxController.PlayQueue();
        CachedServices.SoundManager.Play(SoundKeys.character_jump_TV);
        playerAnimator?.Play(GoInGameState);
        var hasEnded = false;
        // The animation's end only sets the captured flag; the routine sees it in the wait below
        // and runs the callback from there.
        player.ApplyLobbyGoIngameAnimation((_, _) => hasEnded = true);
        yield return Wait.Until(() => hasEnded);
        callback?.Invoke();
    }
}
