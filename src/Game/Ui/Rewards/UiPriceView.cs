namespace Quillvane.Ui;

/// <summary>Shows a price in a currency, in another look while the player cannot pay it.</summary>
public sealed class UiPriceView : Component
{
    [Authored] private Image currencyView;
    [Authored] private Label currencyAmountText;
    [Authored] private Label? currencyAmountCantPay;

    private CurrencyPrice? shownPrice;

    public void SetPrice(Price? price)
    {
        shownPrice = price as CurrencyPrice ?? throw new ArgumentOutOfRangeException(nameof(price));
        currencyView.Sprite = UiUtils.GetPriceSprite(price);
        var target = shownPrice.CanPay() ? currencyAmountText : currencyAmountCantPay ?? currencyAmountText;
        target.Text = shownPrice.Amount.ToShortFormat();
        currencyAmountText.SceneObject.SetActive(target == currencyAmountText);
        currencyAmountCantPay?.SceneObject.SetActive(target == currencyAmountCantPay);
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
