namespace Quillvane.Ui;

/// <summary>
/// Shows a price in a currency, in another look while the player cannot pay it. Meanwhile the button that pays it, when it
/// is given one, shows its disabled look and takes no press, so that a ware out of reach does not look like a broken one.
/// </summary>
public sealed class UiPriceView : Component
{
    [Authored] private Image currencyView;
    [Authored] private Label currencyAmountText;
    [Authored] private Label? currencyAmountCantPay;
    [Authored] private Selectable? payButton;

    private CurrencyPrice? shownPrice;

    public bool CanPay => shownPrice?.CanPay() != false;

    public void SetPrice(Price? price)
    {
        shownPrice = price as CurrencyPrice ?? throw new ArgumentOutOfRangeException(nameof(price));
        currencyView.Sprite = UiUtils.GetPriceSprite(price);
        var canPay = shownPrice.CanPay();
        var target = canPay ? currencyAmountText : currencyAmountCantPay ?? currencyAmountText;
        target.Text = shownPrice.Amount.ToShortFormat();
        currencyAmountText.SceneObject.SetActive(target == currencyAmountText);
        currencyAmountCantPay?.SceneObject.SetActive(target == currencyAmountCantPay);
        payButton?.IsInteractable = canPay;
    }

    protected override void OnEnabled()
    {
        CachedServices.StatisticsManager.OnCurrencyCountChanged += OnCurrencyCountChanged;
        if (shownPrice is not null)
            SetPrice(shownPrice);
    }

    protected override void OnDisabled() => CachedServices.StatisticsManager.OnCurrencyCountChanged -= OnCurrencyCountChanged;

    private void OnCurrencyCountChanged(CurrencyType type, int amount)
    {
        if (shownPrice?.Id == type)
            SetPrice(shownPrice);
    }
}
