using System.Reflection;

namespace Quillvane.Sdk.Tests;

/// <summary>An implementation of any interface, all of whose members give one answer.</summary>
public class Stub : DispatchProxy
{
    private Func<object?>? answer;

    public static T Of<T>(Func<object?> answer) where T : class
    {
        var proxy = Create<T, Stub>();
        ((Stub)(object)proxy).answer = answer;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => answer?.Invoke();
}
