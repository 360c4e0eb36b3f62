namespace Modules.Vorrel.Ioc;

public enum ServiceContainerMode
{
    RuntimeMultiThread,
}

public sealed class ServiceContainerOptions
{
    public static readonly ServiceContainerOptions Default = new();

    public ServiceContainerMode Mode { get; set; }

    /// <summary>Whether a scope also disposes the transient services resolved from it.</summary>
    public bool CaptureDisposableTransientServices { get; set; }

    /// <summary>Whether a constructor may receive default values for services that are not registered.</summary>
    public bool AllowToInjectDefaults { get; set; }
}
