namespace Quillvane.Engine;

/// <summary>Builds one sleeping instance of a template: all objects first, so that any field can refer to any of them.</summary>
internal sealed class TemplateBuilder
{
    private readonly Dictionary<object, SceneObject> scopeRoots = [];
    private readonly List<(Component Component, ComponentPlan Plan)> components = [];
    private readonly List<(object Target, ContentNode Node)> unfinished = [];
    private readonly SceneObject root;
    private SceneObject current;

    private TemplateBuilder(ObjectPlan plan) => current = root = Create(plan, parent: null);

    public static SceneObject Build(ObjectPlan plan)
    {
        var library = Runtime.Current.System<ContentLibrary>();
        var outerBuilder = library.Builder;
        var builder = new TemplateBuilder(plan);
        try
        {
            library.Builder = builder;
            builder.FillComponents();
            library.Builder = null;
            foreach (var (target, node) in builder.unfinished)
                ValueReader.Finish(target, node);

            return builder.root;
        }
        finally
        {
            library.Builder = outerBuilder;
        }
    }

    public void FinishLater(object target, ContentNode node) => unfinished.Add((target, node));

    /// <summary>Finds the object or component that "name", "name/inner" or "name#label" stands for.</summary>
    public object Resolve(ContentNode reference, Type type)
    {
        var pathAndLabel = reference.Text.Split('#', 2);
        var target = reference.Scope is { } scope ? scopeRoots.GetValueOrDefault(scope, root) : root;
        var isFirst = true;
        foreach (var name in pathAndLabel[0].Split('/'))
        {
            target = name switch
            {
                "root" when isFirst => target,
                "self" when isFirst => current,
                "parent" => (isFirst ? current : target).Transform.Parent?.SceneObject,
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

    private void FillComponents()
    {
        foreach (var (component, plan) in components)
        {
            current = component.SceneObject;
            ValueReader.Fill(component, plan.Fields);
        }
    }
}
