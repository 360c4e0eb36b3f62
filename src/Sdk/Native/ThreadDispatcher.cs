namespace Modules.General;

/// <summary>Knows the main thread, and attaches any other to the native side for the length of a call.</summary>
public static class ThreadDispatcher
{
    private static Thread? mainThread;

    /// <summary>Called on the main thread before the first scene loads.</summary>
    public static void Initialize() => mainThread ??= Thread.CurrentThread;

    /// <summary>True for every thread until <see cref="Initialize"/> has run.</summary>
    public static bool IsMainThread(Thread currentThread) => mainThread is null || mainThread == currentThread;

    public static void CheckThreadAttach(Action callback) => CheckThreadAttach(() =>
    {
        callback();
        return true;
    });

    public static T CheckThreadAttach<T>(Func<T> callback)
    {
        if (IsMainThread(Thread.CurrentThread))
        {
            return callback();
        }

        var bridge = Host.Get<INativeBridge>();
        bridge.AttachCurrentThread();
        try
        {
            return callback();
        }
        finally
        {
            bridge.DetachCurrentThread();
        }
    }
}
