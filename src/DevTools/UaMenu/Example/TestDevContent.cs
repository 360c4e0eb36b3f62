/*
 * Fills the developer menu with sample widgets on the first frame. OnFirstFrame turns saving on,
 * adds the tabs and then calls the Add methods, each of which picks a default tab before adding
 * its widgets. The callbacks only write to the log. Two colour widgets are also exposed as
 * properties, which are null until that frame has run.
 */
namespace Modules.UaMenu.Example;

/// <summary>Shows how content is written: it adds a widget of every kind and logs each change.</summary>
public sealed class TestDevContent : Component
{
    private static readonly string[] Options = ["Option 1", "Option 2", "OPT3", "Foooooooooo"];

    [Authored] private Transform objectToTransform;

    public ColorModel? ColorModel { get; private set; }

    public NullableWidget<ColorModel>? NullableColor { get; private set; }

    /// <summary>
    /// The first use of Instance creates the menu from its template, so merely reading this can
    /// build it.
    /// </summary>
    private static DevContent Menu => DevContent.Instance;

    protected override void OnFirstFrame()
    {
        // Has to come before the widgets: the setter loads the saved values, and AddWidget
        // restores a widget's value only while this is on.
        DevContent.IsSerializationEnabled = true;
        // Four tabs, so the valid indexes are 0 to 3. They must exist before the widgets, since
        // GetTabContainer sends an unknown index to the first tab.
        foreach (var icon in (TabIcon[])[TabIcon.Gear, TabIcon.Dice, TabIcon.Flask, TabIcon.Wrench])
            Menu.Tabs.AddTab(icon);

        // No default tab has been chosen here yet, and a new menu's default is 0, so these three
        // go to the first tab.
        Menu.AddTransparencySlider();
        Menu.AddWidget(new AbTestModel());
        Menu.AddWidget(new ColorSchemeModel());
        // The order of these calls matters for saved values: a model without an id is numbered as
        // it is added, so moving a call can give its widgets other ids than those in the file.
        AddBasics();
        AddInputs();
        AddSwitches();
        AddVectors();
        AddGroups();
    }

    private static void AddInputs()
    {
        // Indexes start at 0, so this is the third tab, the one with the flask. It holds for later
        // AddWidget calls too, until the next SetDefaultTabIndex.
        Menu.SetDefaultTabIndex(2);
        Menu.AddWidget(new FloatInputModel
        {
            Label = "Some Float",
            Value = 125.5f,
            Placeholder = "37.5",
            onChange = value => Log.Info($"Float field {value}"),
        });
        Menu.AddWidget(new IntInputModel
        {
            Label = "Some Int",
            Value = 12,
            Placeholder = "33",
            onChange = value => Log.Info($"Int field {value}"),
        });
        Menu.AddWidget(new InputModel
        {
            Label = "Some Text",
            Value = "Default",
            Placeholder = "Enter text...",
            onChange = text => Log.Info($"Field {text}"),
        });
        Menu.AddWidget(new RadioModel
        {
            Label = "Some Radio",
            Options = Options,
            Value = 1,
            onChange = index => Log.Info($"Radio Field {index}"),
        });
    }

    private static void AddSwitches()
    {
        // The second tab, which AddBasics fills as well.
        Menu.SetDefaultTabIndex(1);
        Menu.AddWidget(new SeparatorModel { Label = "SECOND DIVIDER" });
        Menu.AddWidget(new SliderModel
        {
            Label = "Some Slider",
            Min = 12,
            Max = 25,
            Value = 1,
            onChange = value => Log.Info($"Slider Field {value}"),
        });
        Menu.AddWidget(new SwitchModel
        {
            Label = "Some Switch",
            Options = Options,
            Value = 1,
            onChange = (index, option) => Log.Info($"Switch Field {index}: {option}"),
        });
        Menu.AddWidget(new TumblerModel { Label = "Some Tumbler", onChange = isOn => Log.Info($"Tumbler Field {isOn}") });
    }

    private void AddBasics()
    {
        Menu.SetDefaultTabIndex(1);
        Menu.AddWidget(new SeparatorModel { Label = "FIRST TAB" });
        // AddWidget gives back the same model, or null when its template has no view, which is why
        // the property is nullable.
        ColorModel = Menu.AddWidget(
            new ColorModel { Label = "My Color", Value = Color.Blue, onChange = color => Log.Info($"Color: {color}") });
        Menu.AddWidget(new ButtonModel { Label = "Some Button", Button = "Click Me", onClick = () => Log.Info("Button click") });
        var dropdown = Menu.AddWidget(new DropdownModel
        {
            Label = "My Dropdown",
            Options = ["Option1", "Option2", "Option3"],
            onChange = (index, option) => Log.Info($"Dropdown Field {index}: {option}"),
        });
        // Replaces the three options after the widget was added. When AddWidget gave null, the
        // assignment is skipped.
        dropdown?.Options = ["New Option 1", "New option 2", "New Option 3", "New Option 4"];
        // An explicit index wins over the default; both are 1 here, so the separator joins the
        // other basics.
        Menu.AddWidget(new SeparatorModel { Label = "SECOND TAB" }, tabIndex: 1);
    }

    private void AddVectors()
    {
        // The last of the four tabs, the one with the wrench.
        Menu.SetDefaultTabIndex(3);
        Menu.AddWidget(
            new Vector2Model { Label = "Vector 2", Value = new(0, -1), onChange = to => Log.Info($"Vector2 Field {to}") });
        Menu.AddWidget(
            new Vector3Model { Label = "Vector 3", Value = new(1, 0, 0), onChange = to => Log.Info($"Vector3 Field {to}") });
        Menu.AddWidget(new TransformModel
        {
            Label = "Transformation",
            Transform = objectToTransform,
            onChange = () => Log.Info("Transform Changed"),
        });
    }

    private void AddGroups()
    {
        // There is no fifth tab, so these land on the first.
        Menu.SetDefaultTabIndex(4);
        var group = Menu.AddWidget(new WidgetGroupModel { Label = "Test Group" });
        // Members are added through the group, not the menu, and are left out when the group
        // itself could not be made.
        group?.AddWidget(new InputModel { Label = "Input in group", Value = "I'm value" });
        group?.AddWidget(new DropdownModel { Label = "Selector", Options = ["Opt 1", "Opt 2", "Opt 3"] });
        group?.AddWidget(new ColorModel { Label = "Color in group", DefaultColor = Color.Blue });

        _ = new NullableWidget<InputModel>("Nullable input", nullAtStart: false, new InputModel { Value = "Some default value" });
        var cyan = new ColorModel { Value = new Color(0, 1, 1), IsCollapsed = false };
        // The property is set only after the constructor returns. A callback during construction
        // would find it null, which LogNullableColor allows for.
        NullableColor = new NullableWidget<ColorModel>("Nullable color", nullAtStart: true, cyan, LogNullableColor);
    }

    /// <summary>
    /// Logs the colour only when TryGetWidget yields one; a missing wrapper and an empty one both
    /// read "null".
    /// </summary>
    private void LogNullableColor() =>
        Log.Info($"Nullable color: {(NullableColor?.TryGetWidget(out var color) == true ? color.Value : "null")}");
}
