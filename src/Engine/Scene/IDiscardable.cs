using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Engine;

/// <summary>Something that a reference can outlive.</summary>
public interface IDiscardable
{
    bool IsDiscarded { get; }
}

public static class Liveness
{
    /// <summary>False for null and for a discarded object or component, also behind an interface.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? value) =>
        value is not (null or IDiscardable { IsDiscarded: true });

    /// <summary>The value if it is alive, else null; for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? value) where T : class => value.IsAlive() ? value : null;
}
