namespace Quillvane.Device;

/// <summary>
/// Stands in for the Java side: a native class is an object here, and its static members are the object's public ones.
/// </summary>
public sealed class NativeBridge : INativeBridge
{
    private readonly Dictionary<string, INativeClass> classes = [];
    private readonly ThreadLocal<int> attachments = new();

    public bool IsCurrentThreadAttached => attachments.Value > 0;

    /// <summary>Adds a class, or replaces one that nobody has looked up yet.</summary>
    public void Add(string className, object standIn) => classes[className] = new StandInClass(className, standIn);

    public void AddOmbrix(string name, object standIn) => Add($"com.ombrix.{name}.{name}", standIn);

    public INativeClass FindClass(string name) =>
        classes.GetValueOrDefault(name) ?? throw new NativeCallException($"There is no native class {name}.");

    public void AttachCurrentThread() => attachments.Value++;

    public void DetachCurrentThread() => attachments.Value--;

    private sealed class StandInClass(string name, object standIn) : INativeClass
    {
        public void CallStatic(string method, params object?[] args) => Call(method, args);

        public T CallStatic<T>(string method, params object?[] args) => As<T>(Call(method, args), method);

        public T GetStatic<T>(string field) => As<T>(Call($"get_{field}", []), field);

        private object? Call(string method, object?[] args)
        {
            var target = NativeMethods.Find(standIn.GetType(), method, args)
                ?? throw new NativeCallException($"{name} has no {NativeMethods.Describe(method, args)}.");
            return NativeMethods.Call(target, standIn, args);
        }

        private T As<T>(object? result, string member) => result is T || (result is null && default(T) is null)
            ? (T)result!
            : throw new NativeCallException($"{name}.{member} does not answer a {typeof(T).Name}.");
    }
}

public static class OmbrixCallback
{
    /// <summary>Calls the one method of the native library's callback interface.</summary>
    public static void Report(this NativeProxy proxy, params object?[] args) => proxy.Invoke("OnCallback", args);
}
