namespace Quillvane.Levels;

/// <summary>The root of an effect's template: handles all its particle systems as one.</summary>
public sealed class ParticleSystemWrapper : Component, IUpdatable
{
    private readonly Dictionary<Renderer, int> renderersOrders = [];

    /// <summary>The system on this same object, unless another is named.</summary>
    [Authored]
    private ParticleSystem? rootSystem;

    [Authored]
    private int addOrdering;

    [Authored]
    private TypeOfParticle type;

    [Authored]
    private bool useSortingLayerFromTemplate;

    private List<ParticleSystem> systems = [];
    private Action<ParticleSystemWrapper>? completeCallback;

    public event Action<ParticleSystemWrapper>? OnComplete;

    public event Action<ParticleSystemWrapper>? OnStartDestroying;

    public enum TypeOfParticle
    {
        Default,
        Blood,
    }

    public ParticleSystem? RootSystem => rootSystem ?? Find<ParticleSystem>();

    public TypeOfParticle Type => type;

    /// <summary>Whether any of its systems ran at the last update. Not <c>IsAlive()</c>, which says it still exists.</summary>
    public bool IsAlive { get; private set; }

    /// <summary>The colour that the root system's particles start in; setting it recolours every system.</summary>
    public Color Color
    {
        get => RootSystem?.StartColor ?? Color.Clear;
        set => FindSystems().ForEach(system => system.StartColor = value);
    }

    public void Initialize(Action<ParticleSystemWrapper>? finishCallback)
    {
        systems = FindSystems();
        completeCallback = finishCallback;
        foreach (var system in systems)
        {
            if (!useSortingLayerFromTemplate)
                system.SortingLayer = ContentStorage.Configs.GameSettings.FxDefaultSortingLayer;

            renderersOrders.TryAdd(system, system.SortingOrder);
        }

        AddOrdering(addOrdering);
    }

    public void Play() => RootSystem?.Play();

    /// <summary>
    /// Lets what its systems throw come to rest on the top of the ground under it and fall on past its ends, and what falls
    /// be stopped by the walls at either side.
    /// </summary>
    public void Bound(ParticleFloor? floor, ParticleWalls? walls) =>
        FindSystems().ForEach(system => (system.Floor, system.Walls) = (floor, walls));

    public void Pause() => RootSystem?.Pause();

    public void Stop() => RootSystem?.Stop();

    public void Clear() => RootSystem?.Clear();

    public void Complete()
    {
        completeCallback?.Invoke(this);
        OnComplete?.Invoke(this);
    }

    public void CustomUpdate(float deltaTime) => IsAlive = systems.Exists(system => system.IsRunning);

    /// <summary>Offsets the authored sorting orders; offsets do not add up.</summary>
    public void AddOrdering(int offset)
    {
        foreach (var (renderer, order) in renderersOrders)
            renderer.SortingOrder = order + offset;
    }

    public void RemoveSortingOrder(int offset) => AddOrdering(-offset);

    protected override void OnDiscard() => OnStartDestroying?.Invoke(this);

    private List<ParticleSystem> FindSystems() => RootSystem?.FindAllInChildren<ParticleSystem>() ?? [];
}
