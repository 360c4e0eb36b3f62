using System.Collections.Concurrent;
using System.Reflection;

namespace Quillvane.Engine;

[Flags]
internal enum ComponentTraits
{
    None = 0,
    FirstFrame = 1,
    Step = 2,
    Frame = 4,
    LateFrame = 8,

    /// <summary>One of the engine's own components, which wake before the game's and go after them.</summary>
    BuiltIn = 16,
}

/// <summary>Finds out which hooks a component type overrides, so that the others cost nothing per frame.</summary>
internal static class ComponentTraitCache
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = [];

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, static type =>
        IfOverridden(type, nameof(Component.OnFirstFrame), ComponentTraits.FirstFrame)
        | IfOverridden(type, nameof(Component.OnStep), ComponentTraits.Step)
        | IfOverridden(type, nameof(Component.OnFrame), ComponentTraits.Frame)
        | IfOverridden(type, nameof(Component.OnLateFrame), ComponentTraits.LateFrame)
        | (type.Assembly == typeof(Component).Assembly ? ComponentTraits.BuiltIn : ComponentTraits.None));

    private static ComponentTraits IfOverridden(Type type, string hook, ComponentTraits trait)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method?.DeclaringType == typeof(Component) ? ComponentTraits.None : trait;
    }
}
