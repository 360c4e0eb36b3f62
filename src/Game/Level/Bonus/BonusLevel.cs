namespace Quillvane.Levels;

/// <summary>A stage without a hero: trolleys carry spheres across, one at a time, to be cut down into holes.</summary>
public sealed partial class BonusLevel : Level
{
    private readonly CurrencyBatchController currencyBatch = new();

    [Authored] private uint softRewardObjectsCount;
    [Authored] private uint hardRewardObjectsCount;

    /// <summary>Seconds before each new sphere.</summary>
    [Authored] private float cullDownBetweenRewards;

    private List<SimpleBonusHole> holes = [];
    private List<BaseLevelObject> obstacles = [];
    private int softLeft = -1;
    private int hardLeft = -1;
    private int coinsCaught;
    private int prizesCaught;
    private Routine? winRoutine;

    /// <summary>What the count-in waits for, after its delay, while any answers true, besides a stage hidden from sight.</summary>
    private readonly List<Func<bool>> countInHolds = [];

    /// <summary>
    /// Raised with the spheres still to be sent as each sent one comes into the play area, or is done with before: the
    /// counter drops for a prize the player can see.
    /// </summary>
    public event Action<int>? OnRewardCountValueChanged;

    /// <summary>Raised when the rewards are done, before the level's win delay.</summary>
    public event Action? OnLevelPreFinishedAction;

    public static BonusLevelSettings Settings => ContentStorage.Configs.BonusLevelSettings;

    /// <summary>The spheres still to be sent.</summary>
    public int CountOfRewards => softLeft + hardLeft;

    public override string Music => SoundKeys.bonus_game1_music;

    public override int CoinsCaught => coinsCaught;

    /// <summary>By the share of the prizes caught; a level without prizes missed none.</summary>
    public override int Stars => Settings.StarsFor(prizesCaught, (int)(softRewardObjectsCount + hardRewardObjectsCount));

    public override void Initialize(Params? levelParams)
    {
        base.Initialize(levelParams);
        (softLeft, hardLeft, coinsCaught, prizesCaught) = ((int)softRewardObjectsCount, (int)hardRewardObjectsCount, 0, 0);
        RopeEvents.RopeCut += OnRopeCutted;
        foreach (var hole in holes)
        {
            hole.Initialize();
            hole.OnObjectEnter += OnObjectEnterInHole;
        }

        obstacles.ForEach(obstacle => obstacle.Initialize());
        FillPools(CountOfRewards);
        ShowLeaving(atLeft: true, atRight: true);
        currencyBatch.Initialize();
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        RopeEvents.RopeCut -= OnRopeCutted;
        StopRoutine(winRoutine);
        foreach (var hole in holes)
        {
            hole.OnObjectEnter -= OnObjectEnterInHole;
            hole.Deinitialize();
        }

        obstacles.ForEach(obstacle => obstacle.Deinitialize());
        activeConstructsList.ToList().ForEach(DeactivateConstruct);
        StopAllRoutines();
        countInHolds.Clear();
        currencyBatch.Deinitialize();
    }

    public override void PlayLevel(Action? callback)
    {
        base.PlayLevel(callback);
        StartRoutine(CountDown());
    }

    public override void FillFields()
    {
        base.FillFields();
        holes = FindAllInChildren<SimpleBonusHole>();
        obstacles = FindAllInChildren<BaseLevelObject>().FindAll(found => found is not (IPlayer or SimpleBonusHole or IRope));
        if (waypoints.Count < 2)
            throw new FormatException("the trolleys need at least two waypoints");
    }

    /// <summary>Wins once the spheres under way have landed: with the last one sent, the play can end no other way.</summary>
    public void ApplyWin()
    {
        winRoutine = StartRoutine(WinRoutine());
        RaiseWinSure();
    }

    /// <summary>
    /// Holds the count-in, and so every prize, while the condition stands: a banner over the play area, for one, so that
    /// no prize comes into reach under it.
    /// </summary>
    public void HoldCountInWhile(Func<bool> isHeld) => countInHolds.Add(isHeld);

    /// <summary>A skip counts as a win, so what was caught before it is kept.</summary>
    public override void Skip()
    {
        if (CanSkip)
            KeepWhatWasCaught();

        base.Skip();
    }

    private IEnumerator CountDown()
    {
        yield return Wait.Seconds(Settings.DelayBeforeShowClock);
        yield return Wait.Until(() => !StageCover.IsStageHidden && !countInHolds.Exists(isHeld => isHeld()));
        var popups = CachedServices.UiManager.PopupManager;

        // The first sphere comes only after the count: while another countdown stands, this one waits for it to go.
        UiPopupBonusCountdown? countdown;
        while ((countdown = popups.Show<UiPopupBonusCountdown>(UiPopupType.Countdown)) is null
            && popups.ContainsItem(UiPopupType.Countdown))
        {
            yield return null;
        }

        if (countdown is not null)
        {
            yield return Wait.Until(() => countdown.IsEnded);
            popups.Hide(UiPopupType.Countdown);
        }

        TryToCreateNewReward();
    }

    private void TryToCreateNewReward()
    {
        if (CountOfRewards != 0)
            StartRoutine(GenerateRoutine());
        else
            ApplyWin();
    }

    private IEnumerator GenerateRoutine()
    {
        yield return Wait.Seconds(cullDownBetweenRewards);
        var isHard = softLeft == 0 || (hardLeft != 0 && Rng.Play.Range(0, 2) == 1);
        var (currency, value, speed) = isHard
            ? (CurrencyType.Hard, Settings.HardReward, Settings.HardSpeed)
            : (CurrencyType.Soft, Settings.SoftReward, Settings.SoftSpeed);
        if (isHard)
            hardLeft--;
        else
            softLeft--;

        GenerateItem(currency, (int)value, speed);
    }

    private void OnObjectEnterInHole(CurrencyType currency, int value, BonusLevelRewardObject sphere)
    {
        currencyBatch.Add(currency, value);
        prizesCaught++;
        if (currency == CurrencyType.Soft)
            coinsCaught += value;

        DeactivateRewardObject(sphere);
    }

    private IEnumerator WinRoutine()
    {
        var deadline = Time.RealElapsed + Settings.LastRewardMaxWaitingBeforeWin;
        while (spheresContainer.ActiveItemsCount > 0 && Time.RealElapsed < deadline)
            yield return null;

        OnLevelPreFinishedAction?.Invoke();
        yield return Wait.Seconds(ContentStorage.Configs.GameSettings.DelayBeforeBonusLevelVictoryTransition);
        KeepWhatWasCaught();
        Finish(true);
    }

    // A sphere still falling as the play ends would be paid, and shown so, only to be taken back as the level closes: what
    // was caught is kept, and the holes take nothing more.
    private void KeepWhatWasCaught()
    {
        currencyBatch.ApplyChanges();
        holes.ForEach(hole => hole.Close());
    }

    /// <summary>Credits the player at once, and takes it all back unless the play is won.</summary>
    private sealed class CurrencyBatchController
    {
        private readonly Dictionary<CurrencyType, int> currencyValues = [];

        private static StatisticsManager Progress => CachedServices.StatisticsManager;

        public void Initialize()
        {
            ApplicationLauncher.OnApplicationUnload += Rollback;
            ApplyChanges();
        }

        public void Deinitialize()
        {
            ApplicationLauncher.OnApplicationUnload -= Rollback;
            Rollback();
        }

        public void Add(CurrencyType currency, int amount)
        {
            currencyValues[currency] = currencyValues.GetValueOrDefault(currency) + amount;
            Progress.Add(currency, amount);
        }

        public void ApplyChanges() => currencyValues.Clear();

        public void Rollback()
        {
            foreach (var (currency, amount) in currencyValues)
                Progress.Set(currency, Progress.Get(currency) - amount);

            currencyValues.Clear();
        }
    }
}
