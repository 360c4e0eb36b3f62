namespace Quillvane.Levels;

/// <summary>
/// A fight over several screens. Each hit chases the boss one screen on, and on the last only the fatality ends him.
/// The screen that has been reached is kept with the player's progress. While the camera is away from the hero, on its way
/// to the next screen or on the boss, nothing kills him: what still rolls on a screen that is won never takes it back. The
/// fight is won by the press that starts the fatality.
/// </summary>
public sealed partial class BossFightLevel : Level
{
    private const float PauseBeforeJoy = 0.5f;

    [Authored] private List<ScreenDefinition> screenDefinitions = [];
    [Authored] private PortalFinishObject finishLevelObject;

    /// <summary>The seconds that a scroll takes.</summary>
    [Authored] private float screenScrollSpeed = 1;

    private List<EnemySimpleLevel> enemies = [];
    private List<BaseRope> ropes = [];
    private List<BaseLevelObject> levelObjects = [];
    private List<LevelDecor> levelDecors = [];
    private List<WaypointsMovement> movements = [];
    private Routine? routineNextScreen;
    private SimpleWaypoint? playerToStayWaypoint;
    private bool hasSkippedAhead;

    public event Action? BossDefeat;

    [Authored]
    public BossEnemyCharacter Boss { get; private set; }

    public int ScreensCount => screenDefinitions.Count;

    public IReadOnlyList<ScreenDefinition> Screens => screenDefinitions;

    /// <summary>A stored index that none of this level's screens has reads as 0.</summary>
    public int ScreenIndex
    {
        get => CachedServices.StatisticsManager.LevelScreenIndex is var index && index >= 0 && index < ScreensCount ? index : 0;
        set => CachedServices.StatisticsManager.LevelScreenIndex = value;
    }

    public int ScreenNumber => ScreenIndex + 1;

    public ScreenDefinition CurrentScreen => screenDefinitions[ScreenIndex];

    /// <summary>After a skip this still speaks of the screen that was skipped, so that the next one gets played.</summary>
    public override bool IsLastScreen => !hasSkippedAhead && ScreenNumber >= ScreensCount;

    public override string Music => SoundKeys.music_boss_01;

    /// <summary>The chase to the next screen, a close-up, or the fatality, which ends in the portal.</summary>
    protected override bool IsBusy => routineNextScreen is not null || Boss.IsImmortal || IsInCloseUp;

    private PlayerSimpleLevel Hero => Player as PlayerSimpleLevel ?? throw new FormatException("a boss fight needs a hero");

    private WaypointsMovement BossWaypoints => PathOf(Boss);

    private WaypointsMovement PlayerWaypoints => PathOf(Hero);

    public override void Initialize(Params? levelParams)
    {
        base.Initialize(levelParams);
        ropes.ForEach(rope => rope.Initialize());
        InitializePlayer();
        Boss.OnCharacterDead += Boss_OnCharacterDead;
        enemies.ForEach(enemy => enemy.Initialize());
        levelObjects.ForEach(levelObject => levelObject.Initialize());
        movements.ForEach(movement => movement.Initialize());
        finishLevelObject.Initialize();
        InitializeDecors(levelDecors, static _ => true);

        if (ScreenIndex != 0)
        {
            Hero.SetPosition(CurrentScreen.PlayerStayPoint.Position, grounded: true);
            Boss.SetPosition(CurrentScreen.BossStayPoint.Position, grounded: true);
        }

        BossWaypoints.OnReachGoal += BossWaypoints_OnReachGoal;
        PlayerWaypoints.OnWaypointReached += PlayerWaypoints_OnWaypointReached;
        PlayerWaypoints.OnReachGoal += PlayerWaypoints_OnReachGoal;
        BossWaypoints.SetTargetWaypoint(null);
        PlayerWaypoints.SetTargetWaypoint(null);
        Rig.ResetCamera(CurrentScreen.CameraPoint.Position);
        StartCurrentScreen(initial: true);
    }

    public override void Deinitialize()
    {
        PlayerWaypoints.OnWaypointReached -= PlayerWaypoints_OnWaypointReached;
        PlayerWaypoints.OnReachGoal -= PlayerWaypoints_OnReachGoal;
        BossWaypoints.OnReachGoal -= BossWaypoints_OnReachGoal;
        Boss.OnCharacterDead -= Boss_OnCharacterDead;
        DeinitializePlayer();
        enemies.ForEach(enemy => enemy.Deinitialize());
        finishLevelObject.Deinitialize();
        DeinitializeDecors();
        levelObjects.ForEach(levelObject => levelObject.Deinitialize());
        movements.ForEach(movement => movement.Deinitialize());

        // The level can be left in the middle of a close-up, whose zoom must not stay behind.
        StopAllRoutines();
        Rig.ResetCamera();
        base.Deinitialize();
    }

    public override void FillFields()
    {
        base.FillFields();
        enemies = FindAllInChildren<EnemySimpleLevel>();
        ropes = FindAllInChildren<BaseRope>();
        levelDecors = FindAllInChildren<LevelDecor>();
        movements = FindAllInChildren<WaypointsMovement>();
        levelObjects = FindAllInChildren<BaseLevelObject>().FindAll(found =>
            found is not (IPlayer or IRope or LevelDecor or EnemySimpleLevel));
        if (ScreensCount == 0 || screenDefinitions.SkipLast(1).Any(screen => screen.BossNextScreenWaypoint is null))
            throw new FormatException("a boss fight needs screens, and a way for the boss out of each but the last");
    }

    public override void Skip()
    {
        if (!CanSkip)
            return;

        hasSkippedAhead = !IsLastScreen;
        if (hasSkippedAhead)
            ToNextScreen();

        base.Skip();
        if (!hasSkippedAhead)
            ScreenIndex = 0;
    }

    public void ToNextScreen() => ScreenIndex++;

    public void BossHit(int hitsRemaining)
    {
        if (hitsRemaining <= 0)
            return;

        BossWaypoints.SetTargetWaypoint(CurrentScreen.BossNextScreenWaypoint);
        Boss.IsImmortal = true;
    }

    /// <summary>Opens the portal for the hero.</summary>
    public void FinishLevel()
    {
        if (!Hero.IsDead)
            finishLevelObject.Open(Hero);
    }

    protected override void Player_OnWin(IPlayer hero)
    {
        ScreenIndex = 0;
        base.Player_OnWin(hero);
    }

    private WaypointsMovement PathOf(IMovement character) => movements.First(movement => movement.Character == character);

    private void StartCurrentScreen(bool initial)
    {
        Hero.IsImmortal = false;
        if (ScreenIndex != 0)
            Boss.Appear();
        else
            StartRoutine(BossJoyRoutine());

        if (IsLastScreen && cameraButtonParams.Enabled)
            StartCameraButton(initial);
    }

    private IEnumerator BossJoyRoutine()
    {
        yield return Wait.Until(() => Boss.IsGrounded);
        yield return Wait.Seconds(PauseBeforeJoy);
        Boss.Appear();
        Boss.Joy();
    }

    private IEnumerator MoveToNextScreen()
    {
        Hero.IsImmortal = true;
        playerToStayWaypoint = CurrentScreen.PlayerToStayWaypoint;
        PlayerWaypoints.SetTargetWaypoint(CurrentScreen.PlayerNextScreenWaypoint);
        ToNextScreen();
        MoveCamera(CurrentScreen.CameraPoint.Position, screenScrollSpeed, Ease.Linear);
        yield return Wait.Seconds(screenScrollSpeed);
        if (playerToStayWaypoint is { } place && !Hero.IsDead)
        {
            Hero.SetPosition(place.Position, grounded: true);
            PlayerWaypoints.SetTargetWaypoint(place);
        }

        (playerToStayWaypoint, routineNextScreen) = (null, null);
    }

    private void BossWaypoints_OnReachGoal()
    {
        Boss.IsImmortal = false;
        BossWaypoints.SetTargetWaypoint(null);
        StopRoutine(routineNextScreen);

        // A play that was lost or skipped while he ran has already settled the screen to go on from.
        if (!HasResult)
            routineNextScreen = StartRoutine(MoveToNextScreen());
    }

    private void PlayerWaypoints_OnWaypointReached(SimpleWaypoint waypoint)
    {
        if (waypoint == playerToStayWaypoint)
            playerToStayWaypoint = null;
    }

    private void PlayerWaypoints_OnReachGoal() => StartCurrentScreen(initial: false);

    private void Boss_OnCharacterDead(ICharacter character) => BossDefeat?.Invoke();
}
