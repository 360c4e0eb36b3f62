namespace Quillvane.Device;

/// <summary>The foundation library's Java side of an application host.</summary>
public sealed class NativeAppHost
{
    public void Run() => Log.Info("An application host has started.");
}
