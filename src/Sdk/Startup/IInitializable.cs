namespace Modules.General.ServicesInitialization;

/// <summary>One back end of a service that drives several, such as an ad network or an analytics provider.</summary>
public interface IInitializable
{
    /// <summary>Raised, on any thread, when the start has ended.</summary>
    event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    /// <summary>Whether <see cref="Initialize"/> runs on a worker thread.</summary>
    bool IsAsyncInitializationEnabled { get; }

    /// <summary>The part of an asynchronous start that needs the calling thread.</summary>
    void PreInitialize();

    void SetUserConsent(bool isConsentAvailable);

    void Initialize();
}
