/*
 * Launches in developer mode and opens the menus by key, F1 for the one with tabs and F2 for the
 * older one. Take has a launch for each scene: the real game for "menus", a bare host with only
 * the example scene for "example". Both end in SnapTabs, which is handed the way to tap because
 * the bare host has no driver.
 */
using Modules.UaMenu;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>Every tab of the developer menu over a stage, the older menu, and the example scene's tabs.</summary>
internal sealed class DevMenuShots : IShotSeries
{
    public string Name => "dev";

    public IEnumerable<string> Scenes() => ["menus", "example"];

    public void Take(Shoot shoot)
    {
        if (shoot.Scene == "example")
        {
            TakeExample(shoot);
            return;
        }

        using var game = new GameDriver(shoot.Options with { IsDevMode = true }, _ => StageDriver.SkipIntro());
        // The keys are pressed only once the loader is out of the way.
        game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
        game.Host.Press(Key.F1);
        SnapTabs(game.Host, shoot, game.Tap);
        // Closed first, so that the older menu is pictured without this one.
        game.Tap("close");
        game.Host.Press(Key.F2);
        game.Wait(0.1f);
        shoot.Snap(game, "older");
    }

    private static void TakeExample(Shoot shoot)
    {
        using var host = new HeadlessHost(shoot.Options with { IsDevMode = true });
        // The scope covers only the loading and ends before frames are run. Scenes needs its
        // qualifier here, as the bare name means this class's own method.
        using (host.Runtime.EnterMainThread())
            Engine.Scenes.Load("dev/example");
        host.RunFrames(2);
        host.Press(Key.F1);

        // Unfolded, so that the pictures show the editors too.
        var widgets = Modules.UaMenu.DevContent.Instance.Widgets;
        foreach (var model in widgets.OfType<WidgetGroupModel>())
            model.IsCollapsed = false;
        foreach (var model in widgets.OfType<ColorModel>())
            model.IsCollapsed = false;
        SnapTabs(host, shoot, tab => host.Tap(tab.RectTransform.LocalToScreen(tab.RectTransform.Rect.Center)));
    }

    private static void SnapTabs(HeadlessHost host, Shoot shoot, Action<UiComponent> tap)
    {
        foreach (var (index, tab) in Engine.Scenes.FindAll<Tab>().Index())
        {
            tap(tab.Get<Button>());
            // Gives the tapped tab two frames to show its content before the picture.
            host.RunFrames(2);
            shoot.Snap(host, $"tab-{index + 1}");
        }
    }
}
