/*
 * Receives calls from the Java side and passes them to a single .NET delegate. The base class is
 * given the Java interface's name, and each OnCallback overload stands for one list of argument
 * types. All of them pack their arguments into a list, in the declared order, and hand it to the
 * same OmAndroidCallback. A new combination of arguments needs an overload of its own here.
 */
namespace Modules.General;

/// <summary>The library's callback interface, forwarding to one delegate.</summary>
public sealed class AndroidJavaProxyCallback(Delegate? callback, float time) : NativeProxy(OMBRIX_INTERFACE_CALLBACK)
{
    /// <summary>
    /// Must stay equal to the interface's name in the Java library, since it goes to the base proxy
    /// as it is.
    /// </summary>
    public const string OMBRIX_INTERFACE_CALLBACK = "com.ombrix.OmActivity.IOmbrixCallback";

    /// <summary>
    /// Created once with the proxy from its delegate and time, and shared by the overloads. The
    /// delegate may be null and is passed on as such.
    /// </summary>
    private readonly OmAndroidCallback proxyCallback = new(callback, time);

    public void OnCallback() => proxyCallback.DynamicInvoke([]);

    public void OnCallback(string a) => proxyCallback.DynamicInvoke([a]);

    public void OnCallback(string a, bool b) => proxyCallback.DynamicInvoke([a, b]);

    /// <summary>
    /// Separate from the bool overload above, so that the number arrives as an int.
    /// </summary>
    public void OnCallback(string a, int b) => proxyCallback.DynamicInvoke([a, b]);

    public void OnCallback(string a, string b) => proxyCallback.DynamicInvoke([a, b]);

    public void OnCallback(string a, string b, bool c, bool d) => proxyCallback.DynamicInvoke([a, b, c, d]);

    public void OnCallback(bool a) => proxyCallback.DynamicInvoke([a]);

    public void OnCallback(int a) => proxyCallback.DynamicInvoke([a]);

    public void OnCallback(string a, string b, string c, int d) => proxyCallback.DynamicInvoke([a, b, c, d]);

    public void OnCallback(string a, string b, int c) => proxyCallback.DynamicInvoke([a, b, c]);

    public void OnCallback(string a, string b, int c, int d) => proxyCallback.DynamicInvoke([a, b, c, d]);

    public void OnCallback(int a, bool b) => proxyCallback.DynamicInvoke([a, b]);

    /// <summary>
    /// The brackets make the whole array one argument, instead of one argument for each string.
    /// </summary>
    public void OnCallback(string[] a) => proxyCallback.DynamicInvoke([a]);

    public void OnCallback(int a, string b, string c) => proxyCallback.DynamicInvoke([a, b, c]);

    public void OnCallback(int a, string b) => proxyCallback.DynamicInvoke([a, b]);

    /// <summary>
    /// The order of types matters: this overload and the one taking two strings and an int are
    /// different callbacks.
    /// </summary>
    public void OnCallback(int a, int b, string c) => proxyCallback.DynamicInvoke([a, b, c]);

    public void OnCallback(int a, int b, string c, string d) => proxyCallback.DynamicInvoke([a, b, c, d]);

    public void OnCallback(int a, int b, int c, string d) => proxyCallback.DynamicInvoke([a, b, c, d]);

    public void OnCallback(int a, int b, int c, string d, string e) => proxyCallback.DynamicInvoke([a, b, c, d, e]);
}
