using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Quillvane.Harness;

/// <summary>
/// Runs code with a fresh copy of every Quillvane assembly, and so of every static: one launch of the game.
/// The delegate may capture, and answer, only values that both sides share: numbers, text, enums and framework types.
/// Captured variables are copied in and not back; one that the code reads and that cannot be copied, such as a delegate or
/// an object of ours, stops the run before it starts, naming the variable.
/// </summary>
public static class Sandbox
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Run(Action body) => Invoke(body);

    public static T Run<T>(Func<T> body) => (T)Invoke(body)!;

    private static object? Invoke(Delegate body)
    {
        var context = new FreshContext();
        var module = context.LoadFromAssemblyName(body.Method.Module.Assembly.GetName()).ManifestModule;
        var method = module.ResolveMethod(body.Method.MetadataToken)
            ?? throw new ArgumentException("Not a method.", nameof(body));
        var target = method.DeclaringType is { } closure && !method.IsStatic
            ? CopyClosure(body.Target, closure, FieldsRead.By(method))
            : null;
        using var reflection = context.EnterContextualReflection();
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters: [], culture: null);
    }

    // A field that the code never reads, such as a variable of another lambda in the same closure, is left empty.
    private static object CopyClosure(object? original, Type type, HashSet<int> read)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(AnyInstance))
        {
            if (!read.Contains(field.MetadataToken)
                || original?.GetType().GetField(field.Name, AnyInstance)?.GetValue(original) is not { } value)
            {
                continue;
            }

            if (value is Delegate)
                throw Uncopyable(field, value, "a delegate would run against the statics outside");

            if (field.FieldType.IsInstanceOfType(value))
                field.SetValue(copy, value);
            else if (field.FieldType.IsEnum)
                field.SetValue(copy, Enum.ToObject(field.FieldType, value));
            else if (field.FieldType.IsDefined(typeof(CompilerGeneratedAttribute)))
                field.SetValue(copy, CopyClosure(value, field.FieldType, read));
            else
                throw Uncopyable(field, value, "its type is loaded afresh inside");
        }

        return copy;
    }

    // The compiler names a captured variable after itself, and "this" as <>4__this.
    private static ArgumentException Uncopyable(FieldInfo field, object value, string why)
    {
        var name = field.Name == "<>4__this" ? "this" : field.Name;
        return new ArgumentException(
            $"The sandboxed code captures '{name}', a {value.GetType().Name}, which cannot be copied in: {why}. " +
            "Capture numbers, text, enums or framework types, and make the rest inside.");
    }

    private sealed class FreshContext() : AssemblyLoadContext("sandbox")
    {
        protected override Assembly? Load(AssemblyName assemblyName) =>
            assemblyName.Name is { } name && (name.StartsWith("Quillvane", StringComparison.Ordinal) || KeepsStateOfOurs(name))
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name + ".dll"))
                : null;

        // The physics library pools its contacts in statics, and the JSON library caches types by name.
        private static bool KeepsStateOfOurs(string name) =>
            name.Contains("Physics2D", StringComparison.Ordinal) || name.StartsWith("Newtonsoft", StringComparison.Ordinal);
    }
}
