namespace Modules.Vorrel.InteropServices.PInvoke;

/// <summary>
/// What a native function is given; it calls <paramref name="Callback"/> with <paramref name="Ptr"/> and its result.
/// </summary>
public readonly record struct BooleanCallback(nint Ptr, Action<nint, bool> Callback)
{
    public static BooleanCallback ForStaticMethod(Action<nint, bool> staticMethod) => new(0, staticMethod);
}

public abstract class BooleanCallbackWrapperBase(CallbackWrapperOptions options) : CallbackWrapper<bool>(options)
{
    public static implicit operator BooleanCallback(BooleanCallbackWrapperBase wrapper) =>
        wrapper?.GetCallback() ?? throw new ArgumentNullException(nameof(wrapper));

    public BooleanCallback GetCallback() => new(ToIntPtr(), Invoke);
}

public sealed class BooleanCallbackWrapper(
    Action<bool>? callback, CallbackWrapperOptions options = CallbackWrapperOptions.Default)
    : BooleanCallbackWrapperBase(options)
{
    protected override void OnInvoke(bool value) => callback?.Invoke(value);
}
