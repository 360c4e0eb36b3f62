using System.Diagnostics;

namespace Quillvane.Engine;

/// <summary>
/// Builds one sleeping instance of a template: all objects first, so that any field can refer to any of them. It builds at
/// once, or a slice at a time with other work (other templates' builds among it) in between.
/// </summary>
internal sealed class TemplateBuilder(ObjectPlan plan)
{
    private readonly ContentLibrary library = Runtime.Current.System<ContentLibrary>();
    private readonly Dictionary<object, SceneObject> scopeRoots = [];
    private readonly List<(Component Component, ComponentPlan Plan)> components = [];
    private readonly List<(object Target, ContentNode Node)> unfinished = [];
    private SceneObject? root;
    private SceneObject? current;
    private int filled;
    private int finished;

    /// <summary>The instance, whole once <see cref="Continue"/> has answered true.</summary>
    public SceneObject Root => root ?? throw new InvalidOperationException("Nothing has been built yet.");

    private bool IsWhole => root is not null && filled == components.Count && finished == unfinished.Count;

    public static SceneObject Build(ObjectPlan plan) => new TemplateBuilder(plan).Finish();

    /// <summary>Builds what is left at once.</summary>
    public SceneObject Finish()
    {
        while (BuildNext())
        {
        }

        return Root;
    }

    /// <summary>Builds on for about <paramref name="slice"/>, and at least one step: the objects, a component, or a finish.</summary>
    /// <returns>Whether the instance is whole.</returns>
    public bool Continue(TimeSpan slice)
    {
        var startedAt = Stopwatch.GetTimestamp();
        while (BuildNext())
        {
            if (Stopwatch.GetElapsedTime(startedAt) >= slice)
                return IsWhole;
        }

        return true;
    }

    public void FinishLater(object target, ContentNode node) => unfinished.Add((target, node));

    /// <summary>Finds the object or component that "name", "name/inner" or "name#label" stands for.</summary>
    public object Resolve(ContentNode reference, Type type)
    {
        var pathAndLabel = reference.Text.Split('#', 2);
        var target = reference.Scope is { } scope ? scopeRoots.GetValueOrDefault(scope, Root) : Root;
        var isFirst = true;
        foreach (var name in pathAndLabel[0].Split('/'))
        {
            target = name switch
            {
                "root" when isFirst => target,
                "self" when isFirst => current ?? Root,
                "parent" => (isFirst ? current ?? Root : target).Transform.Parent?.SceneObject,
                _ => Nearest(target, name, reference),
            } ?? throw reference.Error($"There is no object '{name}' in '{target.Name}'.");
            isFirst = false;
        }

        if (type == typeof(SceneObject))
            return target;

        var found = pathAndLabel is [_, var label]
            ? components.Find(
                c => c.Component.SceneObject == target && c.Plan.Label == label && type.IsInstanceOfType(c.Component)).Component
            : target.Find(type) ?? OnlyBelow(target, type);
        return found ?? throw reference.Error($"'{reference.Text}' has no {type.Name}.");
    }

    private static Component? OnlyBelow(SceneObject target, Type type) =>
        target.FindAllInChildren<Component>(includeInactive: true).FindAll(type.IsInstanceOfType) is [var only] ? only : null;

    /// <summary>The least deep descendant of that name.</summary>
    private static SceneObject? Nearest(SceneObject start, string name, ContentNode reference)
    {
        for (var level = start.Transform.Children; level.Count > 0; level = [.. level.SelectMany(parent => parent.Children)])
        {
            var matches = level.Where(child => child.SceneObject.Name == name).ToList();
            if (matches.Count > 1)
                throw reference.Error($"There are several objects '{name}' in '{start.Name}'; give a path.");

            if (matches is [var only])
                return only.SceneObject;
        }

        return null;
    }

    private SceneObject Create(ObjectPlan plan, SceneObject? parent)
    {
        var created = new SceneObject(plan.Name, parent?.Transform, isInScene: false)
        {
            Layer = plan.Layer ?? parent?.Layer ?? 0,
            Tag = plan.Tag,
            Transform =
            {
                LocalPosition3 = plan.Position,
                LocalRotation = plan.Rotation,
                LocalScale = plan.Scale,
                IsTurned = plan.IsTurned,
            },
        };
        created.SetActive(plan.IsActive);
        foreach (var scope in plan.Scopes)
            scopeRoots[scope] = created;

        // Children first: that is the order of the authoring steps.
        foreach (var child in plan.Children)
            Create(child, created);

        foreach (var component in plan.Components)
            components.Add(
                (component.Type == typeof(Transform) ? created.Transform : created.AddAsleep(component.Type), component));

        return created;
    }

    /// <summary>
    /// One step. References resolve in this template only while its components are filled: not in the authoring steps that
    /// follow, nor in whatever runs between two steps.
    /// </summary>
    /// <returns>False once there was nothing left to do.</returns>
    private bool BuildNext()
    {
        if (IsWhole)
            return false;

        var outerBuilder = library.Builder;
        try
        {
            if (root is null)
            {
                current = root = Create(plan, parent: null);
            }
            else if (filled < components.Count)
            {
                var (component, componentPlan) = components[filled++];
                library.Builder = this;
                current = component.SceneObject;
                ValueReader.Fill(component, componentPlan.Fields);
            }
            else
            {
                var (target, node) = unfinished[finished++];
                library.Builder = null;
                ValueReader.Finish(target, node);
            }

            return true;
        }
        finally
        {
            library.Builder = outerBuilder;
        }
    }
}
