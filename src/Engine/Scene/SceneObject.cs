namespace Quillvane.Engine;

/// <summary>A named node of the scene: a transform and the components on it.</summary>
public sealed class SceneObject : IDiscardable
{
    private readonly List<Component> components = [];
    private bool isBeingDiscarded;

    /// <summary>Makes an empty active object at its parent's origin.</summary>
    public SceneObject(string name = "object", Transform? parent = null)
        : this(name, parent, isInScene: true)
    {
    }

    /// <summary>An object outside the scene stays asleep: a template's prototype, or an instance still being built.</summary>
    internal SceneObject(string name, Transform? parent, bool isInScene)
    {
        Name = name;
        Transform = new Transform();
        Attach(Transform);
        IsInScene = isInScene;
        Transform.Link(parent);
        IsActive = ShouldBeActive;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The index of its layer, 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsAwake)
                    components[i].OnLayerChanged();
            }
        }
    }

    /// <summary>The object's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDiscarded { get; private set; }

    internal bool IsInScene { get; private set; }

    private bool ShouldBeActive => IsActiveSelf && (Transform.Parent?.SceneObject.IsActive ?? IsInScene);

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component. On an active object it wakes inside this call, after <paramref name="configure"/>.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        component.Refresh();
        return component;
    }

    public Component Add(Type type)
    {
        var component = AddAsleep(type);
        component.Refresh();
        return component;
    }

    /// <summary>The first component that is a T (a class or an interface), or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? Find(Type type) => components.Find(type.IsInstanceOfType);

    /// <summary>Like <see cref="Find{T}"/>, for a component that must be there.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T FindOrAdd<T>() where T : Component, new() => Find<T>() ?? Add<T>();

    public List<T> FindAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this object, then its descendants depth first, passing over those that are switched off.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Find<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.IsActiveSelf)
                found = child.FindInChildren<T>(includeInactive);
        }

        return found;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        FindAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to the caller's list.</summary>
    public void FindAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.IsActiveSelf)
                child.FindAllInChildren(found, includeInactive);
        }
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Transform.Parent?.SceneObject.FindInParents<T>();

    /// <summary>Destroys the object and its descendants at the end of the frame, or that much scaled time later.</summary>
    public void Discard(float delay = 0) => Runtime.Current.Scene.DiscardLater(this, delay);

    public void DiscardNow()
    {
        if (isBeingDiscarded)
            return;

        ForEachInTree(static o => o.isBeingDiscarded = true);
        ForEachComponentInTree(builtInFirst: false, static c => c.RunDiscardHooks());
        // A second pass, for what the hooks themselves have added.
        ForEachComponentInTree(builtInFirst: false, static c => c.RunDiscardHooks());
        ForEachInTree(static o => o.MarkDiscarded());
        Transform.Unlink();
    }

    public override string ToString() => Name;

    internal Component AddAsleep(Type type)
    {
        var component = Activator.CreateInstance(type, nonPublic: true) as Component
            ?? throw new ArgumentException($"{type.Name} is no component.", nameof(type));
        Attach(component);
        return component;
    }

    internal void Detach(Component component) => components.Remove(component);

    /// <summary>Brings a freshly built tree into the scene, which wakes it.</summary>
    internal void EnterScene(Transform? parent)
    {
        ForEachInTree(static o => o.IsInScene = true);
        Transform.Link(parent);
        RefreshActive();
    }

    internal void HandleReparented()
    {
        var wasActive = IsActive;
        RefreshActive();
        if (wasActive && IsActive)
            ForEachComponentInTree(builtInFirst: true, NotifyOfParent);

        static void NotifyOfParent(Component component)
        {
            if (component.IsAwake && component.SceneObject.IsActive)
                Runtime.Guard(component, static c => c.OnParentChanged());
        }
    }

    private void Attach(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDiscarded, this);
        component.AttachTo(this);
        components.Add(component);
    }

    private void MarkDiscarded()
    {
        isBeingDiscarded = IsDiscarded = true;
        IsActive = IsInScene = false;
        foreach (var component in components)
            component.MarkDiscarded();
    }

    private void RefreshActive()
    {
        if (IsActive == ShouldBeActive || IsDiscarded)
            return;

        ForEachInTree(static o => o.IsActive = o.ShouldBeActive);
        ForEachComponentInTree(builtInFirst: IsActive, static c => c.Refresh());
    }

    private void ForEachInTree(Action<SceneObject> action)
    {
        action(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.Children[i].SceneObject.ForEachInTree(action);
    }

    /// <summary>Walks a snapshot, since hooks add, move and discard objects.</summary>
    private void ForEachComponentInTree(bool builtInFirst, Action<Component> action)
    {
        using var lease = ListPool<Component>.Rent(out var snapshot);
        FindAllInChildren(snapshot, includeInactive: true);
        foreach (var builtIn in (ReadOnlySpan<bool>)[builtInFirst, !builtInFirst])
        {
            foreach (var component in snapshot)
            {
                if ((component.Traits & ComponentTraits.BuiltIn) != 0 == builtIn && !component.IsDiscarded)
                    action(component);
            }
        }
    }
}
