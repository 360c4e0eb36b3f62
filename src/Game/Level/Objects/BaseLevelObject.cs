/*
 * Gives a placed object its life cycle and one way to reach its behaviours. Initialize enters the
 * object in a static list, subscribes it to the level manager and starts its behaviours;
 * Deinitialize reverses this, and OnDiscard runs it if nothing else has. Contacts, damage, gizmos
 * and the start of the level go through InvokeBehaviours, which calls the behaviours that
 * implement the asked interface in list order. Behaviours may come and go while it runs, because
 * its loop, the depth counter and RemoveBehaviour together keep the indexes steady.
 */
namespace Quillvane.Levels;

public enum LevelObjectType
{
    None = 0,
    SmallObstacle = 1,
    MediumObstacle = 2,
    BigObstscle = 3,
    ExplodingObstacle = 4,
    Character = 5,
    Creature = 6,
    ProjectileMachineGun = 1000,
    ProjectileArrow = 1001,
}

/// <summary>
/// Anything placed in a level. It owns a list of behaviours and fans its contacts and the level's events out to
/// them.
/// </summary>
public class BaseLevelObject : BehavioursOwnerController, ICollisionListener, ITriggerListener, IGizmoSource
{
    private static readonly List<BaseLevelObject> LevelObjects = [];

    [Authored]
    private List<IObjectBehaviour?> commonBehaviours = [];

    [Authored]
    private List<Renderer>? renderers;

    /// <summary>
    /// How many fan-outs are running inside one another; emptied slots may be removed only at zero.
    /// </summary>
    private int invokeBehavioursStack;
    private InitState initState;
    private ILevelManager? levelManager;

    public static event Action<BaseLevelObject>? ObjectCreate;

    public static event Action<BaseLevelObject>? ObjectDestroy;

    public static event Action? ObjectsClear;

    public enum InitState
    {
        Created,
        Initialized,
        Deinitialized,
    }

    /// <summary>A live view of the initialised objects.</summary>
    public static IReadOnlyList<BaseLevelObject> ObjectsList => LevelObjects;

    [Authored]
    public LevelObjectType ObjectType { get; set; }

    public virtual Vector2 Bounds => Vector2.Zero;

    public virtual Vector2 Center => Vector2.Zero;

    public override void Initialize()
    {
        base.Initialize();
        // The state only moves forward, so an object is set up once and cannot be started again
        // after Deinitialize.
        if (initState != InitState.Created)
            return;

        initState = InitState.Initialized;
        LevelObjects.Add(this);
        ObjectCreate?.Invoke(this);
        levelManager = CachedServices.LevelManager;
        levelManager.OnLevelPlayed += HandleLevelPlayed;
        levelManager.OnLevelDestroy += HandleLevelDestroy;
        // Only the behaviours present by the end of this pass are initialised; RegisterBehaviour
        // does not do it for later ones.
        InvokeBehaviours<IObjectBehaviour>(behaviour => behaviour.Initialize(this), checkOwner: false);
    }

    public override void Deinitialize()
    {
        // An object that was never initialised gets through too: ObjectDestroy is raised for it,
        // and its level manager is still null.
        if (initState == InitState.Deinitialized)
            return;

        // Set before the calls below, so that a listener that deinitialises the object again
        // returns at once.
        initState = InitState.Deinitialized;
        LevelObjects.Remove(this);
        ObjectDestroy?.Invoke(this);
        InvokeBehaviours<IDeinitializable>(static behaviour => behaviour.Deinitialize(), checkOwner: false);
        if (levelManager is not null)
        {
            levelManager.OnLevelPlayed -= HandleLevelPlayed;
            levelManager.OnLevelDestroy -= HandleLevelDestroy;
        }

        base.Deinitialize();
    }

    public virtual void Play(bool isPlay)
    {
    }

    public override T? GetBehaviour<T>() where T : class
    {
        foreach (var behaviour in commonBehaviours)
        {
            if (behaviour is T match)
                return match;
        }

        return null;
    }

    /// <summary>For a behaviour that the template must carry.</summary>
    public T RequireBehaviour<T>() where T : class =>
        GetBehaviour<T>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no {typeof(T).Name}.");

    public override void InvokeBehaviours<T, TState>(TState state, Action<T, TState> action, bool checkOwner = true)
    {
        invokeBehavioursStack++;
        try
        {
            if (checkOwner && this is T owner)
                action(owner, state);

            // The count is read anew at each step, so a behaviour registered by a listener is
            // reached in this same pass, where a foreach would throw.
            for (var i = 0; i < commonBehaviours.Count; i++)
            {
                if (commonBehaviours[i] is T listener)
                    action(listener, state);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"A {typeof(T).Name} of {this} failed: {exception.Message}");
            // The listeners after the failed one are not called, and emptied slots wait for the
            // next outermost pass that succeeds.
            throw;
        }
        finally
        {
            invokeBehavioursStack--;
        }

        // Say a listener starts a second fan-out that removes a behaviour: that one ends at depth
        // 1 and leaves the empty slot, and the first ends at 0 and drops it, so no index shifts
        // under a running loop.
        if (invokeBehavioursStack == 0)
            commonBehaviours.RemoveAll(static behaviour => behaviour is null);
    }

    public override T AddBehaviour<T>(Action<T>? action = null)
    {
        var behaviour = new T();
        RegisterBehaviour(behaviour);
        // The behaviour is already in the list when the action sets it up, but its Initialize is
        // not called here.
        action?.Invoke(behaviour);
        return behaviour;
    }

    public override void RegisterBehaviour(IObjectBehaviour behaviour)
    {
        if (commonBehaviours.Contains(behaviour))
            Log.Error($"{behaviour} already registered in {this}!");
        else
            commonBehaviours.Add(behaviour);
    }

    public override void RemoveBehaviour(IObjectBehaviour behaviour)
    {
        var index = commonBehaviours.IndexOf(behaviour);
        if (index < 0)
            return;

        // A running fan-out walks by index, so the slot only empties until the outermost one ends.
        if (invokeBehavioursStack > 0)
            commonBehaviours[index] = null;
        else
            commonBehaviours.RemoveAt(index);
    }

    /// <summary>Colours the authored renderers or, when none were listed, all of the object's.</summary>
    public void ApplyColor(Color color)
    {
        // Only a null list leads to the search; an empty one colours nothing.
        foreach (var renderer in renderers ?? FindAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.IsAlive())
                renderer.Material.Color = color;
        }
    }

    public void FillRenderers() => renderers = FindAllInChildren<Renderer>(includeInactive: true);

    /// <summary>
    /// The collision travels as state, so the static lambda captures nothing and no closure is made
    /// at each contact. The object itself hears it first if it implements the interface.
    /// </summary>
    public virtual void OnCollisionBegin(Collision2D collision) =>
        InvokeBehaviours<IPhysicalBodyCollisionEnter, CollisionInfo2D>(
            new(collision), static (l, c) => l.ProcessCollisionEnter2D(c));

    public virtual void OnCollisionStay(Collision2D collision) =>
        InvokeBehaviours<IPhysicalBodyCollisionStay, CollisionInfo2D>(
            new(collision), static (l, c) => l.ProcessCollisionStay2D(c));

    public virtual void OnCollisionEnd(Collision2D collision) =>
        InvokeBehaviours<IPhysicalBodyCollisionExit, CollisionInfo2D>(
            new(collision), static (l, c) => l.ProcessCollisionExit2D(c));

    public virtual void OnTriggerEnter(Collider2D other) =>
        InvokeBehaviours<IPhysicalBodyTriggerEnter, Collider2D>(other, static (listener, c) => listener.ProcessTriggerEnter2D(c));

    public virtual void OnTriggerStay(Collider2D other) =>
        InvokeBehaviours<IPhysicalBodyTriggerStay, Collider2D>(other, static (listener, c) => listener.ProcessTriggerStay2D(c));

    public virtual void OnTriggerExit(Collider2D other) =>
        InvokeBehaviours<IPhysicalBodyTriggerExit, Collider2D>(other, static (listener, c) => listener.ProcessTriggerExit2D(c));

    public virtual void DrawGizmos() =>
        InvokeBehaviours<IBehaviourGizmos>(behaviour => behaviour.DrawGizmos(this, selected: false), checkOwner: false);

    /// <summary>Hands damage to the object's damage listeners.</summary>
    public void ReceiveDamage(DamageInfo damage) =>
        InvokeBehaviours<IDamageListener>(listener => listener.OnDamageReceived(damage));

    protected override void OnDiscard()
    {
        if (initState != InitState.Deinitialized)
            Deinitialize();

        base.OnDiscard();
    }

    /// <summary>
    /// Each initialised object subscribes this static handler, so with three of them ObjectsClear
    /// is raised three times, the list being empty from the first.
    /// </summary>
    private static void HandleLevelDestroy(Level level)
    {
        LevelObjects.Clear();
        ObjectsClear?.Invoke();
    }

    private void HandleLevelPlayed(Level level)
    {
        Play(true);
        InvokeBehaviours<ILevelStatesListener>(listener => listener.OnLevelPlay(level));
    }
}
