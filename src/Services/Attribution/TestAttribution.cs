/*
 * Wires four buttons to OmAttributionManager and shows the configured ids. The consent button has
 * to be pressed before the initialize button, because the start checks for consent.
 */
namespace Modules.Attribution;

/// <summary>A panel for trying the attribution bridge by hand.</summary>
public sealed class TestAttribution : Component
{
    [Authored] private Label appIdLabel;
    [Authored] private Label devKeyLabel;
    [Authored] private Button consentButton;
    [Authored] private Button initializeButton;
    [Authored] private Button eventButton;
    [Authored] private Button richEventButton;

    protected override void OnWake()
    {
        appIdLabel.Text = $"APP ID = {OmAttributionSettings.AppID()}";
        // Shows only whether a key is set: the mask has a fixed length, so it does not reveal how
        // long the key is.
        devKeyLabel.Text = $"DEV KEY = {(OmAttributionSettings.DevKey().Length > 0 ? "********" : "")}";
        consentButton.Clicked += () => OmAttributionManager.SetUserConsent(true);
        // With no argument, the debug flag follows CustomDebug.Enable.
        initializeButton.Clicked += () => OmAttributionManager.Initialize();
        eventButton.Clicked += () => OmAttributionManager.LogEvent("TEST", "080");
        richEventButton.Clicked += () => OmAttributionManager.LogRichEvent("attr_purchase", new()
        {
            ["attr_content_id"] = "sample",
            ["attr_currency"] = "USD",
            ["attr_revenue"] = "0.99",
            ["attr_quantity"] = "1",
        });
    }
}
