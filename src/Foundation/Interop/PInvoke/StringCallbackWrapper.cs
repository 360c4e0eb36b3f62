namespace Modules.Vorrel.InteropServices.PInvoke;

/// <summary>
/// What a native function is given; it calls <paramref name="Callback"/> with <paramref name="Ptr"/> and its result.
/// </summary>
public readonly record struct StringCallback(nint Ptr, Action<nint, string> Callback)
{
    public static StringCallback ForStaticMethod(Action<nint, string> staticMethod) => new(0, staticMethod);
}

public abstract class StringCallbackWrapperBase(CallbackWrapperOptions options) : CallbackWrapper<string>(options)
{
    public static implicit operator StringCallback(StringCallbackWrapperBase wrapper) =>
        wrapper?.GetCallback() ?? throw new ArgumentNullException(nameof(wrapper));

    public StringCallback GetCallback() => new(ToIntPtr(), Invoke);
}

public sealed class StringCallbackWrapper(
    Action<string>? callback, CallbackWrapperOptions options = CallbackWrapperOptions.Default)
    : StringCallbackWrapperBase(options)
{
    protected override void OnInvoke(string value) => callback?.Invoke(value);
}
