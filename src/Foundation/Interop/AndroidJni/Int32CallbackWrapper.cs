namespace Modules.Vorrel.InteropServices.AndroidJni;

public abstract class Int32CallbackWrapperBase(string interfaceName) : NativeProxy(interfaceName)
{
    public abstract void OnComplete(int value);
}

public sealed class Int32CallbackWrapper(string interfaceName, Action<int>? callback) : Int32CallbackWrapperBase(interfaceName)
{
    public Int32CallbackWrapper(Action<int>? callback)
        : this("org.vorrel.foundation.callbacks.EngineInt32Callback", callback)
    {
    }

    public override void OnComplete(int value) => callback?.Invoke(value);
}
