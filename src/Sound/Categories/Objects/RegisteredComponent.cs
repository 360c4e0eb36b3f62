/*
 * Lists components from waking to discarding, so that they can be searched by type; disabling one
 * does not take it off the list.
 */
namespace Modules.Sound.Categories;

/// <summary>A component that <see cref="RegisteredComponentController"/> lists while it exists.</summary>
public abstract class RegisteredComponent : Component
{
    protected override void OnWake() => RegisteredComponentController.Register(this);

    protected override void OnDiscard() => RegisteredComponentController.Unregister(this);
}

public static class RegisteredComponentController
{
    private static readonly List<RegisteredComponent> Instances = [];

    /// <summary>
    /// The result is a new array, so callers may discard components while walking it.
    /// </summary>
    public static T[] GetAllOfType<T>() => [.. Instances.OfType<T>()];

    internal static void Register(RegisteredComponent component) => Instances.Add(component);

    internal static void Unregister(RegisteredComponent component) => Instances.Remove(component);
}
