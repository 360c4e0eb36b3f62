namespace Modules.ColorSchemeEditor;

/// <summary>Offers a component of the scene to the schemes whose target id is this one's.</summary>
public sealed class ColorSchemeTargetMarker : Component
{
    public Component? Target { get; set; }

    public int Id { get; set; }
}
