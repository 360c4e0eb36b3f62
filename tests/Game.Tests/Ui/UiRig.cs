/*
 * Builds the interface service from its real template with test screens and popups put in, and
 * gives tests a host to step it with. Run creates a rig, hands it to the test and disposes its
 * host afterwards, even when the test throws. The recording items write their hooks to the static
 * Hooks list, which Settle reads and clears.
 */
using Modules.General;
using Modules.General.Abstraction;
using Modules.Sound;

namespace Quillvane.Game.Tests;

/// <summary>The real interface service with no game under it, and items that write down their hooks.</summary>
internal sealed class UiRig : IDisposable
{
    private UiRig()
    {
        // These templates must exist before the interface template below refers to them. Host is
        // ready here because property initialisers run before the constructor body.
        Host.WriteContent("test/screen.yaml", Item("screen", "UiScreen: !RecordingScreen"));
        Host.WriteContent("test/popup.yaml", Item("popup", "UiPopup: !RecordingPopup"));
        var sound = Content.Load<Template<SoundManager>>("services/sound").Instantiate();
        Services.CreateServiceSingleton<ISoundManager, SoundManager>(sound);
        // Tests rely on two details: no entry exists for None, and Builder's animator is removed
        // so that its transitions take no time.
        Ui = Template.Parse("""
            use: services/ui
            objects:
              screens:
                UiScreenManager:
                  itemsTemplates:
                    Main: { use: test/screen, kind: Main }
                    Skins: { use: test/screen, kind: Skins }
                    Builder: { use: test/screen, kind: Builder, Animator: ~, UiScreen: { animator: ~ } }
              popups:
                UiPopupManager:
                  itemsTemplates:
                    Pause: { use: test/popup, kind: Pause }
                    Settings: { use: test/popup, kind: Settings }
                    Loading: { use: test/popup, kind: Loading }
            """).Instantiate().Get<UiManager>();
        Services.CreateServiceSingleton<IUiManager, UiManager>(Ui);
    }

    /// <summary>
    /// Static because the items are created from templates and hold no reference to the rig.
    /// </summary>
    public static List<string> Hooks { get; } = [];

    public HeadlessHost Host { get; } = new();

    public UiManager Ui { get; }

    public UiScreenManager Screens => Ui.ScreenManager;

    public UiPopupManager Popups => Ui.PopupManager;

    public static void Run(Action<UiRig> test)
    {
        using var rig = new UiRig();
        test(rig);
    }

    /// <summary>Lets every animation end, and answers the hooks that ran since the last call.</summary>
    public string Settle()
    {
        Host.RunSeconds(1.5f);
        var hooks = string.Join(", ", Hooks);
        Hooks.Clear();
        return hooks;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The kind parameter becomes the item type, so one template serves several entries; the
    /// doubled braces come out as single ones.
    /// </summary>
    private static string Item(string kit, string component) =>
        $"params: {{ kind: None }}\nbase: ui/kit/{kit}\n{component} {{ itemType: $kind }}";
}

internal sealed class RecordingScreen : UiScreen
{
    protected override void OnShow() => Record("show", base.OnShow);

    protected override void OnShown() => Record("shown", base.OnShown);

    protected override void OnHide() => Record("hide", base.OnHide);

    protected override void OnHidden() => Record("hidden", base.OnHidden);

    private void Record(string hook, Action inherited)
    {
        // The name is added before the inherited body runs, so a hook raised from inside that body
        // is listed after this one.
        UiRig.Hooks.Add($"{ItemType} {hook}");
        inherited();
    }
}

/// <summary>
/// Two hooks are written, so closing a popup reads as "Pause hidden" with no hide entry before it.
/// </summary>
internal sealed class RecordingPopup : UiPopup
{
    protected override void OnShow() => UiRig.Hooks.Add($"{ItemType} show");

    protected override void OnHidden() => UiRig.Hooks.Add($"{ItemType} hidden");
}
