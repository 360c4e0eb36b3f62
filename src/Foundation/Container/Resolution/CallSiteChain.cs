namespace Modules.Vorrel.Ioc;

/// <summary>The types whose constructors are being chosen on the current path; meeting one again is a cycle.</summary>
internal sealed class CallSiteChain
{
    private readonly List<Type> path = [];

    public void Add(Type implementationType)
    {
        if (path.Contains(implementationType))
            throw new InvalidOperationException(CreateCircularDependencyExceptionMessage(implementationType));

        path.Add(implementationType);
    }

    public bool Remove(Type implementationType) => path.Remove(implementationType);

    private string CreateCircularDependencyExceptionMessage(Type type)
    {
        string name = type.GetTypeDisplayName();
        string[] lines =
        [
            $"A circular dependency was detected for the service of type '{name}'.",
            .. path.Select(step => $"{step.GetTypeDisplayName()} ->"),
            name,
        ];
        return string.Join(Environment.NewLine, lines);
    }
}
