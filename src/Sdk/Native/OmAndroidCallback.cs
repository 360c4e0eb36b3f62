namespace Modules.General;

/// <summary>A callback of the native library, and when it runs.</summary>
public sealed class OmAndroidCallback
{
    private float time;

    public OmAndroidCallback(Delegate? callback, float time) => Setup(callback, time);

    public Delegate? ProxyCallback { get; private set; }

    /// <summary>A negative time runs it at once on the calling thread; any other on the main thread, in real seconds.</summary>
    public void Setup(Delegate? callback, float t)
    {
        ProxyCallback = callback;
        time = t;
    }

    public void DynamicInvoke(object?[] args)
    {
        if (ProxyCallback is not { } callback)
        {
            return;
        }

        var invoke = NativeMethods.Find(callback.GetType(), nameof(Action.Invoke), args)
            ?? throw new ArgumentException($"The callback does not take {NativeMethods.Describe("", args)}.", nameof(args));
        if (time >= 0)
        {
            Scheduler.Instance.CallMethodWithDelay(this, () => NativeMethods.Call(invoke, callback, args), time, true);
        }
        else
        {
            NativeMethods.Call(invoke, callback, args);
        }
    }
}
