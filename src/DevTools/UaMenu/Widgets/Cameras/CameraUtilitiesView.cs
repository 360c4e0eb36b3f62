using Modules.DevMenu;

namespace Modules.UaMenu;

/// <summary>Hosts the camera controls of the older menu, which are the same.</summary>
public sealed class CameraUtilitiesView : WidgetView<CameraUtilitiesModel>
{
    [Authored] private UICameraUtilsWidget controls;

    protected override void Bind(CameraUtilitiesModel model) => controls.Init();
}
