namespace Quillvane.Levels;

/// <summary>The root of a stage's template. It turns what befalls its hero into one result.</summary>
public class Level : Component, IAfterLoad, IGizmoSource, IUpdatable
{
    private readonly List<LevelDecor> activeDecors = [];
    private readonly Standstill standstill = new();
    private IPlayer? player;
    private Result? result;

    [Authored]
    private SettingOfLevel levelSetting;

    public event Action<Level, Result>? OnLevelFinished;

    /// <summary>Raised when the play can end only in a win, before the level has its result.</summary>
    public event Action<Level>? OnWinSure;

    /// <summary>Raised when an object has come to rest in a new place.</summary>
    public event Action<BaseLevelObject>? OnLevelObjectPlacementChanged;

    public IPlayer? Player => player;

    public SettingOfLevel LevelSetting => levelSetting;

    public Params LevelParams { get; private set; } = new();

    /// <summary>True when this level was made to play the same stage again.</summary>
    public bool WasRestarted => LevelParams.IsRestarted;

    public bool IsLevelPlayed { get; private set; }

    /// <summary>From the start of its play on, and after its result too, while it is left in sight.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>How far the wait has run, from 0 to 1, by which a play that nothing can change any more is lost.</summary>
    public float StandstillShare => result is null ? standstill.Share : 0;

    /// <summary>The seconds left of that wait; infinite while the play still moves, or once it has its result.</summary>
    public float StandstillLeft => result is null ? standstill.SecondsLeft : float.PositiveInfinity;

    public virtual bool IsLastScreen => true;

    /// <summary>The key of the music that goes with this kind of level.</summary>
    public virtual string? Music => null;

    /// <summary>The coins that the play itself has paid so far, which the balance holds already.</summary>
    public virtual int CoinsCaught => 0;

    /// <summary>What a win earns, out of three: a stage that is won is won whole.</summary>
    public virtual int Stars => 3;

    /// <summary>A lost stage can still be skipped, from the defeat screen; a won or skipped one cannot.</summary>
    protected bool CanSkip => result is not { IsComplete: true };

    protected bool HasResult => result is not null;

    /// <summary>Something that this kind of level runs itself is under way, and the play may change yet.</summary>
    protected virtual bool IsBusy => false;

    public virtual void Initialize(Params? levelParams)
    {
        LevelParams = levelParams ?? CreateDefaultLevelParams();
        Updater.Instance.Register(this);
        IsLevelPlayed = HasStarted = false;
        ApplicationLauncher.OnApplicationPaused += ApplicationLauncher_OnApplicationPaused;
        ReachRunOns();
    }

    public virtual Params CreateDefaultLevelParams() => new();

    /// <summary>
    /// A play that nothing can change any more is lost, whatever kind of level it is in: the hero is left standing with
    /// nothing to cut. On his way, he loses or gets out by his own rules.
    /// </summary>
    public virtual void CustomUpdate(float deltaTime)
    {
        if (IsLevelPlayed && result is null && player is { IsDead: false, IsInFinish: false } hero
            && standstill.HasLasted(this, IsBusy, deltaTime))
        {
            hero.Defeat();
        }
    }

    public virtual void Deinitialize()
    {
        Updater.Instance.Unregister(this);
        ApplicationLauncher.OnApplicationPaused -= ApplicationLauncher_OnApplicationPaused;
    }

    public virtual void PlayLevel(Action? callback)
    {
        IsLevelPlayed = HasStarted = true;
        callback?.Invoke();
    }

    public virtual void Skip()
    {
        if (CanSkip)
            Report(new Result(IsComplete: true, IsSkipped: true));
    }

    /// <summary>Ends the play. Only the first result counts.</summary>
    public void Finish(bool complete)
    {
        IsLevelPlayed = false;
        if (result is null)
            Report(new Result(complete, IsSkipped: false));
    }

    public virtual void OnObjectPlacementChanged(BaseLevelObject levelObject) =>
        OnLevelObjectPlacementChanged?.Invoke(levelObject);

    /// <summary>Finds the level's parts among its children.</summary>
    public virtual void FillFields() => player = FindInChildren<IPlayer>();

    public void DrawGizmos() => CameraPoint.DrawView(Transform.Position);

    void IAfterLoad.AfterLoad() => FillFields();

    /// <summary>
    /// Pictures whose ends may run on, ground, beams and rails, take those that no window shows at rest from any of the
    /// level's screens, or from its own middle if it has none, past all that the strongest shake can show from them.
    /// </summary>
    private void ReachRunOns()
    {
        var cameras = CachedServices.CameraManager;
        var middles = FindAllInChildren<CameraPoint>(includeInactive: true).ConvertAll(screen => screen.Position);
        if (middles.Count == 0)
            middles.Add(Transform.Position);

        var seen = middles.Select(cameras.WidestViewAtRest).Aggregate(Rect.Union);
        var reach = new RunOnReach(seen, middles.Select(cameras.WidestView).Aggregate(Rect.Union));
        foreach (var picture in FindAllInChildren<Renderer>(includeInactive: true))
        {
            if (picture.RunOn != StripEnds.None)
                picture.RunOnReach = reach;
        }
    }

    protected virtual void Player_OnWin(IPlayer hero) => Finish(true);

    protected void RaiseWinSure() => OnWinSure?.Invoke(this);

    protected virtual void Player_OnDefeat(IPlayer hero) => Finish(false);

    protected void InitializePlayer()
    {
        if (player is null)
            throw new InvalidOperationException($"The level '{SceneObject.Name}' has no hero.");

        player.Initialize();
        player.OnWin += Player_OnWin;
        player.OnDefeat += Player_OnDefeat;
    }

    protected void DeinitializePlayer()
    {
        if (player is null)
            return;

        player.OnWin -= Player_OnWin;
        player.OnDefeat -= Player_OnDefeat;
        player.Deinitialize();
    }

    /// <summary>
    /// Keeps every decor until it reports that it is gone, and starts those that <paramref name="isStarted"/> picks.
    /// </summary>
    protected void InitializeDecors(List<LevelDecor> decors, Predicate<LevelDecor> isStarted)
    {
        activeDecors.Clear();
        activeDecors.AddRange(decors);
        foreach (var decor in decors.FindAll(isStarted))
        {
            decor.OnDecorDestroyed += ReleaseDecor;
            decor.Initialize();
        }
    }

    /// <summary>Ends the decors that are still kept; one that has gone already is not ended again.</summary>
    protected void DeinitializeDecors()
    {
        while (activeDecors is [var decor, ..])
            ReleaseDecor(decor);
    }

    private void ReleaseDecor(LevelDecor decor)
    {
        decor.OnDecorDestroyed -= ReleaseDecor;
        decor.Deinitialize();
        activeDecors.Remove(decor);
    }

    private void Report(Result outcome)
    {
        result = outcome = outcome with { CoinsCaught = CoinsCaught, Stars = Stars };
        OnLevelFinished?.Invoke(this, outcome);
    }

    private void ApplicationLauncher_OnApplicationPaused(bool isPaused)
    {
        if (!isPaused || !IsLevelPlayed)
            return;

        CachedServices.UiManager.PopupManager.Show<InGamePausePopup>(UiPopupType.Pause);
        CachedServices.GameManager.PauseGame(true);
    }

    /// <param name="IsRestarted">The same stage is entered again.</param>
    /// <param name="IsScreenSkipped">The same stage is entered again at another of its screens.</param>
    public record Params(bool IsRestarted = false, bool IsScreenSkipped = false);

    /// <param name="CoinsCaught">Those that the play paid on its own, on top of what the level pays.</param>
    /// <param name="Stars">What the win earned, out of three.</param>
    public sealed record Result(bool IsComplete, bool IsSkipped, int CoinsCaught = 0, int Stars = 3);
}
