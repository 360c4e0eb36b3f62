namespace Quillvane.Shell;

public static class EngineExtensions
{
    public static bool Contains(LayerMask mask, int layer) => mask.Contains(layer);

    public static void ResetAllTriggers(this Animator animator) => animator.ResetTriggers();

    /// <summary>Joins the reference's load, or starts it, and calls back from a routine on the host.</summary>
    public static void LoadAssetAsync<T>(this Component host, AssetRef<T> reference, Action<T?>? callback) where T : class =>
        host.StartRoutine(CommonUtills.LoadAssetAsyncRoutine(reference.LoadAsync(), callback));
}
