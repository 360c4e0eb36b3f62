namespace Modules.General.Abstraction;

/// <summary>Where every analytics event enters. What arrives before the back ends have started is kept for them.</summary>
public interface IAnalyticsManager :
    IEventLogger,
    ITypedEventLogger,
    IMultipleTypedEventLogger,
    IUserPropertySetter,
    ITypedUserPropertySetter,
    IMultipleTypedUserPropertySetter;
