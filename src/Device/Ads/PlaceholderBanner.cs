/*
 * Stands in for a mediation network's banner with one button made from a template. Create places
 * it and posts the load report, and Show and Hide switch that same object on and off. The width is
 * read once, in Create, so SetWidth has to come before it. The ad unit is only passed on to the
 * reports and selects nothing.
 */
using Modules.Advertising;
using Modules.General;

namespace Quillvane.Device;

public sealed class PlaceholderBanner : PlaceholderFormat, IMediationBanner
{
    /// <summary>Canvas units to one of the density-independent pixels in which a banner is measured.</summary>
    private const float UnitsPerPoint = 1.4f;

    private Button? view;
    private int width = 320;

    /// <summary>
    /// False before Create, and also once the object has been destroyed.
    /// </summary>
    public bool IsVisible => view.IsAlive() && view.SceneObject.IsActiveSelf;

    public void SetWidth(string adUnit, int width) => this.width = width;

    /// <summary>The placeholder has no options.</summary>
    public void SetExtraParameter(string adUnit, string key, string value)
    {
    }

    public void Create(string adUnit, MediationBannerPosition position)
    {
        // A position that is not listed goes to the bottom centre.
        Vector2 corner = position switch
        {
            MediationBannerPosition.TopLeft => new(0, 1),
            MediationBannerPosition.TopCenter => new(0.5f, 1),
            MediationBannerPosition.TopRight => new(1, 1),
            MediationBannerPosition.Centered => new(0.5f, 0.5f),
            MediationBannerPosition.CenterLeft => new(0, 0.5f),
            MediationBannerPosition.CenterRight => new(1, 0.5f),
            MediationBannerPosition.BottomLeft => new(0, 0),
            MediationBannerPosition.BottomRight => new(1, 0),
            _ => new(0.5f, 0),
        };

        // The template must hold exactly one Button, or Single throws.
        view = Content.Load<Template>("ads/placeholder-banner").Instantiate().FindAllInChildren<Button>(true).Single();
        view.Clicked += () => ReportClick(adUnit);
        RectTransform rect = view.Get<RectTransform>();
        // With the same point for anchors and pivot, a zero offset sets the banner flush against
        // its corner or edge: TopRight puts its own top right corner on that of its parent.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = Vector2.Zero;
        // The default width of 320 becomes 448 canvas units, and the height stays as in the
        // template.
        rect.SizeDelta = rect.SizeDelta with { X = width * UnitsPerPoint };
        Later(() => FinishLoading(adUnit));
    }

    public void Show(string adUnit)
    {
        view?.SceneObject.SetActive(true);
        ReportImpression(adUnit, "");
    }

    public void Hide(string adUnit) => view?.SceneObject.SetActive(false);

    // A loaded banner makes the ad manager ask its gates, which read services that start after it.
    private void FinishLoading(string adUnit)
    {
        // Posts itself again for as long as the queue runs, so Loaded is raised only after it has
        // stopped.
        if (InitializationQueue.Instance.IsRunning)
            Later(() => FinishLoading(adUnit));
        else
            ReportLoaded(adUnit);
    }
}
