namespace Modules.General;

/// <summary>How settings assets name a class: "Namespace.Class, Assembly", or without the assembly for one of the SDK.</summary>
public static class ClassNames
{
    public static string Of(Type type) => type.AssemblyQualifiedName ?? type.Name;

    public static Type? Resolve(string name) => Type.GetType(name) ?? Type.GetType($"{typeof(ClassNames).Namespace}.{name}");
}

/// <summary>Has the content loader check that a text names a class.</summary>
public sealed class ClassNameAttribute : NameCheckAttribute
{
    public override string Kind => "class";

    public override bool Exists(string name) => ClassNames.Resolve(name) is not null;
}
