namespace Modules.UaMenu;

public sealed class TabPanel : Component
{
    /// <summary>The parent of the tab's widgets.</summary>
    [Authored]
    public Transform Container { get; private set; }
}
