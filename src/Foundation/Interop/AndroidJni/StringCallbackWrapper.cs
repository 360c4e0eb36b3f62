namespace Modules.Vorrel.InteropServices.AndroidJni;

public abstract class StringCallbackWrapperBase(string interfaceName) : NativeProxy(interfaceName)
{
    public abstract void OnComplete(string value);
}

public sealed class StringCallbackWrapper(string interfaceName, Action<string>? callback)
    : StringCallbackWrapperBase(interfaceName)
{
    public StringCallbackWrapper(Action<string>? callback)
        : this("org.vorrel.foundation.callbacks.EngineStringCallback", callback)
    {
    }

    public override void OnComplete(string value) => callback?.Invoke(value);
}
