using Modules.General.ServicesInitialization;

namespace Modules.General.Abstraction;

/// <summary>One ad network, offering a module for each kind of ad it serves.</summary>
public interface IAdvertisingService : IInitializable
{
    bool IsSupportedByCurrentPlatform { get; }

    /// <summary>The name that analytics events carry.</summary>
    string ServiceName { get; }

    List<IEventAds> SupportedAdsModules { get; }
}
