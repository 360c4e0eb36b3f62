namespace Modules.UaMenu;

/// <summary>To show the camera controls, derive from this and add the result as a <see cref="CameraUtilitiesModel"/>.</summary>
public class CameraUtilitiesModel : WidgetModel
{
    protected CameraUtilitiesModel() : base(isSaved: false)
    {
    }
}
