namespace Quillvane.Engine;

/// <summary>A component that lives in a rectangle. An object without one gets a rectangle that fills its parent.</summary>
public abstract class UiComponent : Component
{
    public RectTransform RectTransform => field ??= Find<RectTransform>() ?? AddFillingRect();

    private RectTransform AddFillingRect()
    {
        var added = SceneObject.Add<RectTransform>();
        added.Placement = Placement.Fill;
        added.Apply();
        return added;
    }
}
