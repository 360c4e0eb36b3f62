namespace Quillvane.Engine;

/// <summary>
/// Implements a native interface: each of its calls arrives at the public method of the same name and arguments.
/// </summary>
public abstract class NativeProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    /// <summary>How the native side calls one of the interface's methods.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var target = NativeMethods.Find(GetType(), method, args)
            ?? throw new ArgumentException(
                $"{InterfaceName} has no method {NativeMethods.Describe(method, args)}.", nameof(args));
        return NativeMethods.Call(target, this, args);
    }
}
