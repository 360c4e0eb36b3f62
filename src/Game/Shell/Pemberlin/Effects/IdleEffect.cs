/*
 * Spawns one particle effect by key under an authored root and keeps hold of it while it lives.
 * CreateAndPlayEffect fills the wrapper field, and the playback methods reach it through Effect,
 * so they do nothing before a spawn or once the effect has died. StopEffect lets go of the
 * wrapper, after which another effect can be created.
 */
namespace Pemberlin.Effects;

/// <summary>A looping particle effect on an element of the interface.</summary>
public sealed class IdleEffect
{
    [Authored] private bool shouldShow;
    [Authored, ParticleKey] private string idleEffectName = "";
    [Authored] private Transform? root;
    [Authored] private Vector2 localScale = Vector2.One;

    private ParticleSystemWrapper? wrapper;

    public Transform? Root => root;

    public bool IsCreated => Effect is not null;

    private ParticleSystemWrapper? Effect => wrapper.IsAlive() ? wrapper : null;

    /// <summary>Changes nothing while the effect is playing.</summary>
    public ParticleSystemWrapper? CreateAndPlayEffect(int ordersToAdd = 0)
    {
        if (!shouldShow || IsCreated)
            return Effect;

        if (ContentStorage.Links.ParticleSystemWrapperByKey(idleEffectName) is not { } template)
            return null;

        wrapper = CachedServices.ParticleSystemsManager.Spawn(template, root);
        if (wrapper is not null)
        {
            // Placement, scale and ordering are set before Clear and Play, so the first visible
            // particles already use them.
            wrapper.Transform.LocalPosition = Vector2.Zero;
            wrapper.Transform.LocalScale = localScale;
            wrapper.AddOrdering(ordersToAdd);
            wrapper.Clear();
            wrapper.Play();
        }

        return wrapper;
    }

    /// <summary>Lets the effect run out by itself.</summary>
    public void StopEffect()
    {
        Effect?.Stop();
        // Dropping the reference makes IsCreated false at once: particles still fading no longer
        // answer to SetAlpha or PauseEffect.
        wrapper = null;
    }

    public void PauseEffect() => Effect?.Pause();

    public void SetAlpha(float value)
    {
        if (Effect is { } effect)
            effect.Color = effect.Color.WithAlpha(value);
    }

    public void UpdateSortingOrder(int order = 0) => Effect?.AddOrdering(order);

    public bool IsKeyEquals(string anotherKey) => idleEffectName == anotherKey;

    public void SetFxKey(string key) => idleEffectName = key;
}
