namespace Modules.General.Abstraction;

/// <summary>Decides, per analytics back end, whether this installation drops its high-volume events.</summary>
public interface IEventsSamplingService
{
    bool IsBlockingEventsEnabledForModule(string moduleName);

    List<string> FindBlockedEventsListForModule(string moduleName);
}
