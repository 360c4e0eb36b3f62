/*
 * Reads a template node into a reusable tree of object plans. Read flattens the node's bases, then
 * passes each remaining entry to ReadEntry, which sets a property, adds a component or reads child
 * objects through Read again. Component fields stay as nodes in ComponentPlan, with only the type
 * and label settled here. Unknown keys and stray tags are errors at this stage, before anything is
 * built from the plan.
 */
namespace Quillvane.Engine;

/// <summary>One object of a template with its bases resolved: all that can be worked out once for every instance.</summary>
internal sealed class ObjectPlan
{
    /// <summary>
    /// Limits how deeply objects may nest, at depths 0 to 47. Flattening limits only chains of
    /// bases, so a template that has itself as a child is stopped here.
    /// </summary>
    private const int MaxDepth = 48;

    private ObjectPlan(string name) => Name = name;

    public string Name { get; }

    public Vector3 Position { get; private set; }

    public float Rotation { get; private set; }

    public Vector2 Scale { get; private set; } = Vector2.One;

    public bool IsTurned { get; private set; }

    public bool IsActive { get; private set; } = true;

    /// <summary>Null to take the parent's.</summary>
    public int? Layer { get; private set; }

    public string Tag { get; private set; } = "";

    /// <summary>The files that this object is the root of.</summary>
    public List<object> Scopes { get; } = [];

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    public static ObjectPlan Read(string name, ContentNode node, int depth = 0)
    {
        if (depth == MaxDepth)
            throw node.Error($"'{name}' contains itself.");

        var plan = new ObjectPlan(name);
        // Flattening also records a scope in the plan for each file it opens on the way.
        var flat = Inheritance.Flatten(node, plan.Scopes);
        if (flat.Tag is not null)
            throw node.Error($"This is a {flat.Tag}, where a template is expected.");

        // Null entries are skipped after merging, so a derived template can write "~" to drop a
        // component or setting that its base gave.
        foreach (var (key, value) in flat.Entries.Where(entry => !entry.Value.IsNull))
            value.Blame(() => plan.ReadEntry(key, value, depth));

        return plan;
    }

    private void ReadEntry(string key, ContentNode value, int depth)
    {
        switch (key)
        {
            case "at":
                Position = value.As<Vector3>();
                break;
            case "rotation":
                Rotation = value.As<float>();
                break;
            case "scale":
                // A single number scales both axes: 2 means (2, 2).
                Scale = value.IsScalar ? new Vector2(value.As<float>()) : value.As<Vector2>();
                break;
            case "turned":
                IsTurned = value.As<bool>();
                break;
            case "active":
                IsActive = value.As<bool>();
                break;
            case "layer":
                Layer = Layers.IndexOf(value.Text);
                break;
            case "tag":
                Tag = value.Text;
                break;
            case "rect":
                // The value is wrapped as the Placement member, so it is read like any other
                // component field. Inserting at the front puts it ahead of the components read so
                // far, whatever the order of the keys.
                var placement = value.WithEntries([KeyValuePair.Create(nameof(RectTransform.Placement), value)]);
                Components.Insert(0, new ComponentPlan(typeof(RectTransform), "", placement));
                break;
            case Inheritance.ChildrenKey:
                // A null child is left out, which lets a derived template remove one that it
                // inherited.
                Children.AddRange(
                    value.Entries.Where(child => !child.Value.IsNull).Select(child => Read(child.Key, child.Value, depth + 1)));
                break;
            // An upper-case first letter marks a component, so the lower-case keys above can't
            // clash with type names.
            case [var first, ..] when char.IsUpper(first):
                Components.Add(ComponentPlan.Read(key, value));
                break;
            // Declared parameters were removed during flattening, so a misspelled argument ends up
            // here.
            default:
                throw value.Error($"'{key}' is no key of an object, and no parameter of the template that '{Name}' uses.");
        }
    }
}

/// <param name="Label">Tells two components of one type apart: "feet" in "BoxCollider2D feet".</param>
internal sealed record ComponentPlan(Type Type, string Label, ContentNode Fields)
{
    public static ComponentPlan Read(string key, ContentNode node)
    {
        // At most two parts, so everything after the first space is the label, and a key without a
        // space gets an empty one.
        var words = key.Split(' ', 2);
        var fields = Inheritance.Flatten(node);
        // Resolved even when a tag follows, because this type bounds what the tag may name. It
        // must therefore be a concrete component itself.
        var type = TypeNames.Resolve(node, words[0], typeof(Component));

        // A derived template turns the component into a subclass with a tag.
        type = fields.Tag is null ? type : TypeNames.Resolve(node, fields.Tag, type);
        return new ComponentPlan(type, words.ElementAtOrDefault(1) ?? "", fields);
    }
}
