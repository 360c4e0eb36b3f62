using Newtonsoft.Json;

namespace Modules.UaMenu;

/// <summary>
/// A widget's values and callbacks. Until it has a view its setters only store; then they also update the view and report.
/// The members marked as JSON properties are the saved ones.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class WidgetModel(bool isSaved = true)
{
    /// <summary>The key of the saved value. The menu makes one up for a model that has none.</summary>
    public string id = "";

    public WidgetView? widgetInstance;

    /// <summary>Raised after the model's own callbacks, whatever the type of its value.</summary>
    public Action? onWidgetValueChanged;

    public virtual bool ShouldBeSerialized { get; set; } = isSaved;

    /// <summary>A saved value has been applied.</summary>
    public virtual void OnDataPopulated()
    {
    }

    /// <summary>Stores a value and updates the view. False when there is no view of this model's kind.</summary>
    protected bool Store<T>(ref T storage, T value)
    {
        storage = value;
        return widgetInstance?.Refresh(this) == true;
    }
}
