/*
 * Takes sound objects from a pool named after SoundObject and places them, unrotated, under a
 * parent; an object that the pool does not take back on Destroy is discarded instead.
 */
namespace Modules.Sound.Categories;

/// <summary>Keeps the sound objects in a pool of their own.</summary>
internal static class ObjectPoolController
{
    private static Pool Pool => PoolManager.Instance.MakePool(nameof(SoundObject));

    public static SoundObject? Instantiate(Template? template, Vector2 position, Transform parent)
    {
        if (Pool.TakeObject<SoundObject>(template) is not { } sound)
            return null;

        sound.Transform.SetParent(parent);
        (sound.Transform.Position, sound.Transform.Rotation) = (position, 0);
        return sound;
    }

    public static void Destroy(SceneObject target)
    {
        if (!Pool.Restore(target))
            target.Discard();
    }
}
