namespace Pemberlin.Helpers;

/// <summary>Makes the area in which an element can be touched at least twice its size.</summary>
public sealed class ButtonHitZone : UiComponent
{
    [Authored] private float width;
    [Authored] private float height;

    protected override void OnWake()
    {
        // Pointer events rise from the zone to the nearest handler above it, which is the element.
        var zone = new SceneObject("Button Hit Zone", Transform);
        zone.Add<RectTransform>().SizeDelta = Vector2.Max(new Vector2(width, height), RectTransform.Size * 2);
        zone.Add<EmptyGraphic>();
    }
}
