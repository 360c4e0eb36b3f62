namespace Modules.General;

public interface IAdvertisingIdentifier
{
    /// <summary>Calls back at once when the identifier is known, else when the platform answers.</summary>
    void GetAdvertisingIdentifier(Action<string?>? callback, bool shouldResetCachedId = false);

    /// <summary>The identifier, looked for every <paramref name="delay"/> milliseconds until the platform has answered.</summary>
    Task<string?> GetAdvertisingIdentifierAsync(int delay = 250, bool shouldResetCachedId = false);
}

/// <summary>The store services of a Huawei build.</summary>
public interface IHuaweiServices
{
    string GetAdvertisingIdentifier();
}
