/*
 * Drives the tabbed developer menu, DevContent, from its widgets and text fields to the file
 * ua_data.json that keeps their values. Tests run on a fresh engine through Tester.Alone, and
 * either load the example scene or add widget models to Menu themselves. Models report changes
 * through callbacks that log, so tester.Logged is the main evidence. Tests about saving share a
 * data folder between two runs or write the file first. Where a test wants values applied as
 * widgets are added, it must set IsSerializationEnabled before AddWidget.
 */
using Modules.DevMenu;
using Modules.UaMenu;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.DevTools.Tests;

public class TabbedMenuTests
{
    /// <summary>
    /// Reads the instance anew on each use, because the statics are fresh in each run and a stored
    /// instance would belong to an earlier engine.
    /// </summary>
    private static DevContent Menu => DevContent.Instance;

    [Fact]
    public void TheExamplesWidgetsAnswerFingersAndKeys() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        LoadExample(tester);
        tester.OpenTab(0);
        tester.Tap("Nullable color");
        tester.Tap(tester.Text("Nullable color"));
        tester.OpenTab(1);
        tester.Tap("Click Me");
        tester.Choose("My Dropdown", "New Option 4");
        tester.Tap(tester.Control<Slider>("Some Slider"), x: 0.99f);
        // The first press lands on index 0 and the second on index 3, so the switch wraps round
        // from its first option to its last.
        tester.Press("Some Switch");
        tester.Press("Some Switch");
        tester.Press("Some Tumbler");
        tester.Press("My Color");
        tester.OpenTab(2);
        tester.Type("Some Float", "nonsense");
        tester.Type("Some Float", "2");
        tester.Type("Some Int", "x");
        tester.Type("Some Int", "-4a2");
        tester.Type("Some Text", "привет");
        tester.Tap("OPT3");
        // Leaves the field in editing while the tab changes. The expected log has no second
        // "Field" line, so leaving it like that reports nothing.
        tester.Tap(tester.Control<InputField>("Some Text"));
        tester.OpenTab(3);
        tester.Type("Vector 2", "7");
        tester.Tap("Transformation");
        tester.Type(Labels.LocalRotation, "30", index: 2);

        // Indices count from 0, so "OPT3" logs 2. "nonsense" and "x" leave no entry, while "-4a2"
        // loses its letter and becomes -42. Typing 7 into the first box of the vector leaves the
        // other at -1.
        string[] expected =
        [
            "Nullable color: #00ffffff", "Nullable color: null", "Button click", "Dropdown Field 3: New Option 4",
            "Slider Field 25", "Switch Field 0: Option 1", "Switch Field 3: Foooooooooo", "Tumbler Field True",
            "Color: #00000000", "Float field 2", "Int field -42", "Field привет", "Radio Field 2",
            $"Vector2 Field {new Vector2(7, -1)}", "Transform Changed",
        ];
        Assert.Equal(expected, tester.Logged);
        Assert.Equal(30, Scenes.FindAll<Transform>().Single(found => found.SceneObject.Name == "stand").LocalRotation);
    }));

    [Fact]
    public void EscapeDropsTheEditingSoTheNextClickTypesOverTheText() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        LoadExample(tester);
        tester.OpenTab(2);
        var field = tester.Control<InputField>("Some Int");
        var before = field.Text;
        tester.Tap(field);
        tester.Host.InputQueue.Type("5");
        tester.Host.Press(Key.Escape);
        Assert.False(field.IsEditing);
        Assert.Equal(before, field.Text);
        Assert.DoesNotContain("Int field 5", tester.Logged);

        // The click that starts editing selects the old text, so "1" replaces it. Were editing
        // still half open after Escape, the digit would be added to the old text instead.
        tester.Type("Some Int", "1");
        Assert.Equal("Int field 1", tester.Logged.Last());
    }));

    [Fact]
    public void KeysAndTextInOneFrameAreReadInTheOrderTheyCame() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        LoadExample(tester);
        tester.OpenTab(2);
        tester.Tap(tester.Control<InputField>("Some Int"));
        var queue = tester.Host.InputQueue;
        // These entries are queued with no frame run in between. Backspace must clear the selected
        // text before the digits arrive: if text were read ahead of keys, it would delete the 4
        // and leave "5".
        queue.KeyDown(Key.Backspace);
        queue.KeyUp(Key.Backspace);
        queue.Type("5");
        queue.Type("4");
        tester.Host.Press(Key.Enter);
        Assert.Equal("54", tester.Control<InputField>("Some Int").Text);
        Assert.Equal("Int field 54", tester.Logged.Last());
    }));

    [Fact]
    public void SavedValuesAndColoursReturnAtTheNextLaunch()
    {
        using var folder = new TempFolder();
        var path = folder.Path;
        // Both runs get the same folder and fresh statics, so the file is the one thing that
        // carries values from the first launch to the second.
        Sandbox.Run(() => Tester.Alone(
            tester =>
            {
                LoadExample(tester);
                tester.OpenTab(0);
                tester.PickVividColor(Labels.Color);
                tester.OpenTab(2);
                // The text looks like an ISO date on purpose. Json.NET turns such strings into
                // dates by default and would give them back in another format, so the exact text
                // in the second run proves that it stayed a string.
                tester.Type("Some Text", "2030-01-02T03:04:05");
                tester.Close();
            },
            path));
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(path, "ua_data.json")));
        // Names and their order are part of the file's format. Renaming a serialized member fails
        // here, and would also cut off values that users have already saved.
        Assert.Equal(["appVersion", "transparency_slider", "color_scheme_model"], Keys(saved).Take(3));
        Assert.Equal(["Label", "Min", "Max", "Value", "WholeNumbers"], Keys(saved["transparency_slider"]));
        Assert.Equal(["id", "presets"], Keys(saved.SelectToken("color_scheme_model.ColorSchemes[0]")));

        Sandbox.Run(() => Tester.Alone(
            tester =>
            {
                var gear = LoadExample(tester).FindAllInChildren<SpriteRenderer>().Single();
                // Loading the scene is enough to restore the text and call its callback; the menu
                // has not been opened yet.
                Assert.Equal(["Field 2030-01-02T03:04:05"], tester.Logged);
                Assert.NotEqual("#ffc533ff", gear.Color.ToString());

                tester.OpenTab(0);
                // The first button of the colour row goes back to the colour that the gear has
                // without saved values.
                tester.Press(Labels.Color);
                Assert.Equal("#ffc533ff", gear.Color.ToString());
                tester.Choose(Labels.Preset, "Cool");
                Assert.Equal("#35d07fff", gear.Color.ToString());
            },
            path));

        // IsType fails on a null token, so a missing key shows up as a failed assertion and not as
        // an empty list.
        static IEnumerable<string> Keys(JToken? json) => Assert.IsType<JObject>(json).Properties().Select(member => member.Name);
    }

    /// <summary>
    /// A file without appVersion is applied and its unknown member "Other" is passed over, while
    /// one that names version 0.1 is skipped without a message. Broken JSON and a value of the
    /// wrong type are logged, and the menu carries on.
    /// </summary>
    [Theory]
    [InlineData("""{ "widget_1": { "Value": 0.4, "Other": 1 } }""", "0.4")]
    [InlineData("""{ "appVersion": "0.1", "widget_1": { "Value": 0.4 } }""", "")]
    [InlineData("", "")]
    [InlineData("{ \"widget_1\": ", "UA data is malformed")]
    [InlineData("""{ "widget_1": { "Value": "much" } }""", "The saved value of 'widget_1' was not applied")]
    public void AFileIsAppliedOnlyWhereItFits(string file, string logged) => Sandbox.Run(() => Tester.Alone(tester =>
    {
        File.WriteAllText(Path.Combine(App.DataFolder, "ua_data.json"), file);
        // Must come before AddWidget, as the saved value is applied while the widget is being
        // added. The model has no id of its own and gets "widget_1", the key used in the cases.
        DevContent.IsSerializationEnabled = true;
        Menu.AddWidget(new SliderModel { onChange = value => Log.Info(FormattableString.Invariant($"{value}")) });
        // Keeps what stands before the first colon, which drops the changing details of an error.
        // The messages are joined first, so an unexpected one in front would show.
        Assert.Equal(logged, string.Concat(tester.Logged).Split(':')[0]);
    }));

    // Before, a pipe here held the game for good, a link was read through, and any size was read whole.
    [Theory]
    [InlineData("pipe", "is a named pipe, not a file")]
    [InlineData("link", "is a symbolic link, not a file")]
    [InlineData("huge", "is larger than the 1 MB that it may have")]
    public async Task WhatIsNoPlainFileOfItsSizeIsNotReadAndTheMenusStartWithNoSavedValues(string kind, string reason)
    {
        using var data = new TempFolder();
        var (file, elsewhere) = (data.PathOf("ua_data.json"), data.PathOf("elsewhere.json"));
        const string Saved = """{ "widget_1": { "Value": 0.4 } }""";
        File.WriteAllText(elsewhere, Saved);
        // Opening a named pipe to read blocks until something opens it to write, and nothing here
        // does. The huge file starts with valid JSON followed by 2 MB of spaces, so its size is
        // the one reason to refuse it.
        if (kind == "pipe")
            System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
        else if (kind == "link")
            File.CreateSymbolicLink(file, elsewhere);
        else
            File.WriteAllText(file, Saved + new string(' ', 2 * 1024 * 1024));

        var folder = data.Path;
        // Runs on another thread, so a read that blocks makes the test fail after 30 seconds and
        // does not hang the whole test run.
        var logged = await Task.Run(() => Sandbox.Run(() =>
        {
            List<string> lines = [];
            Tester.Alone(
                tester =>
                {
                    DevContent.IsSerializationEnabled = true;
                    Menu.AddWidget(new SliderModel { onChange = value => Log.Info(FormattableString.Invariant($"{value}")) });
                    // Logged is a lazy query over the host, so the lines are copied before Alone
                    // disposes of it.
                    lines.AddRange(tester.Logged);
                },
                folder);
            return lines;
        })).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal([$"{file} {reason}, so the menus start with no saved values."], logged);
    }

    // Before, the values were written indented past the bound that they are read with, and the next start had none of them.
    [Fact]
    public void TheValuesAreWrittenWithinTheBoundOfTheirReaderOrTheFileKeepsThoseItHad()
    {
        const int Bound = 1024 * 1024;
        using var data = new TempFolder();
        var (folder, file) = (data.Path, data.PathOf("ua_data.json"));
        Sandbox.Run(() => Tester.Alone(
            tester =>
            {
                var button = new ButtonModel { Button = "", ShouldBeSerialized = true };
                Menu.AddWidget(button);
                Menu.SaveData();
                // Measures the compact JSON around the caption. If that takes 100 characters, the
                // caption gets 1048576 - 100 of them. An "x" is one byte and needs no escape, so
                // the file should come out at exactly the bound.
                var caption = Bound - JObject.Parse(File.ReadAllText(file)).ToString(Formatting.None).Length;

                button.Button = new string('x', caption);
                Menu.SaveData();
                Assert.Equal(Bound, new FileInfo(file).Length);

                button.Button += "x";
                // One character over the bound leaves the file as it was. Saving twice but finding
                // a single log line shows that the warning is not repeated.
                Menu.SaveData();
                Menu.SaveData();
                Assert.Equal(Bound, new FileInfo(file).Length);
                Assert.Equal(
                    $"{file} would be larger than the 1 MB that it may have, so the menus' values are not saved, and it keeps "
                        + "those it had.",
                    Assert.Single(tester.Logged));
            },
            folder));

        Sandbox.Run(() => Tester.Alone(
            tester =>
            {
                var button = new ButtonModel { ShouldBeSerialized = true };
                Menu.AddWidget(button);
                Menu.LoadData();
                Assert.Empty(tester.Logged);
                Assert.Equal(JObject.Parse(File.ReadAllText(file)).SelectToken($"{button.id}.Button")?.ToString(), button.Button);
                // A missing token gives null, which would equal an untouched caption in the check
                // above. The range proves that the long caption was really loaded.
                Assert.InRange(button.Button?.Length ?? 0, Bound - 200, Bound);
            },
            folder));
    }

    [Fact]
    public void WithSavingOffOnlyTheButtonsTouchTheFile() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        var file = Path.Combine(App.DataFolder, "ua_data.json");
        var button = new ButtonModel { Button = "Go", ShouldBeSerialized = true, onClick = () => Log.Info("went") };
        Menu.AddSaveLoadButtons();
        Menu.AddWidget(button);
        Menu.AddBuildInfoWidget();
        // The save and load buttons share one entry with a fixed id. Widgets without an id are
        // numbered from 1 in the order they are added.
        Assert.Equal(["save_button", "widget_1", "widget_2"], Menu.Widgets.Select(widget => widget.id));
        tester.OpenTab(0);
        // Works as an assertion, since Text throws when no label has this text.
        tester.Text($"Version = {App.Version}");
        tester.Close();
        Assert.False(File.Exists(file));

        tester.OpenTab(0);
        tester.Tap(Labels.SaveButton);
        // Changed after saving, so that finding and tapping "Go" below proves that loading
        // restored both the model and its label, and kept the click callback.
        button.Button = "Other";
        tester.Tap(Labels.LoadButton);
        tester.Tap("Go");
        Assert.Equal(["went"], tester.Logged);

        var before = File.ReadAllText(file);
        // Adding a second widget with a taken id is accepted; the clash surfaces in SaveData,
        // which throws and leaves the file untouched.
        Menu.AddWidget(new TumblerModel { id = "widget_1" });
        Assert.Throws<ArgumentException>(Menu.SaveData);
        Assert.Equal(before, File.ReadAllText(file));
        // Removes the first widget with that id and leaves the second, the tumbler. An id that
        // nobody has is ignored.
        Menu.RemoveWidgets("widget_1", "unknown");
        Assert.IsType<TumblerModel>(Menu.Widgets.Single(widget => widget.id == "widget_1"));
    }));

    [Fact]
    public void AnIndexWithNoOptionIsKeptWithoutFault() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        var empty = new SwitchModel { onIndexChange = _ => Log.Info("switch") };
        var list = new DropdownModel { Options = ["a", "b"], onIndexChange = _ => Log.Info("list") };
        var radio = new RadioModel { Options = ["a", "b"], Value = -1 };
        Menu.AddWidget(empty);
        Menu.AddWidget(list);
        Menu.AddWidget(radio);
        (empty.Value, list.Value, radio.Options) = (3, -1, ["only"]);
        tester.OpenTab(0);

        // Values outside the options are neither clamped nor reported: 3 stays on a switch with no
        // options, and -1 stays on the radio even after its options are replaced, which leaves its
        // one toggle off.
        Assert.Equal((3, -1, -1), (empty.Value, list.Value, radio.Value));
        Assert.False(Assert.Single(Scenes.FindAll<Toggle>()).IsOn);
        Assert.Empty(tester.Logged);
    }));

    [Fact]
    public void DraggingAnAxisMovesItByWholeStepsAndKeepsOnlyTheRest() => Sandbox.Run(() => Tester.Alone(_ =>
    {
        var vector = new Vector3Model();
        var view = Assert.IsType<Vector3View>(Menu.AddWidget(vector)?.widgetInstance);

        // A pixel is worth 0.1 and a step is 0.25.
        foreach (var (pixels, expected) in new[] { (6f, 0.5f), (1f, 0.5f), (1f, 0.75f), (-9f, 0f) })
        {
            // Steps are cut towards zero and the rest is carried over. 6 pixels make 0.6: two
            // steps and a rest of 0.1. One pixel makes 0.2, no step; one more makes 0.3, a step to
            // 0.75 and a rest of 0.05. Then -0.9 + 0.05 = -0.85 is three steps back to 0.
            view.OnZDrag(new PointerEvent { Delta = new Vector2(pixels, 0) });
            Assert.Equal(new Vector3(0, 0, expected), vector.Value);
        }
    }));

    [Fact]
    public void FourFingersOpenOneMenuByLandingAndTheOtherByLifting() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        DevContent.OnActiveStateChanged += isOpen => Log.Info($"tabbed {isOpen}");
        DevCanvas.OnDevContentEnable += isOpen => Log.Info($"older {isOpen}");
        Menu.AddTransparencySlider();
        DevMenuManager.Initialize(new BaseDevContent());
        for (var finger = 0; finger < 4; finger++)
        {
            // Checked before each finger lands, so it proves that none, one, two or three fingers
            // open nothing.
            Assert.Empty(tester.Logged);
            tester.Host.InputQueue.Press(finger, new Vector2(300, 400));
            tester.Host.RunFrames(2);
        }

        Assert.Equal(["tabbed True"], tester.Logged);
        for (var finger = 0; finger < 4; finger++)
            tester.Host.InputQueue.Lift(finger, new Vector2(300, 400));
        tester.Host.RunFrames(2);
        // The older menu waits for the four fingers to lift, so one gesture opens the two menus at
        // different moments.
        Assert.Equal(["tabbed True", "older True"], tester.Logged);
    }));

    [Fact]
    public void OlderContentFillsTheMenuThroughTheBridge() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        new BridgedContent().Fill();
        tester.OpenTab(0);
        // The bridge shows the older switch as a dropdown that starts at the given index, 2,
        // without reporting it.
        Assert.Equal(2, tester.Control<Dropdown>("switch").Value);
        tester.Choose("switch", "a");
        tester.Choose("radio", "y");
        tester.Type("number", "5");
        // The switch hands its callback the option's text, but the radio hands over the index, so
        // "y" arrives as 1.
        Assert.Equal(["a", "1", "5"], tester.Logged);
    }));

    private static SceneObject LoadExample(Tester tester)
    {
        var scene = Scenes.Load("dev/example");
        // Gives the scene's components frames to start in, so the example's widgets exist before a
        // test opens a tab.
        tester.Host.RunFrames(2);
        return scene;
    }

    private sealed class BridgedContent : V1Bridge
    {
        public void Fill()
        {
            AddSwitchWidget("switch", ["a", "b", "c"], 2, Log.Info);
            AddRadiobuttonsWidget("radio", ["x", "y"], index => Log.Info($"{index}"));
            AddInputIntWidget("number", number => Log.Info($"{number}"));
        }
    }
}
