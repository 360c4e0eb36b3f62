namespace Modules.General;

/// <summary>
/// The servers and credentials of one installation, which its device provides and no content file holds.
/// A service whose server is not named does not go online.
/// </summary>
public sealed class ServiceAccounts
{
    private static readonly ServiceAccounts None = new();

    public static ServiceAccounts Current => Host.Find<ServiceAccounts>() ?? None;

    public AbTestAccount AbTest { get; init; } = new();

    public PrivacyAccount Privacy { get; init; } = new();

    public AttributionAccount Attribution { get; init; } = new();

    public MediationAccount Ads { get; init; } = new();

    public CrossPromoAccount CrossPromo { get; init; } = new();
}

public sealed class AbTestAccount
{
    public string? Server { get; init; }
}

public sealed class PrivacyAccount
{
    public string? Server { get; init; }

    public string? SecretKey { get; init; }

    /// <summary>Used by debug builds in place of <see cref="Server"/>.</summary>
    public string? DevelopmentServer { get; init; }

    /// <summary>Used by debug builds in place of <see cref="SecretKey"/>.</summary>
    public string? DevelopmentSecretKey { get; init; }

    public string? AppId { get; init; }

    public string? TermsOfUse { get; init; }
}

public sealed class AttributionAccount
{
    public string? AppId { get; init; }

    public string? DevKey { get; init; }

    public string? ImpressionServer { get; init; }

    public string? ClickServer { get; init; }
}

public sealed class MediationAccount
{
    public string? SdkKey { get; init; }

    public string? BannerId { get; init; }

    public string? InterstitialId { get; init; }

    public string? RewardedId { get; init; }
}

public sealed class CrossPromoAccount
{
    public string? Server { get; init; }
}
