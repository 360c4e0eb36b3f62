namespace Modules.General;

/// <summary>Keeps a box collider the size of an interface rectangle; both default to those on its own object.</summary>
public sealed class Box2dColliderScaler : Component
{
    [Authored] private RectTransform? rootTransform;
    [Authored] private BoxCollider2D? rootCollider;

    protected override void OnWake()
    {
        rootTransform ??= Find<RectTransform>();
        rootCollider ??= Find<BoxCollider2D>();
        Resize();
    }

    protected override void OnLateFrame() => Resize();

    private void Resize()
    {
        if (rootTransform.IsAlive() && rootCollider.IsAlive())
            (rootCollider.Size, rootCollider.Offset) = (rootTransform.Rect.Size, rootTransform.Rect.Center);
    }
}
