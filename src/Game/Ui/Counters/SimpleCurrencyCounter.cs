namespace Quillvane.Ui;

public sealed record RootByTrailRoot(TrailRootType Type, Transform Root);

/// <summary>A balance that counts to its new value, and the trails that fly to it, while its owner has the focus.</summary>
public class SimpleCurrencyCounter : Component
{
    private const float CountDuration = 1;
    private const float FlightDuration = 0.3f;
    private const float TrailRestDelay = 2;

    private readonly List<Tween> tweens = [];
    private readonly List<Vector2> trailsToShow = [];
    private readonly List<ParticleSystemWrapper> usedTrails = [];
    private readonly List<ParticleSystemWrapper> activeTrails = [];

    [Authored] private CurrencyType type;
    [Authored] private Label counterText;
    [Authored] private Transform fxShineRoot;
    [Authored] private ParticleSystem fxShine;
    [Authored] private List<RootByTrailRoot> trailRoots = [];
    [Authored] private Template<ParticleSystemWrapper> fxTrailTemplate;
    [Authored] private int minCount;
    [Authored] private Transform usedItemsAnchor;
    [Authored] private Transform activeItemsAnchor;

    private Component? currentScreen;
    private Tween? count;
    private int countsTo;

    public CurrencyType Type => type;

    /// <summary>Its owner is the top popup, or the active screen with no popup over it.</summary>
    public bool IsCurrentActive => currentScreen is not null
        && currentScreen == (Ui.PopupManager.ActiveItem as Component ?? Ui.ScreenManager.ActiveItem);

    private static IUiManager Ui => CachedServices.UiManager;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public virtual void Initialize(Component screen)
    {
        currentScreen = screen;
        CurrencyTrailController.Instance.RegisterCurrencyController(this);
        PrepareCurrencyValue();
    }

    public virtual void OnShown() => TryToShowTrails();

    /// <summary>Queued trails stay for the next show.</summary>
    public virtual void Deinitialize()
    {
        CurrencyTrailController.Instance.UnregisterCurrencyController(this);
        foreach (var tween in tweens)
            tween.Kill();

        tweens.Clear();
        StopAllRoutines();
        while (activeTrails is [.., var trail])
            ReturnToPoolTrail(trail);
    }

    public void AddTrailToQueue(Vector2 from) => trailsToShow.Add(from);

    /// <summary>A root that the counter does not list drops the trail.</summary>
    public void AddTrailToQueue(TrailRootType rootType)
    {
        if (trailRoots.Find(entry => entry.Type == rootType) is { } entry)
            AddTrailToQueue(entry.Root.Position);
    }

    public void TryToShowTrails()
    {
        if (!IsCurrentActive)
            return;

        foreach (var from in trailsToShow)
            AddTrail(from);

        trailsToShow.Clear();
    }

    /// <summary>Flies a trail to the counter, which counts when it has arrived.</summary>
    public void AddTrail(Vector2 from, Action? onCompleteTrailCallback = null)
    {
        var trail = GetTrail();
        var head = trail.Transform;
        head.Position = from;
        trail.Play();
        SetAnimatedCurrency()?.SetDelay(FlightDuration);
        Keep(Tween.To(0, 1, FlightDuration, t => head.Position = Vector2.Lerp(from, fxShineRoot.Position, t)))
            .SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                fxShine.Play();
                trail.Stop();
                StartRoutine(ReturnToPoolTrailWithDelay(trail));
                onCompleteTrailCallback?.Invoke();
            });
    }

    /// <summary>Counts from the value displayed last to the balance. Answers null when they are the same.</summary>
    public Tween? SetAnimatedCurrency()
    {
        var start = Progress.GetLastDisplayed(type);
        var end = Progress.Get(type);

        // A count that is on its way to this very balance goes on; the trail that follows an award must not cut it short.
        if (start == end && count is { IsActive: true } && countsTo == end)
            return null;

        count?.Kill();
        if (start == end)
        {
            SetupCurrencyText(end);
            return null;
        }

        // It holds the old balance while a trail that brings the gain is still on its way.
        SetupCurrencyText(start);
        Progress.SetLastDisplayed(type, end);
        countsTo = end;
        count = Tween.To(0, 1, CountDuration, t => SetupCurrencyText(t >= 1 ? end : (int)(start + (end - start) * t)));
        return Keep(count);
    }

    /// <summary>
    /// Shows the balance as it is and takes it as displayed, unless a trail is on its way to bring the gain in: a screen
    /// whose counter must not count up from an older balance as it opens, as a shop's.
    /// </summary>
    public void ShowBalance()
    {
        if (trailsToShow.Count > 0)
            return;

        count?.Kill();
        Progress.SetLastDisplayed(type, Progress.Get(type));
        SetupCurrencyText(Progress.Get(type));
    }

    /// <summary>Leaves a count that has begun, as one begun for a trail flying in as the owner shows.</summary>
    public void PrepareCurrencyValue()
    {
        if (count is not { IsActive: true })
            SetupCurrencyText(trailsToShow.Count > 0 ? Progress.GetLastDisplayed(type) : Progress.Get(type));
    }

    public void SetupCurrencyText(int value) => counterText.Text = value.ToShortFormat();

    /// <summary>A gain that a trail is still to bring in counts as the trail lands, not behind what covers the counter now.</summary>
    public void UpdateVisual()
    {
        TryToShowTrails();
        if (trailsToShow.Count == 0)
            SetAnimatedCurrency();
    }

    public void DebugTrail(Transform from) => AddTrail(from.Position);

    protected override void OnWake()
    {
        usedItemsAnchor.SceneObject.SetActive(false);
        for (var i = 0; i < minCount; i++)
            usedTrails.Add(InstantiateTrail());
    }

    protected override void OnEnabled()
    {
        Progress.OnCurrencyCountChanged += OnCurrencyCountChanged;
        Ui.OnScreenFocusChanged += UpdateVisual;
    }

    protected override void OnDisabled()
    {
        Progress.OnCurrencyCountChanged -= OnCurrencyCountChanged;
        Ui.OnScreenFocusChanged -= UpdateVisual;
    }

    private void OnCurrencyCountChanged(CurrencyType currency, int delta)
    {
        if (currency == type && IsCurrentActive)
            UpdateVisual();
    }

    private Tween Keep(Tween tween)
    {
        tweens.RemoveAll(old => !old.IsActive);
        tweens.Add(tween.SetTarget(this));
        return tween;
    }

    private ParticleSystemWrapper InstantiateTrail() => fxTrailTemplate.Instantiate(usedItemsAnchor);

    private ParticleSystemWrapper GetTrail()
    {
        var trail = usedTrails.FirstOrDefault() ?? InstantiateTrail();
        usedTrails.Remove(trail);
        activeTrails.Add(trail);
        trail.Transform.SetParent(activeItemsAnchor, keepWorldPose: false);
        return trail;
    }

    private IEnumerator ReturnToPoolTrailWithDelay(ParticleSystemWrapper trail)
    {
        yield return Wait.Seconds(TrailRestDelay);
        ReturnToPoolTrail(trail);
    }

    private void ReturnToPoolTrail(ParticleSystemWrapper trail)
    {
        trail.Clear();
        trail.Transform.SetParent(usedItemsAnchor, keepWorldPose: false);
        activeTrails.Remove(trail);
        usedTrails.Add(trail);
    }
}
