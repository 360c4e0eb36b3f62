namespace Modules.General.Abstraction;

public interface IEventLogger
{
    void SendEvent(string eventName, Dictionary<string, string?>? parameters = null);
}

/// <summary>Sends to the one back end of the given class.</summary>
public interface ITypedEventLogger
{
    void SendEvent(Type type, string eventName, Dictionary<string, string?>? parameters = null);
}

public interface IMultipleTypedEventLogger
{
    void SendEvent(Type[]? types, string eventName, Dictionary<string, string?>? parameters = null);
}
