namespace Modules.General;

/// <summary>The native class <c>com.ombrix.X.X</c>, X being the name of <typeparamref name="T"/>. For any thread.</summary>
public static class OmAndroidJavaSingletone<T>
{
    private static INativeClass? instance;
    private static string? className;

    public static INativeClass Instance => instance ?? ThreadDispatcher.CheckThreadAttach(Resolve);

    /// <summary>Replaces X. Has no effect after the first use.</summary>
    public static void RegisterClassName(string name) => className = name;

    public static void CallStatic(string methodName, params object?[] args) =>
        ThreadDispatcher.CheckThreadAttach(() => Resolve().CallStatic(methodName, args));

    public static TResult CallStatic<TResult>(string methodName, params object?[] args) =>
        ThreadDispatcher.CheckThreadAttach(() => Resolve().CallStatic<TResult>(methodName, args));

    private static INativeClass Resolve()
    {
        var name = className.IsNullOrEmpty() ? typeof(T).Name : className;
        return instance ??= Host.Get<INativeBridge>().FindClass($"com.ombrix.{name}.{name}");
    }
}
