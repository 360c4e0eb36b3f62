/*
 * Fans a tick out to the objects registered for it, with one multicast delegate per phase.
 * Register and Unregister test which phase interfaces an object has, so one call covers them all,
 * and the Custom methods pass on the delta time they are given. Delegates are immutable, which is
 * why a change in mid-tick does not disturb the running list.
 */
namespace Quillvane.Shell;

/// <summary>
/// The game's frame loop. Each phase runs in the order of registration, and a change made during a tick counts from the next.
/// </summary>
public sealed class Updater : Singleton<Updater>, IUpdatable, IFixedUpdatable, ILateUpdatable
{
    private event Action<float>? OnUpdate;
    private event Action<float>? OnFixedUpdate;
    private event Action<float>? OnPostFixedUpdate;
    private event Action<float>? OnLateUpdate;

    /// <summary>How many entries the four phases hold; for leak checks.</summary>
    public int Count =>
        new[] { OnUpdate, OnFixedUpdate, OnPostFixedUpdate, OnLateUpdate }.Sum(phase => phase?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Call it once per object: the events keep duplicates, so an object registered twice ticks
    /// twice and needs two calls of Unregister.
    /// </summary>
    public void Register(object obj)
    {
        if (obj is IUpdatable updatable)
            OnUpdate += updatable.CustomUpdate;

        if (obj is IFixedUpdatable fixedUpdatable)
            OnFixedUpdate += fixedUpdatable.CustomFixedUpdate;

        if (obj is IPostFixedUpdatable postFixedUpdatable)
            OnPostFixedUpdate += postFixedUpdatable.CustomPostFixedUpdate;

        if (obj is ILateUpdatable lateUpdatable)
            OnLateUpdate += lateUpdatable.CustomLateUpdate;
    }

    /// <summary>
    /// Needs no stored delegates, because two delegates for the same method on the same object are
    /// equal. An object that was not registered is ignored.
    /// </summary>
    public void Unregister(object obj)
    {
        if (obj is IUpdatable updatable)
            OnUpdate -= updatable.CustomUpdate;

        if (obj is IFixedUpdatable fixedUpdatable)
            OnFixedUpdate -= fixedUpdatable.CustomFixedUpdate;

        if (obj is IPostFixedUpdatable postFixedUpdatable)
            OnPostFixedUpdate -= postFixedUpdatable.CustomPostFixedUpdate;

        if (obj is ILateUpdatable lateUpdatable)
            OnLateUpdate -= lateUpdatable.CustomLateUpdate;
    }

    public void CustomUpdate(float deltaTime) => OnUpdate?.Invoke(deltaTime);

    public void CustomFixedUpdate(float fixedDeltaTime) => OnFixedUpdate?.Invoke(fixedDeltaTime);

    public void CustomPostFixedUpdate(float fixedDeltaTime) => OnPostFixedUpdate?.Invoke(fixedDeltaTime);

    public void CustomLateUpdate(float deltaTime) => OnLateUpdate?.Invoke(deltaTime);
}
