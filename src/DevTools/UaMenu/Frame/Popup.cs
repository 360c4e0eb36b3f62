namespace Modules.UaMenu;

/// <summary>The menu's modal message.</summary>
public sealed class Popup : Component
{
    [Authored] private Label text;
    [Authored] private TumblerView dontShowTumbler;
    [Authored] private Button closeButton;

    private TumblerModel? tumblerModel;
    private Action<bool>? callback;

    /// <summary>The callback hears true when the tester does not want to see this message again.</summary>
    public void Show(string message, Action<bool>? callback = null)
    {
        text.Text = message;
        this.callback = callback;
        tumblerModel ??= dontShowTumbler.Attach(new TumblerModel { Label = "Больше не показывать" });
        tumblerModel.Value = false;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        callback?.Invoke(tumblerModel is { Value: true });
    }

    protected override void OnWake() => closeButton.Clicked += Hide;
}
