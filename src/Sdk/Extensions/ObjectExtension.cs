using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

public static class ObjectExtension
{
    /// <summary>True for null and for a discarded scene object or component.</summary>
    public static bool IsNull([NotNullWhen(false)] this object? obj) => !obj.IsAlive();
}
