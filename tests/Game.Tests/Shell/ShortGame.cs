namespace Quillvane.Game.Tests;

/// <summary>Launches of the real game over one short fence, so that these tests do not follow the campaign's changes.</summary>
internal static class ShortGame
{
    /// <summary>The first level has two stages and the others one. Each pays 100.</summary>
    private const string Fence = """
        !LevelsFence
        levels:
          - { stages: [stages/city/first-cut, stages/city/first-cut], info: &pay { currencyRewards: { Soft: 100 } } }
          - &short { stages: [stages/city/first-cut], info: *pay }
          - *short
          - *short
          - *short
          - *short
        """;

    public static FlowStateType State => CachedServices.FlowManager.CurrentState;

    public static StatisticsManager Progress => CachedServices.StatisticsManager;

    public static GameDriver Launch(
        Action<HeadlessHost>? prepare = null, string? dataFolder = null, bool failsOnException = true) =>
        new(new HeadlessOptions { DataFolder = dataFolder, FailsOnException = failsOnException }, host =>
        {
            host.WriteContent("fences/short.yaml", Fence);
            host.WriteContent(
                "settings/level-fences.yaml", "!LevelFencesStorage { references: [{ key: Fence_1, value: fences/short }] }");
            prepare?.Invoke(host);
        });

    /// <summary>
    /// A player past the intro, at a level, once the loader has gone: in the stage at level 1, else in the menu.
    /// </summary>
    public static GameDriver AtLevel(int level, Action<HeadlessHost>? prepare = null, string? dataFolder = null) =>
        Loaded(Launch(
            host =>
            {
                StageDriver.SkipToLevel(level);
                prepare?.Invoke(host);
            },
            dataFolder));

    public static GameDriver Loaded(GameDriver game)
    {
        game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
        return game;
    }

    /// <summary>Lays some lines over one of the game's settings files.</summary>
    public static void Override(HeadlessHost host, string path, string lines)
    {
        var shipped = Content.ReadText($"{path}.yaml");
        host.WriteContent($"{path}-shipped.yaml", shipped);
        host.WriteContent($"{path}.yaml", $"{shipped.Split('\n')[0]}\nbase: {path}-shipped\n{lines}");
    }

    public static T Shown<T>(this GameDriver game) where T : UiScreen => game.WaitFor<T>(screen => !screen.IsShowing);

    public static T Popup<T>(this GameDriver game) where T : UiPopup => game.WaitFor<T>(popup => !popup.IsShowing);

    /// <summary>Taps a video button and watches to the end.</summary>
    public static void Watch(this GameDriver game, string button)
    {
        game.Tap(button);
        game.WaitUntil(() => game.Phone.Ads.Rewarded.View is not null);
        game.WaitUntil(() => !CachedServices.GameManager.IsGamePaused && game.Phone.Ads.Rewarded.View is null);
        game.Wait(0.1f);
    }

    /// <summary>Taps a video button and closes the video before its end.</summary>
    public static void SkipVideo(this GameDriver game, string button)
    {
        game.Tap(button);
        game.WaitUntil(() => game.Phone.Ads.Rewarded.View is not null);
        game.Back();
        game.WaitUntil(() => !CachedServices.GameManager.IsGamePaused && game.Phone.Ads.Rewarded.View is null);
        game.Wait(0.1f);
    }

    public static bool CanTap(this GameDriver game, string button) => game.Buttons.Any(each => each.SceneObject.Name == button);

    /// <summary>Clicks a button twice within one frame, before any look can change.</summary>
    public static void TapTwice(this GameDriver game, string button)
    {
        game.WaitUntil(() => game.CanTap(button));
        var target = game.Buttons.OfType<Button>().First(each => each.SceneObject.Name == button);
        target.Click();
        target.Click();
        game.Host.RunFrames();
    }

    public static string? WornSkin(Component? hero) => hero?.FindInChildren<SkeletalAnimation>()?.Skeleton.Skin?.Name;

    public static List<string> Texts(this Component root) => root.FindAllInChildren<Label>().ConvertAll(label => label.Text);
}
