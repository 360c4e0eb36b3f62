namespace Modules.General;

public static class EngineClassesExtension
{
    /// <summary>The first such component of a loaded scene: an active one if there is any.</summary>
    public static T? GetRootComponent<T>(this SceneObject? scene) where T : class =>
        scene.IsAlive() ? scene.FindInChildren<T>() ?? scene.FindInChildren<T>(includeInactive: true) : null;

    /// <summary>Does nothing to an object that is not part of an interface.</summary>
    public static void FillParent(this Transform transform)
    {
        if (transform.Find<RectTransform>() is { } rect)
        {
            rect.Placement = Placement.Fill;
            transform.LocalScale = Vector2.One;
        }
    }

    public static void SafeDestroy(this SceneObject? o) => o.IfAlive()?.Discard();

    public static void SafeDestroy(this Component? o) => o.IfAlive()?.DiscardComponent();

    public static T Instantiate<T>(string path, Transform? parent) where T : class =>
        Content.Load<Template>(path).Instantiate(parent).Get<T>();

    public static void LocalReset(this Transform transform, float z = 0)
    {
        transform.LocalPosition3 = new Vector3(0, 0, z);
        transform.IsTurned = false;
        transform.LocalRotation = 0;
        transform.LocalScale = Vector2.One;
    }

    public static void GlobalReset(this Transform transform, float z = 0)
    {
        transform.Position3 = new Vector3(0, 0, z);
        transform.IsTurned = false;
        transform.Rotation = 0;
        transform.SetGlobalScale(Vector2.One);
    }

    /// <summary>An axis that a parent has scaled to nothing takes the wanted scale as its own.</summary>
    public static void SetGlobalScale(this Transform transform, Vector2 scale)
    {
        transform.LocalScale = Vector2.One;
        var inherited = transform.WorldScale;
        transform.LocalScale = scale / new Vector2(NonZero(inherited.X), NonZero(inherited.Y));

        static float NonZero(float factor) => Maths.Approximately(factor, 0) ? 1 : factor;
    }
}
