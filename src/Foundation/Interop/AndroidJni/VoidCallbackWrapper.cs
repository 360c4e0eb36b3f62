namespace Modules.Vorrel.InteropServices.AndroidJni;

public abstract class VoidCallbackWrapperBase(string interfaceName = VoidCallbackWrapperBase.DefaultInterface)
    : NativeProxy(interfaceName)
{
    protected const string DefaultInterface = "org.vorrel.foundation.callbacks.EngineVoidCallback";

    public abstract void OnComplete();
}

public sealed class VoidCallbackWrapper(string interfaceName, Action? callback) : VoidCallbackWrapperBase(interfaceName)
{
    public VoidCallbackWrapper(Action? callback)
        : this(DefaultInterface, callback)
    {
    }

    public override void OnComplete() => callback?.Invoke();
}
