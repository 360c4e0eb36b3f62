namespace Modules.Vorrel.InteropServices.AndroidJni;

public abstract class BooleanCallbackWrapperBase(string interfaceName) : NativeProxy(interfaceName)
{
    public abstract void OnComplete(bool value);
}

public sealed class BooleanCallbackWrapper(string interfaceName, Action<bool>? callback)
    : BooleanCallbackWrapperBase(interfaceName)
{
    public BooleanCallbackWrapper(Action<bool>? callback)
        : this("org.vorrel.foundation.callbacks.EngineBooleanCallback", callback)
    {
    }

    public override void OnComplete(bool value) => callback?.Invoke(value);
}
