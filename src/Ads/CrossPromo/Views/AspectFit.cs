namespace Modules.Advertising.CrossPromo;

internal static class AspectFit
{
    /// <summary>Centres a rectangle in its parent, as large as fits with the proportions of a picture.</summary>
    public static void FitInsideParent(this RectTransform rect, Vector2 pictureSize)
    {
        rect.FindInParents<Canvas>()?.Root.UpdateLayout();
        Vector2 ratio = (rect.Parent?.Size ?? pictureSize) / pictureSize;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = pictureSize * Math.Min(ratio.X, ratio.Y);
    }
}
