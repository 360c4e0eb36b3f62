/*
 * Gives the point lights among its children one shared colour, taken from CustomDevContent on the
 * first frame and again at each change while enabled. The list is gathered after load, so lights
 * added later need another FillLights call.
 */
namespace Quillvane.Levels;

/// <summary>The lights below this object, which take the developer menu's light colour.</summary>
public sealed class GlobalLights : Component, IAfterLoad
{
    private List<PointLight> lights = [];

    public void FillLights() => lights = FindAllInChildren<PointLight>();

    void IAfterLoad.AfterLoad() => FillLights();

    protected override void OnEnabled() => CustomDevContent.OnLightColorChanged += ApplyColor;

    protected override void OnDisabled() => CustomDevContent.OnLightColorChanged -= ApplyColor;

    protected override void OnFirstFrame() => ApplyColor(CustomDevContent.lightColor);

    private void ApplyColor(Color color) => lights.ForEach(light => light.Color = color);
}
