namespace Quillvane.Ui;

/// <summary>The shop that deals in gems, and gives a few away for a video.</summary>
public sealed class UiProposalShopPremiumScreen : UiProposalShopScreen
{
    [Authored] private FreeCurrencyElement freeCurrency;

    public override ProposalShopBaseController ShopController =>
        CachedServices.ProposalService.RequireController<ProposalShopPremiumController>();

    protected override void OnShow()
    {
        base.OnShow();
        freeCurrency.Initialize();
    }

    protected override void OnHidden()
    {
        freeCurrency.Deinitialize();
        base.OnHidden();
    }
}
