/*
 * Shifts an object sideways so that its gap to the chosen view edge matches the design layout. The
 * first frame stores the authored position, and each resize works X out afresh from it, so
 * repeated resizes do not add up.
 */
namespace Quillvane.Levels;

/// <summary>Keeps a decor as far from the left or right edge of the view as it is on the design screen.</summary>
public sealed class FrontDecorAnchor : Component
{
    [Authored]
    private HorizontalAlign horizontalAlign;

    private Vector2 designPosition;

    public enum HorizontalAlign
    {
        None = 0,
        Left = 1,
        Right = 3,
    }

    protected override void OnFirstFrame()
    {
        designPosition = Transform.Position;
        Screen.Resized += Align;
        Align();
    }

    protected override void OnDiscard() => Screen.Resized -= Align;

    private void Align()
    {
        var cameras = CachedServices.CameraManager;
        var designSize = ContentStorage.Configs.GameSettings.DesignScreenSize;
        var designHalfWidth = cameras.MainCamera.Size * designSize.X / designSize.Y;
        var view = cameras.GetCameraWorldRect();
        // With a design half width of 5, a decor at -4 and a view from -7 to 7, Left gives -7 + 5
        // - 4 = -6, still 1 from the edge.
        var x = horizontalAlign switch
        {
            HorizontalAlign.Left => view.Min.X + designHalfWidth + designPosition.X,
            HorizontalAlign.Right => view.Max.X - designHalfWidth + designPosition.X,
            _ => designPosition.X,
        };
        Transform.Position = Transform.Position with { X = x };
    }
}
