namespace Modules.General;

/// <summary>
/// Marks an A/B data type that the SDK itself reads, and that <see cref="RequiredAbDataStorage"/> must therefore list.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RequiredAbDataAttribute : Attribute;

/// <summary>The A/B data types that exist whether or not the game lists them.</summary>
public sealed class RequiredAbDataStorage : ScriptableSingleton<RequiredAbDataStorage>
{
    [Authored, ClassName] private List<string> requiredAbDataClasses = [];

    public void AddTestData(Type t)
    {
        if (!GetAllTestDataTypes().Contains(t))
        {
            requiredAbDataClasses.Add(ClassNames.Of(t));
        }
    }

    public void RemoveTestData(Type t) => requiredAbDataClasses.RemoveAll(name => ClassNames.Resolve(name) == t);

    /// <summary>A name that is no type's gives null in its place.</summary>
    public Type?[] GetAllTestDataTypes() => [.. requiredAbDataClasses.Select(ClassNames.Resolve)];
}
