/*
 * Runs the developer menu, a single instance made from its template on first use. AddWidget
 * creates a view in a tab's container, attaches the model, lists it and, while saving is on,
 * restores its value. The list is also what saving and loading walk through. F1, a four-finger
 * touch and the close button all end in SetActive, which tells subscribers and saves on hiding.
 */
namespace Modules.UaMenu;

/// <summary>The tabbed developer menu. Content code adds widget models to it, and it makes a view for each.</summary>
public sealed partial class DevContent : Component
{
    private const string TemplatePath = "dev/dev-menu";
    /// <summary>
    /// The count must match exactly: three or five touches do nothing.
    /// </summary>
    private const int OpeningFingers = 4;

    private readonly List<WidgetModel> widgets = [];

    /// <summary>The panel's background. Its object is what shows and hides.</summary>
    [Authored] private Graphic menuObject;
    [Authored] private Graphic tabsBackground;
    [Authored] private Button closeButton;

    private int defaultTabIndex;
    /// <summary>
    /// Counts only widgets that came without an id: the third of them becomes widget_3. Saved
    /// values are found by id, so such widgets must be added in the same order at each launch to
    /// get their own values back.
    /// </summary>
    private int nextIndexForId;

    public static event Action<bool>? OnActiveStateChanged;

    public static event Action<float>? OnMenuOpacityChanged;

    public static DevContent Instance => field ??= Content.Load<Template>(TemplatePath).Instantiate().Get<DevContent>();

    [Authored]
    public TabsWidget Tabs { get; private set; }

    [Authored]
    public Popup Popup { get; private set; }

    public IReadOnlyList<WidgetModel> Widgets => widgets;

    /// <summary>A negative index means the default tab.</summary>
    public T? AddWidget<T>(T widget, int tabIndex = -1) where T : WidgetModel =>
        AddWidget(widget, Tabs.GetTabContainer(tabIndex < 0 ? defaultTabIndex : tabIndex));

    /// <summary>Null when the template registered for the model has no view.</summary>
    public T? AddWidget<T>(T widget, Transform container) where T : WidgetModel
    {
        // The template is chosen by the compile-time type T, so a model held in a variable of a
        // base type asks for the base type's template.
        var created = WidgetsConfigStorage.Instance.GetTemplate<T>().Instantiate(container);
        if (created.Find<WidgetView>() is not { } view)
        {
            // Removes the object just made, so that no empty one stays in the container. The model
            // is not listed either.
            created.Discard();
            return null;
        }

        // The id must be settled before PopulateWidget, which looks up the saved value by it.
        if (string.IsNullOrEmpty(widget.id))
            widget.id = $"widget_{++nextIndexForId}";
        widgets.Add(view.Attach(widget));
        if (widget.ShouldBeSerialized && IsSerializationEnabled)
            PopulateWidget(widget);
        return widget;
    }

    public void RemoveWidgets(params string[] widgetIds)
    {
        foreach (var id in widgetIds)
        {
            // Unknown ids are skipped, and where two widgets share an id, one mention removes only
            // the first.
            if (widgets.Find(widget => widget.id == id) is not { } found)
                continue;

            // The view may already be gone; the model leaves the list in either case and is no
            // longer saved.
            if (found.widgetInstance.IsAlive())
                found.widgetInstance.SceneObject.Discard();
            widgets.Remove(found);
        }
    }

    public void SetDefaultTabIndex(int tabIndex) => defaultTabIndex = tabIndex;

    public void SetActive(bool state)
    {
        // Four resting fingers ask for true on every frame, and this keeps the event from being
        // raised each time.
        if (menuObject.SceneObject.IsActiveSelf == state)
            return;

        menuObject.SceneObject.SetActive(state);
        OnActiveStateChanged?.Invoke(state);
        // Saving comes after the event, so values that its handlers change are included.
        if (!state && IsSerializationEnabled)
            SaveData();
    }

    public void AddTransparencySlider(int tabIndex = -1)
    {
        // The fixed id keeps the slider's saved value independent of the order in which widgets
        // are added.
        var slider = new SliderModel
        {
            id = "transparency_slider",
            Label = Labels.TransparencySlider,
            Value = 1,
            onChange = SetOpacity,
        };
        AddWidget(slider, tabIndex);
        slider.Value = 0;
    }

    public void AddBuildInfoWidget(int tabIndex = -1) => AddWidget(new BuildInfoModel(), tabIndex);

    public void AddSaveLoadButtons(int tabIndex = -1) => AddWidget(
        new DoubleButtonModel
        {
            id = "save_button",
            MainButton = Labels.SaveButton,
            SecondaryButton = Labels.LoadButton,
            onMainButtonClick = SaveData,
            onSecondaryButtonClick = LoadData,
        },
        tabIndex);

    protected override void OnWake() => closeButton.Clicked += () => SetActive(false);

    protected override void OnLateFrame()
    {
        // F1 closes the menu too, also while one of its fields has the keyboard.
        if (Input.WasPressed(Key.F1))
            SetActive(!menuObject.SceneObject.IsActiveSelf);
        else if (Input.Touches.Length == OpeningFingers)
            SetActive(true);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        // Saves even when the menu is hidden, since a mobile system may end an app in the
        // background without further notice.
        if (!hasFocus && IsSerializationEnabled)
            SaveData();
    }

    private void SetOpacity(float alpha)
    {
        menuObject.Color = menuObject.Color.WithAlpha(alpha);
        tabsBackground.Color = tabsBackground.Color.WithAlpha(alpha);
        OnMenuOpacityChanged?.Invoke(alpha);
    }
}
