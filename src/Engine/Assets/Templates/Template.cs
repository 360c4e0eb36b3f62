namespace Quillvane.Engine;

/// <summary>A tree of objects described in content. Each instance is built afresh, so instances share only assets.</summary>
public class Template : IEquatable<Template>
{
    private readonly Source source;

    internal Template(string path, ContentNode node) => source = new Source(path, node);

    private protected Template(Template other) => source = other.source;

    public string Path => source.Path;

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>An instance outside the scene that never wakes, for reading authored values. Don't change it.</summary>
    public SceneObject Prototype => source.Prototype ??= FinishPrototype();

    /// <summary>Whether <see cref="Prototype"/> has been built already.</summary>
    public bool HasPrototype => source.Prototype is not null;

    private ObjectPlan Plan => source.Plan ??= ObjectPlan.Read(Name, source.Node);

    /// <summary>A template that is no content file.</summary>
    public static Template Parse(string yaml, string name = "template") => new(name, YamlReader.Read(yaml, name));

    /// <summary>
    /// Reads the content into the plan that every build follows, unless it is read already. A build reads it first, in its
    /// first slice otherwise: a large stage's takes a frame of its own.
    /// </summary>
    public void ReadPlan() => _ = Plan;

    /// <summary>
    /// Builds <see cref="Prototype"/> for a routine to yield, in slices of about <paramref name="slice"/> a frame, so that a
    /// large template weighs on no frame much. Reading the prototype meanwhile finishes this build at once.
    /// </summary>
    public IEnumerator BuildPrototype(TimeSpan slice)
    {
        if (HasPrototype)
            yield break;

        var builder = source.Builder ??= new TemplateBuilder(Plan);
        while (!Continue(builder, slice))
        {
            yield return null;
            if (source.Builder != builder)
                yield break; // finished by a read, or failed there
        }

        source.Prototype ??= builder.Root;
        source.Builder = null;
    }

    /// <summary>Instances built ahead and not yet handed out.</summary>
    public int BuiltAhead => source.Ahead.Count;

    /// <summary>
    /// Builds an instance now, outside the scene, for a later <see cref="Instantiate(Transform?, Action{SceneObject}?)"/> to
    /// take. Building is most of what instantiating costs; the instance wakes only when it is taken.
    /// </summary>
    public void BuildAhead() => source.Ahead.Enqueue(Build());

    /// <summary>
    /// The instance keeps its authored local pose. It wakes inside this call, after <paramref name="configure"/>.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null, Action<SceneObject>? configure = null)
    {
        var instance = source.Ahead.TryDequeue(out var built) ? built : Build();
        configure?.Invoke(instance);
        instance.EnterScene(parent);
        return instance;
    }

    /// <summary>The instance wakes at a position and rotation in the world.</summary>
    public SceneObject Instantiate(Vector2 position, float rotation = 0, Transform? parent = null) =>
        Instantiate(parent, instance =>
    {
        instance.Transform.LocalPosition = parent?.ToLocalPoint(position) ?? position;
        instance.Transform.LocalRotation = parent?.ToLocalRotation(rotation) ?? rotation;
    });

    /// <summary>The type of the root's first component that is a <typeparamref name="T"/>, found without building anything.</summary>
    public Type? RootComponentType<T>() where T : class =>
        Plan.Components.Find(component => component.Type.IsAssignableTo(typeof(T)))?.Type;

    public Template<T> As<T>() where T : class => this as Template<T> ?? new Template<T>(this);

    /// <summary>Two views of one template are equal, whatever component they name.</summary>
    public bool Equals(Template? other) => other?.source == source;

    public override bool Equals(object? obj) => Equals(obj as Template);

    public override int GetHashCode() => source.GetHashCode();

    public override string ToString() => Path;

    internal Template As(Type type) => type.IsInstanceOfType(this) ? this : (Template)Activator.CreateInstance(type, this)!;

    internal virtual void Verify() => _ = Prototype;

    private SceneObject Build() => TemplateBuilder.Build(Plan);

    /// <summary>Finishes the prototype's build under way, if there is one, rather than building another.</summary>
    private SceneObject FinishPrototype()
    {
        var builder = source.Builder;
        source.Builder = null;
        return builder?.Finish() ?? Build();
    }

    /// <summary>A step that fails drops its build, so that a later read fails the same way rather than keep half of it.</summary>
    private bool Continue(TemplateBuilder builder, TimeSpan slice)
    {
        try
        {
            return builder.Continue(slice);
        }
        catch
        {
            source.Builder = null;
            throw;
        }
    }

    private sealed class Source(string path, ContentNode node)
    {
        public string Path => path;

        public ContentNode Node => node;

        public ObjectPlan? Plan { get; set; }

        public SceneObject? Prototype { get; set; }

        /// <summary>The prototype's build while it goes in slices.</summary>
        public TemplateBuilder? Builder { get; set; }

        public Queue<SceneObject> Ahead { get; } = [];
    }
}

/// <summary>A template whose root has a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(Template template) : Template(template) where T : class
{
    public new T Prototype => RootOf(base.Prototype);

    public new T Instantiate(Transform? parent = null, Action<SceneObject>? configure = null) =>
        RootOf(base.Instantiate(parent, configure));

    public new T Instantiate(Vector2 position, float rotation = 0, Transform? parent = null) =>
        RootOf(base.Instantiate(position, rotation, parent));

    internal override void Verify() => _ = Prototype;

    private T RootOf(SceneObject root) =>
        root.Find<T>() ?? throw new ContentException($"'{Path}' has no {typeof(T).Name} at its root.");
}
