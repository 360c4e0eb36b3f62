namespace Modules.Vorrel.InteropServices.PInvoke;

/// <summary>
/// What a native function is given; it calls <paramref name="Callback"/> with <paramref name="Ptr"/> and its result.
/// </summary>
public readonly record struct Int32Callback(nint Ptr, Action<nint, int> Callback)
{
    public static Int32Callback ForStaticMethod(Action<nint, int> staticMethod) => new(0, staticMethod);
}

public abstract class Int32CallbackWrapperBase(CallbackWrapperOptions options) : CallbackWrapper<int>(options)
{
    public static implicit operator Int32Callback(Int32CallbackWrapperBase wrapper) =>
        wrapper?.GetCallback() ?? throw new ArgumentNullException(nameof(wrapper));

    public Int32Callback GetCallback() => new(ToIntPtr(), Invoke);
}

public sealed class Int32CallbackWrapper(Action<int>? callback, CallbackWrapperOptions options = CallbackWrapperOptions.Default)
    : Int32CallbackWrapperBase(options)
{
    protected override void OnInvoke(int value) => callback?.Invoke(value);
}
