namespace Quillvane.Engine;

/// <summary>The way to the phone's Java classes.</summary>
public interface INativeBridge
{
    /// <summary>The class of that dotted name; a <see cref="NativeCallException"/> when the phone has none.</summary>
    INativeClass FindClass(string name);

    /// <summary>Lets a thread other than the main one make native calls, until it detaches.</summary>
    void AttachCurrentThread();

    void DetachCurrentThread();
}

/// <summary>
/// The static members of one native class. Arguments are strings, booleans, integers, string arrays and proxies.
/// </summary>
public interface INativeClass
{
    void CallStatic(string method, params object?[] args);

    T CallStatic<T>(string method, params object?[] args);

    T GetStatic<T>(string field);
}

/// <summary>A native class or member is missing, or a call's arguments fit none of its methods.</summary>
public sealed class NativeCallException(string message) : Exception(message);
