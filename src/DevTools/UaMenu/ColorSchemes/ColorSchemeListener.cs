/*
 * Recolours the line, trail, sprite or graphic on its own object from one target of one scheme. On
 * the first frame it subscribes to both events of ColorSchemeManager and applies the current
 * scheme; later each event leads to Apply, which drops schemes with another id.
 */
namespace Modules.UaMenu.ColorSchemeEditor;

/// <summary>Keeps the renderer or graphic of its object in the colours of one target of a scheme.</summary>
public sealed class ColorSchemeListener : Component
{
    [Authored] private string colorSchemeId;
    [Authored] private string schemeTargetId;

    protected override void OnFirstFrame()
    {
        ColorSchemeManager.OnColorChanged += OnColorChanged;
        ColorSchemeManager.OnPresetChanged += Apply;
        // Events raised before this frame were missed, so the current state is fetched once.
        if (ColorSchemeManager.GetCurrentScheme(colorSchemeId) is { } scheme)
            Apply(scheme);
    }

    protected override void OnDiscard()
    {
        // The events are static and would otherwise keep this listener referenced, and called,
        // after its object is gone.
        ColorSchemeManager.OnColorChanged -= OnColorChanged;
        ColorSchemeManager.OnPresetChanged -= Apply;
    }

    private void OnColorChanged(ColorScheme scheme, string targetId)
    {
        if (targetId == schemeTargetId)
            Apply(scheme);
    }

    private void Apply(ColorScheme scheme)
    {
        if (scheme.id != colorSchemeId || scheme.GetTarget(schemeTargetId) is not { } target)
            return;

        // A missing colour is null, and the component then keeps the one it has. Sprites and
        // graphics have one parameter and use only the first.
        var (first, second) = (scheme.FindColor(target, 0), scheme.FindColor(target, 1));
        // Material sets have no case here because ColorSchemeManager colours their materials
        // itself.
        switch (target.type)
        {
            case TargetTypes.LineRenderer when Find<LineRenderer>() is { } line:
                (line.StartColor, line.EndColor) = (first ?? line.StartColor, second ?? line.EndColor);
                break;
            case TargetTypes.TrailRenderer when Find<TrailRenderer>() is { } trail:
                (trail.StartColor, trail.EndColor) = (first ?? trail.StartColor, second ?? trail.EndColor);
                break;
            case TargetTypes.SpriteRenderer when Find<SpriteRenderer>() is { } sprite:
                sprite.Color = first ?? sprite.Color;
                break;
            case TargetTypes.UiGraphic when Find<Graphic>() is { } graphic:
                graphic.Color = first ?? graphic.Color;
                break;
        }
    }
}
