namespace Modules.General.Abstraction;

/// <summary>Starts the analytics back ends and fans events out to them.</summary>
public interface IAnalyticsProcessor :
    IInitializationResultNotifier, IEventLogger, ITypedEventLogger, IUserPropertySetter, ITypedUserPropertySetter
{
    void Initialize(IAnalyticsService[] analyticsServices);

    T? GetService<T>() where T : class, IAnalyticsService;
}
