namespace Modules.General.Abstraction;

public interface IInitializationResultNotifier
{
    /// <summary>Raised on the main thread once every back end has reported, with their combined outcome.</summary>
    event Action<InitializationStatus>? OnInitialized;
}
