using System.Reflection;

namespace Quillvane.Engine;

/// <summary>Matches a call that crosses the bridge, by name and boxed arguments, to a C# method.</summary>
public static class NativeMethods
{
    /// <summary>Names match in any case, since Java methods often begin in lower case.</summary>
    public static MethodInfo? Find(Type type, string name, object?[] args) => Array.Find(
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static),
        method => method.Name.Equals(name, StringComparison.OrdinalIgnoreCase) && Accepts(method.GetParameters(), args));

    public static object? Call(MethodInfo method, object target, object?[] args) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, args, culture: null);

    public static string Describe(string name, object?[] args) =>
        $"{name}({string.Join(", ", args.Select(arg => arg?.GetType().Name ?? "null"))})";

    private static bool Accepts(ParameterInfo[] parameters, object?[] args) =>
        parameters.Length == args.Length && parameters.Zip(args, Accepts).All(accepted => accepted);

    private static bool Accepts(ParameterInfo parameter, object? arg) =>
        arg is null ? !parameter.ParameterType.IsValueType : parameter.ParameterType.IsInstanceOfType(arg);
}
