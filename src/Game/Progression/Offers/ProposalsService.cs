/*
 * Builds one controller per offer in Initialize and hands them out afterwards, by offer type or by
 * class. Before Initialize has run, both lookups answer null unless something was registered from
 * outside.
 */
namespace Quillvane.Progression;

/// <summary>Owns the controllers of the five offers.</summary>
[InitQueueService(ServicesOrders.ProposalsServiceOrder, typeof(IProposalsService))]
public sealed class ProposalsService : SimpleManager, IProposalsService
{
    private readonly OrderedDictionary<ProposalType, ProposalController> controllers = [];

    public override void Initialize()
    {
        base.Initialize();
        RegisterController(ProposalType.Shop, new ProposalShopSimpleController());
        RegisterController(ProposalType.PremiumShop, new ProposalShopPremiumController());
        RegisterController(ProposalType.LuckyWheel, new ProposalLuckyWheelController());
        RegisterController(ProposalType.ThreeChests, new ProposalThreeChestsController());
        RegisterController(ProposalType.Progression, new ProposalProgressionController());
    }

    /// <summary>
    /// Add throws on a type that is already present, so a controller can't be replaced by
    /// registering another.
    /// </summary>
    public void RegisterController(ProposalType type, ProposalController controller) => controllers.Add(type, controller);

    /// <summary>
    /// The first match in registration order wins: asking for ProposalShopBaseController gives the
    /// controller of Shop, not of PremiumShop.
    /// </summary>
    public T? GetController<T>() where T : ProposalController => controllers.Values.OfType<T>().FirstOrDefault();

    public ProposalController? GetController(ProposalType type) => controllers.GetValueOrDefault(type);
}
