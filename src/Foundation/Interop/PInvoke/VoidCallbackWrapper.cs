namespace Modules.Vorrel.InteropServices.PInvoke;

/// <summary>What a native function is given; it calls <paramref name="Callback"/> with <paramref name="Ptr"/>.</summary>
public readonly record struct VoidCallback(nint Ptr, Action<nint> Callback)
{
    public static VoidCallback ForStaticMethod(Action<nint> staticMethod) => new(0, staticMethod);
}

public abstract class VoidCallbackWrapperBase(CallbackWrapperOptions options) : CallbackWrapper(options)
{
    public static implicit operator VoidCallback(VoidCallbackWrapperBase wrapper) =>
        wrapper?.GetCallback() ?? throw new ArgumentNullException(nameof(wrapper));

    public static void Invoke(nint ptr) => FromIntPtr<VoidCallbackWrapperBase>(ptr)?.OnInvoke();

    public VoidCallback GetCallback() => new(ToIntPtr(), Invoke);

    protected abstract void OnInvoke();
}

public sealed class VoidCallbackWrapper(Action? callback, CallbackWrapperOptions options = CallbackWrapperOptions.Default)
    : VoidCallbackWrapperBase(options)
{
    protected override void OnInvoke() => callback?.Invoke();
}
