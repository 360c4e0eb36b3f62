/*
 * Gives typed entry points for building the proxies that are passed to native calls. Each overload
 * fixes the parameter types of the callback and hands it, as a plain Delegate, to Create, which
 * builds the proxy on a thread attached to the native side. The time goes along unchanged and
 * defaults to AtOnce, so a callback that needs the main thread must be given a time of zero or
 * more.
 */
namespace Modules.General;

/// <summary>Wraps a callback in a proxy that the native library can call. There is an overload for each shape it knows.</summary>
public static class OmAndroidJavaCallback
{
    /// <summary>The time of a callback that runs on the thread that reports.</summary>
    public const float AtOnce = -1;

    /// <summary>
    /// A null callback is allowed and still yields a proxy. The null must have a delegate type, as
    /// a bare null fits all the overloads and does not compile.
    /// </summary>
    public static AndroidJavaProxyCallback ProxyCallback(Action? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, bool>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, int>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, string, bool, bool>? callback, float time = AtOnce) =>
        Create(callback, time);

    /// <summary>
    /// A lambda needs its parameter type written out, as in (bool success) =&gt; ..., because an
    /// untyped single parameter would also fit the string and int overloads.
    /// </summary>
    public static AndroidJavaProxyCallback ProxyCallback(Action<bool>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, string, string, int>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, string, int>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<string, string, int, int>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, bool>? callback, float time = AtOnce) =>
        Create(callback, time);

    /// <summary>
    /// The callback takes one argument that is a whole array, not one argument per string.
    /// </summary>
    public static AndroidJavaProxyCallback ProxyCallback(Action<string[]>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, string, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, int, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, int, string, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, int, int, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    public static AndroidJavaProxyCallback ProxyCallback(Action<int, int, int, string, string>? callback, float time = AtOnce) =>
        Create(callback, time);

    /// <summary>
    /// The constructor runs inside CheckThreadAttach, so a proxy can be built on any thread: the
    /// main thread builds it directly, another is attached first and detached afterwards, even if
    /// the constructor throws.
    /// </summary>
    private static AndroidJavaProxyCallback Create(Delegate? callback, float time) =>
        ThreadDispatcher.CheckThreadAttach(() => new AndroidJavaProxyCallback(callback, time));
}
