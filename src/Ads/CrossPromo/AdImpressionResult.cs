namespace Modules.Advertising.CrossPromo;

public enum AdType
{
    Interstitial,
    InGameVideo,
}

public enum AdImpressionStatus
{
    None,
    NotAvailable,
    NotSupported,
    Busy,
    Ok,
}

/// <summary>Where an in-game video window may stand.</summary>
public enum Placement
{
    None = 0,
    InGame = 1,
    MainMenu = 2,
    StartLevel = 4,
    FinishLevel = 8,
    RewardedWindow = 16,
}

/// <summary>The outcome of one request to show an ad.</summary>
public sealed record AdImpressionResult(
    AdImpressionStatus Status, string Placement, bool IsWatched = false, bool IsClicked = false)
{
    public override string ToString() =>
        $"Status = '{Status}', Placement = {Placement}, Watched = {IsWatched}, Clicked = {IsClicked}";
}
