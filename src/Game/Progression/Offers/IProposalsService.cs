namespace Quillvane.Progression;

/// <summary>A fence names its offers by the same numbers.</summary>
public enum ProposalType
{
    None = 0,
    LuckyWheel = 1,
    Shop = 2,
    ThreeChests = 3,
    Progression = 4,
    PremiumShop = 5,
}

public interface IProposalsService
{
    /// <summary>The first registered controller that is a <typeparamref name="T"/>.</summary>
    T? GetController<T>() where T : ProposalController;

    T RequireController<T>() where T : ProposalController =>
        GetController<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    ProposalController? GetController(ProposalType type);
}
