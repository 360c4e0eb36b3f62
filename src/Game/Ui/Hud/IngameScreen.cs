using System.Globalization;

namespace Quillvane.Ui;

/// <summary>What lies over a stage while it is played.</summary>
public sealed class IngameScreen : UiScreen
{
    private const float DefaultFadeTime = 0.5f;

    /// <summary>How quickly the notice of a replay comes up over the lost stage.</summary>
    private const float NoticeFadeTime = 0.25f;

    [Authored] private Button restartButton;
    [Authored] private Button pauseButton;
    [Authored] private RewardedVideoButton skipButton;
    [Authored] private Label levelNumberText;
    [Authored] private StagesUiHandler stagesUiHandler;
    [Authored] private BaseIngameUi[] ingameUiContainers;
    [Authored] private CanvasGroup restartNotice;

    /// <summary>Where the notice shows the defeats in a row that the stage may still take before the defeat's screen.</summary>
    [Authored] private Transform triesRow;

    [Authored] private Template<Image> tryTemplate;
    [Authored] private Sprite tryLost;

    /// <summary>Under the hearts, what they count, in words: the tries left, or that the next is the last.</summary>
    [Authored] private Label triesLeftText;

    /// <summary>The words for more than one try left, with the number in place of {0}.</summary>
    [Authored] private string triesLeft;

    [Authored] private string lastTry;

    // The notice waits while the effects of the loss, a blast or a blow, still play, so it does not come up over what
    // the player needs to see; after this long at most it comes up all the same, to be read before the replay.
    [Authored] private float restartNoticeLatest;

    /// <summary>The least gap, in the screen's units, between the notice of a replay and the hero's sign or the buttons.</summary>
    [Authored] private float noticeMargin;

    private Vector2? noticeHome;

    private BaseIngameUi? currentLevelUi;
    private AnnouncerHandler? announcers;
    private IPlayer? hero;
    private bool isRestartring;
    private Routine? noticeRoutine;
    private Routine? restartHold;
    private bool isHudUp;

    public void UpdateLabel() => levelNumberText.Text = $"CHAPTER {CachedServices.StatisticsManager.CurrentLevelNumber}";

    /// <summary>Builds the markers of the stages bar for the next show. Callable on the prototype.</summary>
    public void BuildStagesBarAhead() => stagesUiHandler.BuildMarkersAhead();

    /// <summary>The flow has replayed the stage, so the restart button may be pressed again.</summary>
    public void RestartDisable() => isRestartring = false;

    // Held from the show until the screen has gone, so that a press while the HUD is faded or on its way never reaches the
    // launcher, which would offer to quit.
    protected override bool HoldsBackKey => true;

    /// <summary>
    /// Says over the lost stage that it is about to start again by itself, so that the replay after a defeat is not
    /// taken for the defeat's screen, which comes only after several in a row.
    /// </summary>
    /// <param name="defeats">The defeats in a row on this stage, this one included.</param>
    /// <param name="defeatsBeforeScreen">How many in a row bring the defeat's screen.</param>
    public void ShowRestartNotice(int defeats, int defeatsBeforeScreen)
    {
        ShowTries(defeats, defeatsBeforeScreen);
        StopRoutine(noticeRoutine);
        noticeRoutine = StartRoutine(RestartNoticeRoutine());
    }

    private void ShowTries(int defeats, int defeatsBeforeScreen)
    {
        while (triesRow.ChildCount < defeatsBeforeScreen)
            tryTemplate.Instantiate(triesRow);

        var left = defeatsBeforeScreen - defeats;
        foreach (var (index, heart) in triesRow.Children.Index())
        {
            heart.SceneObject.SetActive(index < defeatsBeforeScreen);
            var picture = heart.Get<Image>()!;
            picture.Sprite = index >= left ? tryLost : tryTemplate.Prototype.Sprite;
        }

        triesLeftText.Text = left == 1 ? lastTry : string.Format(CultureInfo.InvariantCulture, triesLeft, left);
    }

    private IEnumerator RestartNoticeRoutine()
    {
        var latest = Time.UnscaledElapsed + restartNoticeLatest;
        yield return Wait.Until(() => CachedServices.ParticleSystemsManager.Live.Count == 0 || Time.UnscaledElapsed >= latest);
        restartNotice.SceneObject.SetActive(true);
        PlaceRestartNotice();
        Tween.KillAll(restartNotice);
        Tween.To(restartNotice.Alpha, 1, NoticeFadeTime, value => restartNotice.Alpha = value).SetTarget(restartNotice);
    }

    /// <summary>Fades the HUD away.</summary>
    public void FadeAway(float time = DefaultFadeTime)
    {
        UnsubscribeButtons();
        FadeHud(0, time);
        isHudUp = false;
    }

    /// <summary>Brings the HUD back.</summary>
    public void FadeBack(float time = DefaultFadeTime)
    {
        SubscribeButtons();
        FadeHud(1, time);
    }

    protected override void OnShow()
    {
        base.OnShow();
        skipButton.Initialize(StageActions.SkipPlacement);
        skipButton.InitializeButtons();
        skipButton.OnVideoShowEnded += OnSkipRwResult;
        SubscribeButtons();
        isHudUp = true;
        HideRestartNotice();
        UpdateLabel();
        stagesUiHandler.Initialize();
        foreach (var container in ingameUiContainers)
            container.Hide();

        announcers = new AnnouncerHandler();
        var levels = CachedServices.LevelManager;
        var level = levels.CurrentLevel;
        currentLevelUi = Array.Find(ingameUiContainers, container => container.CheckLevelType(level));
        skipButton.SceneObject.SetActive(level is { WasRestarted: true });
        if (level is null)
            return;

        currentLevelUi?.Init(this, Canvas, level, announcers);
        currentLevelUi?.Show();

        // This one outlasts the hide, because a level is destroyed after its screen has gone.
        levels.OnLevelDestroy -= LevelManager_OnLevelDestroy;
        levels.OnLevelDestroy += LevelManager_OnLevelDestroy;
        level.OnLevelFinished -= Level_OnLevelFinished;
        level.OnLevelFinished += Level_OnLevelFinished;
        level.OnWinSure -= Level_OnWinSure;
        level.OnWinSure += Level_OnWinSure;
        ForgetHero();
        hero = level.Player;
        hero?.OnReachedTheGoal += Hero_OnReachedTheGoal;
        announcers.Initialize();
    }

    protected override void OnHide()
    {
        StopRoutine(restartHold);
        announcers?.Deinitialize();
        currentLevelUi?.Hide();
        stagesUiHandler.Deinitialize();
        UnsubscribeButtons();
        skipButton.Deinitialize();
        skipButton.OnVideoShowEnded -= OnSkipRwResult;
        ForgetHero();
        base.OnHide();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        isRestartring = false;
        if (currentLevelUi is not null)
            Tween.KillAll(currentLevelUi.Ui);
    }

    protected override void OnBackKey()
    {
        if (isHudUp)
            Pause();
    }

    /// <summary>
    /// Keeps the notice clear of the sign over a stuck hero, which it would otherwise cover: where it stands, unless the
    /// sign is there, and then just below the sign or just above it, whichever is nearer and leaves it below the buttons
    /// and inside the screen.
    /// </summary>
    private void PlaceRestartNotice()
    {
        var place = restartNotice.Get<RectTransform>()!;
        noticeHome ??= place.AnchoredPosition;
        place.AnchoredPosition = noticeHome.Value;
        var signs = CachedServices.LevelManager.CurrentLevel?.FindAllInChildren<NoWaySign>() ?? [];
        if (signs.Select(each => each.Extent).FirstOrDefault(extent => extent is not null) is not { } extent)
            return;

        // All in this screen's own units, with y upwards.
        var camera = CachedServices.CameraManager.MainCamera;
        var sign = Box(Transform.Find<RectTransform>()!, camera.WorldToScreen(extent.Min), camera.WorldToScreen(extent.Max));
        var notice = Within(place);
        if (!notice.Expanded(2 * noticeMargin).Overlaps(sign))
            return;

        // SKIP stands under the restart, whether it shows or not.
        var (above, screen) = (Within(skipButton.Find<RectTransform>()!), Within(Transform.Find<RectTransform>()!));
        var (floor, ceiling) = (screen.Min.Y + noticeMargin, above.Min.Y - noticeMargin);
        float[] ways = [sign.Min.Y - noticeMargin - notice.Max.Y, sign.Max.Y + noticeMargin - notice.Min.Y];
        var fits = ways.Where(way => notice.Min.Y + way >= floor && notice.Max.Y + way <= ceiling).ToList();
        var move = (fits.Count > 0 ? fits : [.. ways]).MinBy(MathF.Abs);
        place.AnchoredPosition += new Vector2(0, move);
    }

    private Rect Within(RectTransform part) =>
        Box(Transform.Find<RectTransform>()!, part.LocalToScreen(part.Rect.Min), part.LocalToScreen(part.Rect.Max));

    private static Rect Box(RectTransform space, Vector2 corner, Vector2 opposite)
    {
        var (a, b) = (space.ScreenToLocal(corner), space.ScreenToLocal(opposite));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void HideRestartNotice()
    {
        StopRoutine(noticeRoutine);
        noticeRoutine = null;
        Tween.KillAll(restartNotice);
        restartNotice.Alpha = 0;
        restartNotice.SceneObject.SetActive(false);
    }

    private static void Pause() => UiManager.PopupManager.Show<InGamePausePopup>(UiPopupType.Pause);

    private static void OnSkipRwResult(AdActionResultType result)
    {
        if (result == AdActionResultType.Success)
            CachedServices.LevelManager.CurrentLevel?.Skip();
    }

    private void FadeHud(float alpha, float time)
    {
        if (currentLevelUi?.Ui is not { } hud)
        {
            isHudUp = alpha > 0;
            return;
        }

        // Otherwise the invisible skip button could still start a video.
        hud.IsInteractable = alpha > 0;
        StopRoutine(restartHold);
        restartHold = null;
        Tween.KillAll(hud);
        Tween.To(hud.Alpha, alpha, time, value => hud.Alpha = value).SetTarget(hud)
            .OnComplete(() =>
            {
                isHudUp = alpha > 0;
                if (isHudUp)
                    return;

                // A press on the restart that came down while it answered is heard out, though the HUD is gone meanwhile.
                if (restartButton.IsPressed)
                    restartHold = StartRoutine(CloseHudOnceLifted(hud));
                else
                    CloseHud(hud);
            });
    }

    private IEnumerator CloseHudOnceLifted(CanvasGroup hud)
    {
        yield return Wait.While(() => restartButton.IsPressed);
        restartHold = null;
        CloseHud(hud);
    }

    private void CloseHud(CanvasGroup hud)
    {
        hud.IsInteractable = false;
        restartButton.Clicked -= RestartButton_OnClick;
    }

    private void SubscribeButtons()
    {
        UnsubscribeButtons();
        restartButton.Clicked += RestartButton_OnClick;
        pauseButton.Clicked += Pause;
    }

    private void UnsubscribeButtons()
    {
        restartButton.Clicked -= RestartButton_OnClick;
        pauseButton.Clicked -= Pause;
    }

    private void RestartButton_OnClick()
    {
        // A hero who has gone in at the door has won, and the win is already saved: a replay now would pass over the
        // results that it leads to, and what they pay.
        if (isRestartring || CachedServices.LevelManager.CurrentLevel?.Player is { IsInFinish: true })
            return;

        isRestartring = true;
        StageActions.Restart();
    }

    private void Level_OnLevelFinished(Level level, Level.Result result)
    {
        level.OnLevelFinished -= Level_OnLevelFinished;
        if (!SceneObject.IsActive || IsHiding)
            return;

        // A player who presses restart as the stage is lost, while its button still shows, means a replay, and gets one:
        // the button answers until the HUD has faded away, and nothing else on it does. A HUD already faded, as by a boss's
        // scene, shows no button to press.
        var isRestartInSight = !result.IsComplete && currentLevelUi?.Ui is { Alpha: > 0 };
        FadeAway();
        if (isRestartInSight && currentLevelUi?.Ui is { } hud)
        {
            hud.IsInteractable = true;
            skipButton.DeinitializeButtons();
            restartButton.Clicked += RestartButton_OnClick;
        }
    }

    // A skip then would be a video for a stage that is won already, as in the way out below.
    private void Level_OnWinSure(Level level)
    {
        level.OnWinSure -= Level_OnWinSure;
        skipButton.SceneObject.SetActive(false);
    }

    private void LevelManager_OnLevelDestroy(Level level)
    {
        level.OnLevelFinished -= Level_OnLevelFinished;
        level.OnWinSure -= Level_OnWinSure;
        if (hero is not null && level.Player == hero)
            ForgetHero();
    }

    // In the way out his win is certain, though the stage ends only when he has celebrated: a skip then would be a video for
    // a stage that is won already.
    private void Hero_OnReachedTheGoal(IPlayer reached)
    {
        if (reached.IsInFinish)
            skipButton.SceneObject.SetActive(false);
    }

    private void ForgetHero()
    {
        hero?.OnReachedTheGoal -= Hero_OnReachedTheGoal;
        hero = null;
    }
}
