using System.Collections.Concurrent;

namespace Modules.Vorrel.InteropServices.PInvoke;

[Flags]
public enum CallbackWrapperOptions
{
    None = 0,

    /// <summary>The handle is released by the first call.</summary>
    Transient = 1,
    Default = Transient,
}

/// <summary>
/// An object that native code finds again by a handle. Handles are never reused, so a stale one reaches nothing.
/// </summary>
public abstract class CallbackWrapper(CallbackWrapperOptions options) : IDisposable
{
    private static readonly ConcurrentDictionary<nint, CallbackWrapper> Handles = [];
    private static long lastHandle;

    private nint handle;

    public CallbackWrapperOptions Options => options;

    public bool IsTransient => Options.HasFlag(CallbackWrapperOptions.Transient);

    public static T? FromIntPtr<T>(nint ptr) where T : CallbackWrapper =>
        Handles.GetValueOrDefault(ptr) is T wrapper && (!wrapper.IsTransient || Handles.TryRemove(ptr, out _)) ? wrapper : null;

    /// <summary>The handle keeps the wrapper alive until it is released.</summary>
    public nint ToIntPtr()
    {
        if (!Handles.ContainsKey(handle))
        {
            handle = (nint)Interlocked.Increment(ref lastHandle);
            Handles[handle] = this;
        }

        return handle;
    }

    public virtual void Dispose()
    {
        Handles.TryRemove(handle, out _);
        GC.SuppressFinalize(this);
    }
}

/// <summary>A wrapper that native code calls with one value.</summary>
public abstract class CallbackWrapper<TValue>(CallbackWrapperOptions options) : CallbackWrapper(options)
{
    /// <summary>The entry function that native code is given.</summary>
    public static void Invoke(nint ptr, TValue value) => FromIntPtr<CallbackWrapper<TValue>>(ptr)?.OnInvoke(value);

    protected abstract void OnInvoke(TValue value);
}
