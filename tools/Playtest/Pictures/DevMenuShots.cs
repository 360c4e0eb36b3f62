using Modules.UaMenu;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>Every tab of the developer menu over a stage, and the older menu.</summary>
internal sealed class DevMenuShots : IShotSeries
{
    public string Name => "dev";

    public IEnumerable<string> Scenes() => ["menus"];

    public void Take(Shoot shoot)
    {
        using var game = new GameDriver(shoot.Options with { IsDevMode = true }, _ => StageDriver.SkipIntro());
        game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
        game.Host.Press(Key.F1);
        foreach (var (index, tab) in Engine.Scenes.FindAll<Tab>().Index())
        {
            game.Tap(tab.Get<Button>());
            shoot.Snap(game, $"tab-{index + 1}");
        }

        game.Tap("close");
        game.Host.Press(Key.F2);
        game.Wait(0.1f);
        shoot.Snap(game, "older");
    }
}
