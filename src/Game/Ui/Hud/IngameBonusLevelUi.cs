namespace Quillvane.Ui;

public sealed class IngameBonusLevelUi : BaseIngameUi
{
    [Authored] private SkeletonGraphic bonusLevelStartAnimatable;
    [Authored] private SkeletonGraphic bonusLevelWinAnimatable;

    /// <summary>The rewards still to come, said as a number left, so that it does not read as a time.</summary>
    [Authored] private Label counter;
    [Authored] private List<SimpleCurrencyCounter> currencyCounters = [];

    private BonusLevel? level;

    public override bool CheckLevelType(Level? level) => level is BonusLevel;

    public override void Init(IngameScreen screen, Canvas canvas, Level level, AnnouncerHandler announcers)
    {
        base.Init(screen, canvas, level, announcers);
        this.level = level as BonusLevel;
        announcers.AddAnnouncer(new BonusLevelStartAnnouncer(screen, bonusLevelStartAnimatable));
        announcers.AddAnnouncer(new BonusLevelWinAnnouncer(screen, bonusLevelWinAnimatable));
        OnRewardValueChanged(this.level?.CountOfRewards ?? 0);
    }

    public override void Show()
    {
        base.Show();
        if (level is null || Owner is null)
            return;

        level.OnRewardCountValueChanged += OnRewardValueChanged;
        level.OnLevelFinished += OnLevelFinished;

        // The play starts from the balance as it is: counting up to it from what some screen showed last would read as a pay.
        foreach (var currencyCounter in currencyCounters)
        {
            currencyCounter.Initialize(Owner);
            currencyCounter.ShowBalance();
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (level is null)
            return;

        level.OnRewardCountValueChanged -= OnRewardValueChanged;
        level.OnLevelFinished -= OnLevelFinished;
        level = null;
        foreach (var currencyCounter in currencyCounters)
            currencyCounter.Deinitialize();
    }

    private void OnRewardValueChanged(int newCount) => counter.Text = $"{newCount} LEFT";

    // The counters fade with the HUD now, and a sphere caught in the last moments would go before it had been counted.
    private void OnLevelFinished(Level finished, Level.Result result)
    {
        foreach (var currencyCounter in currencyCounters)
            currencyCounter.ShowBalance();
    }
}
