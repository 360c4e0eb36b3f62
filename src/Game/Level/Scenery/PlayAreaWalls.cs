namespace Quillvane.Levels;

/// <summary>
/// Stands two walls at the sides of the play area around its object, the narrowest view, so that nothing that they stop
/// leaves the sight of any window. Each keeps its own size and height; only its place across is set.
/// </summary>
public sealed class PlayAreaWalls : Component
{
    [Authored]
    private BoxCollider2D left;

    [Authored]
    private BoxCollider2D right;

    protected override void OnWake()
    {
        var half = CachedServices.CameraManager.PlayArea(Vector2.Zero).Width / 2;
        left.Offset = new Vector2(-half - left.Size.X / 2, left.Offset.Y);
        right.Offset = new Vector2(half + right.Size.X / 2, right.Offset.Y);
    }
}
