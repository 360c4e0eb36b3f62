/*
 * Binds the shared shop flow to ProposalShopSimpleController, looked up on each read.
 */
namespace Quillvane.Ui;

public sealed class UiProposalShopSimpleScreen : UiProposalShopScreen
{
    public override ProposalShopBaseController ShopController =>
        CachedServices.ProposalService.RequireController<ProposalShopSimpleController>();
}
