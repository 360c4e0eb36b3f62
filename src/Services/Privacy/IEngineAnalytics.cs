namespace Modules.Privacy;

/// <summary>The device's own analytics, which hears of the consent popups. Off until consent is settled.</summary>
public interface IEngineAnalytics
{
    bool IsEnabled { get; set; }

    void SendCustomEvent(string eventName);
}
