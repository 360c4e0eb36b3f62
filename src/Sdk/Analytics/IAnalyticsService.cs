/*
 * Joins startup, event logging and user properties into one contract per back end, and lists the
 * back ends in a settings contract.
 */
using Modules.General.ServicesInitialization;

namespace Modules.General.Abstraction;

/// <summary>One analytics back end.</summary>
public interface IAnalyticsService : IInitializable, IEventLogger, IUserPropertySetter
{
    bool IsAsyncWorkAvailable { get; }

    void SetDeviceId(string userId);
}

public interface IAnalyticsManagerSettings
{
    IAnalyticsService[] Services { get; }
}
