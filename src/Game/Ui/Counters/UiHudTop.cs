/*
 * Shows the soft and hard balances held by the statistics manager. InitializeCurrencyRefresh hides
 * the excluded currencies on a popup, shows the balances at once and subscribes to changes; a
 * change then counts the labels to their new values over RefreshDuration. CurrencyData remembers
 * the value its label shows, and the next count starts from there. DeinitializeCurrencyRefresh
 * must be paired with each initialisation, or the handler stays attached to the manager.
 */
namespace Quillvane.Ui;

/// <summary>A plain top bar with the soft and hard balances.</summary>
public sealed class UiHudTop : Component
{
    private const float RefreshDuration = 0.3f;

    [Authored] private CurrencyData[] currencyData;
    [Authored] private List<Button> shopButtons = [];
    [Authored] private CurrencyType[] excludedTypes = [];

    /// <summary>
    /// Once an initialisation sets it, it stays set, since it is only OR-ed, and from then on
    /// changes are shown without counting.
    /// </summary>
    private bool isImmediately;

    public UiPopupType CurrentScreenType { get; private set; }

    public static bool IsCurrencyAvailable(CurrencyType currency) => currency is CurrencyType.Soft or CurrencyType.Hard;

    /// <summary>On a popup, the excluded currencies are hidden.</summary>
    public void InitializeCurrencyRefresh(UiPopupType screenType = UiPopupType.None, bool isImmediatelyChange = false)
    {
        CurrentScreenType = screenType;
        foreach (var data in currencyData)
        {
            if (screenType != UiPopupType.None && excludedTypes.Contains(data.CurrencyType))
                data.CurrencyRoot.SceneObject.SetActive(false);
        }

        RefreshCurrencyVisual();
        CachedServices.StatisticsManager.OnCurrencyCountChanged += OnAnyCurrencyCountChanged;
        isImmediately |= isImmediatelyChange;
    }

    public void DeinitializeCurrencyRefresh()
    {
        CachedServices.StatisticsManager.OnCurrencyCountChanged -= OnAnyCurrencyCountChanged;
        Tween.CompleteAll(this, withCallbacks: false);
    }

    public void RefreshCurrencyVisual(float duration = 0)
    {
        UpdateCurrencyCount(CurrencyType.Soft, CachedServices.StatisticsManager.Get(CurrencyType.Soft), duration);
        UpdateCurrencyCount(CurrencyType.Hard, CachedServices.StatisticsManager.Get(CurrencyType.Hard), duration);
    }

    public void UpdateCurrencyCount(CurrencyType currency, float value, float duration)
    {
        if (FindCurrencyData(currency) is not { } data)
            return;

        // Read before the running count is completed, since completing it moves the stored value
        // to its target. With 150 shown on the way from 100 to 200, a new balance of 300 counts
        // from 150.
        var last = data.LastCurrencyCountUiValue;
        Tween.CompleteAll(data.CurrencyCountText);
        if (isImmediately || Maths.Approximately(duration, 0) || Maths.Approximately(value, last))
            data.Show(value);
        else
            Tween.To(last, value, duration, data.Show).SetId(this).SetTarget(data.CurrencyCountText);
    }

    public void ActiveShopButtons(bool isActive) => shopButtons.ForEach(button => button.SceneObject.SetActive(isActive));

    public void SetupExcludedTypes(CurrencyType[] types) => excludedTypes = types;

    /// <summary>
    /// Logs and returns null for a currency that has no entry, so the lookups below give null, or 0
    /// for the value, instead of throwing.
    /// </summary>
    public CurrencyData? FindCurrencyData(CurrencyType currency)
    {
        var found = Array.Find(currencyData, data => data.CurrencyType == currency);
        if (found is null)
            CustomDebug.Log($"No data found for currency type {currency} in {this}");

        return found;
    }

    public Transform? FindCurrencyRootTransform(CurrencyType currency) => FindCurrencyData(currency)?.CurrencyRoot;

    public Transform? FindCurrencyTextTransform(CurrencyType currency) => FindCurrencyText(currency)?.Transform;

    public Label? FindCurrencyText(CurrencyType currency) => FindCurrencyData(currency)?.CurrencyCountText;

    public float FindLastCurrencyCountUiValue(CurrencyType currency) => FindCurrencyData(currency)?.LastCurrencyCountUiValue ?? 0;

    /// <summary>
    /// The arguments are ignored: both balances are refreshed, and one that already shows its value
    /// takes the branch that needs no tween.
    /// </summary>
    private void OnAnyCurrencyCountChanged(CurrencyType currency, int delta) => RefreshCurrencyVisual(RefreshDuration);

    public sealed record CurrencyData(CurrencyType CurrencyType, Label CurrencyCountText, Transform CurrencyRoot)
    {
        public float LastCurrencyCountUiValue { get; private set; }

        internal void Show(float value)
        {
            LastCurrencyCountUiValue = value;
            CurrencyCountText.Text = value.ToShortFormat();
        }
    }
}
