/*
 * Drives the older developer menu, its colour schemes and its camera presets the way a finger and
 * a keyboard would. The menu tests run inside Sandbox.Run and Tester.Alone, which give them a
 * Tester on a fresh engine. Where a test brings its own content, DevMenuManager.Initialize must
 * get it before F2 opens the menu. Callbacks report through Log.Info, so tester.Logged shows both
 * what ran and in which order. The gradient test needs no host and reads pixels directly.
 */
using Modules.ColorSchemeEditor;
using Modules.DevMenu;

namespace Modules.DevTools.Tests;

public class OlderMenuTests
{
    [Fact]
    public void EveryKindOfWidgetReportsWhatTheTesterDoes() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        using var content = new GameSettingsContent();
        content.AddSlider("slider", 5, 0, 2, value => Log.Info($"slider {value}"))
            .AddInputIntWidget("int", 3, value => Log.Info($"int {value}"))
            .AddInputFloatWidget("float", value => Log.Info($"float {value}"))
            .AddDropdownWidget("list", ["p", "q"], index => Log.Info($"list {index}"), widgetName: "named")
            .AddRadiobuttonsWidget("radio", ["x", "y"], index => Log.Info($"radio {index}"));
        // Adding a widget to the content does not build it: the lookup finds nothing until
        // Initialize has run. The key is widgetName, "named", and not the label "list".
        Assert.Null(content.GetWidget<UIDropdownWidget>("named"));
        DevMenuManager.Initialize(content);
        Assert.NotNull(content.GetWidget<UIDropdownWidget>("named"));

        tester.Host.Press(Key.F2);
        tester.Tap("UNLOCK");
        tester.Press("UI/UX");
        tester.Press("Background");
        tester.Tap(tester.Control<Slider>("Альфа канал"), x: 0.01f);
        // The slider was asked to start at 5 but has a range of 0 to 2, so its value reads 2.0.
        Assert.Equal(["slider", "2.0", "0.0", "2.0"], Tester.Texts(tester.Control<UISliderWidget>("slider")));
        tester.Tap(tester.Control<Slider>("slider"), x: 0.01f);
        tester.Type("int", "12a");
        tester.Type("int", "42");
        tester.Type("float", "8");
        tester.Choose("list", "q");
        tester.Tap("y");
        tester.Tap("y");
        tester.Close();

        // "list 0" precedes "shown True" because the dropdown reports its starting index before
        // the menu opens. "12a" leaves no entry, since it is no whole number, and the second tap
        // on "y" leaves none, since that option is already chosen. "#ff000000" is the red passed
        // to the constructor with its alpha dragged to 0.
        string[] expected =
        [
            "list 0", "shown True", "unlock", "ui False", "sea", "#ff000000", "slider 0", "int 42", "float 8", "list 1",
            "radio 1", "shown False",
        ];
        Assert.Equal(expected, tester.Logged);
    }));

    [Fact]
    public void TheButtonOpensThePanelOnAClickAndLetsASwipeGo() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        DevMenuManager.HideDevMenu();
        tester.Host.RunFrames();
        var button = Scenes.FindAll<ClickOnlyButton>().Single();
        var panel = DevCanvas.Template.Instance.DevMenu.SceneObject;
        var place = Tester.PointOf(button);

        // Ended back on the button, a swipe is still no click.
        tester.Host.InputQueue.Press(0, place);
        tester.Host.RunFrames();
        // Frames run between the queued steps, so the finger is seen to leave the button and come
        // back. Queued without them, the trip could go unnoticed and look like a plain click.
        tester.Host.InputQueue.Move(0, new Vector2(300, 300));
        tester.Host.RunFrames();
        tester.Host.InputQueue.Move(0, place);
        tester.Host.RunFrames();
        // The finger rests on the button here, yet the UI does not claim it, so a swipe that began
        // on the button still reaches the game.
        Assert.False(UiEvents.IsPointerOver(0));
        tester.Host.InputQueue.Lift(0, place);
        tester.Host.RunFrames(2);
        // Comparing the place as well proves that the swipe did not drag the button along.
        Assert.Equal((place, false), (Tester.PointOf(button), panel.IsActive));

        tester.Tap(button);
        Assert.Equal((true, false), (panel.IsActive, button.IsLive));
        var handle = Scenes.FindAll<AnchorResizeHandle>().Single();
        tester.Host.Swipe(Tester.PointOf(handle), Screen.Size / 2);
        Assert.Equal(0.5f, handle.RectTransform.AnchorMin.Y);
    }));

    [Fact]
    public void ASchemeAppliesItsPresetsAndRevertsToWhatWasThereBefore() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        new SceneObject().Add<ColorSchemeTestMain>();
        tester.Host.RunFrames(2);
        tester.Host.Press(Key.F2);
        tester.Host.RunFrames(2);
        var banner = Scenes.FindAll<ColorSchemeTargetMarker>().Single().Get<Image>();
        // This is already a colour of the scheme: the Revert at the end brings back a third one,
        // #6347b8ff, which the banner had before any scheme was applied.
        Assert.Equal("#1d8a8aff", banner.Color.ToString());

        tester.Choose(Scenes.FindAll<Dropdown>()[1], "Amber");
        Assert.Equal("#c77812ff", banner.Color.ToString());
        // A tap in the bottom left corner of the picker gives a near black, hence the red channel
        // of at most 0.05.
        tester.Tap(Scenes.FindAll<ColorPicker>().Single(), 0.01f, 0.01f);
        Assert.InRange(banner.Color.R, 0, 0.05f);
        tester.Tap("Revert");
        Assert.Equal("#6347b8ff", banner.Color.ToString());
    }));

    [Fact]
    public void ACameraIsResizedAndReturnedToASavedPreset() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        var camera = new SceneObject("eye").Add<Camera>();
        var saver = camera.SceneObject.Add<StaticCameraPresets>();
        DevMenuManager.Initialize(new BaseDevContent().AddStaticCameraPresetsWidget());
        tester.Host.Press(Key.F2);
        tester.Tap("Find cameras");
        // A repeated alias gets a number counted from 1, so the three saves as "Top" become "Top",
        // "Top 1" and "Top 2". The third save is named by its place in the list.
        foreach (var alias in new[] { "Top", "Top", "", "Top" })
        {
            saver.aliasEditor = alias;
            saver.Save();
        }

        var presets = Scenes.FindAll<Dropdown>()[1];
        Assert.Equal(["Top", "Top 1", "Preset #3", "Top 2"], presets.Options);

        foreach (var slider in Scenes.FindAll<Slider>().Skip(1))
            tester.Tap(slider, x: 0.99f);
        tester.Tap("Apply preset");
        // "Top 1" was saved before the sliders moved, so applying it below brings back 120 and 0.
        // The 400 and 100 set here must not leak into it.
        Assert.Equal((400, 100), (camera.Size, camera.Transform.Z));
        tester.Choose(presets, "Top 1");
        tester.Tap("Apply preset");
        Assert.Equal((120, 0), (camera.Size, camera.Transform.Z));
    }));

    [Fact]
    public void TheTabbedMenuHostsTheSameCameraControls() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        var camera = new SceneObject("eye").Add<Camera>();
        // The type argument registers the subclass under its base type.
        UaMenu.DevContent.Instance.AddWidget<UaMenu.CameraUtilitiesModel>(new CameraControls());
        tester.OpenTab(0);
        tester.Tap("Find cameras");
        tester.Tap(Scenes.FindAll<Slider>()[0], x: 0.99f);
        Assert.Equal(400, camera.Size);
    }));

    [Fact]
    public void AGradientIsPicturedFromLeftToRight()
    {
        using var picture = ShaderUtils.GenerateTextureFromGradient(Gradient.Even(Color.Red, Color.Blue), width: 4, height: 2);
        using var pixels = SkiaSharp.SKBitmap.FromImage(picture);
        Assert.Equal(SkiaSharp.SKColors.Red, pixels.GetPixel(0, 1));
        // A column takes its colour at x / width, so the last of four sits at 3/4 and has a blue
        // of 0.75 * 255, about 191, and not 255. The two pixels come from different rows, which
        // shows that the gradient runs across and not down.
        Assert.InRange(pixels.GetPixel(3, 0).Blue, 190, 192);
    }

    private sealed class CameraControls : UaMenu.CameraUtilitiesModel;

    /// <summary>
    /// Each override logs its own wording, so one list of log lines tells which hook ran, with what
    /// value and in what order.
    /// </summary>
    private sealed class GameSettingsContent() : OptionalDevContent(["sky", "cave", "sea"], 0, Color.Red)
    {
        protected override void DevCanvas_OnDevContentEnable(bool isShowing) => Log.Info($"shown {isShowing}");

        protected override void OnUnlockAll() => Log.Info("unlock");

        protected override void OnChangeUIUX(bool isActive) => Log.Info($"ui {isActive}");

        protected override void OnChangeBackground(string backgroundName) => Log.Info(backgroundName);

        protected override void OnChangeBackgroundColor(Color color) => Log.Info($"{color}");
    }
}
