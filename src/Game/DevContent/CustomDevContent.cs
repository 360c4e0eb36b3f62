using Modules.Advertising;
using Modules.UaMenu;
using TabbedMenu = Modules.UaMenu.DevContent;

namespace Quillvane.DevContent;

/// <summary>The game's own tabs of the developer menu. The launcher creates it in developer mode.</summary>
public sealed partial class CustomDevContent : Component
{
    private const int LevelIcon = 2;
    private const int AdsIcon = 3;
    private const int SpeedIcon = 4;
    private const int CommonIcon = 6;
    private const int ToolsIcon = 10;

    private static TabbedMenu Menu => TabbedMenu.Instance;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private static string[] SkinNames => ContentStorage.Configs.CommonCharactersSettings.PlayerTypesNames;

    /// <summary>Whether the menu is open, so that it keeps the back key.</summary>
    private static bool isMenuOpen;

    /// <summary>The drop-down of the skin the player wears, which the player may change outside the menu.</summary>
    private static DropdownModel? wornSkinChoice;

    private static int WornSkinIndex => Math.Max(0, Array.IndexOf(SkinNames, Progress.CurrentCharacter.ToString()));

    protected override void OnFirstFrame()
    {
        AddTab(CommonIcon, FillCommonTab);
        AddTab(LevelIcon, FillLevelTab);
        AddTab(AdsIcon, FillAdsAndUiTab);
        AddTab(ToolsIcon, FillDevelopmentTab);
        AddTab(SpeedIcon, FillSpeedTab);
        AddTab(ToolsIcon, FillAbTestsTab);
        AddTab(ToolsIcon, FillOpenContentTab);
    }

    protected override void OnEnabled() => TabbedMenu.OnActiveStateChanged += OnMenuShownOrHidden;

    protected override void OnDisabled()
    {
        TabbedMenu.OnActiveStateChanged -= OnMenuShownOrHidden;
        TakeBackKey(false);
        StageCover.Set(typeof(TabbedMenu), false);
    }

    private static void OnMenuShownOrHidden(bool isOpen)
    {
        TakeBackKey(isOpen);
        StageCover.Set(typeof(TabbedMenu), isOpen);
        if (isOpen && wornSkinChoice is not null)
            wornSkinChoice.Value = WornSkinIndex;
    }

    // A stage the menu jumps to, or a popup, shows under the open menu and takes the back key after it: the menu takes it
    // again, so that the key closes the menu first whatever came up since it opened.
    protected override void OnLateFrame()
    {
        if (isMenuOpen && !ApplicationLauncher.IsBackKeyWith(CloseMenu))
            TakeBackKey(true);
    }

    // The open menu stands over everything shown before it, so the back key closes it first.
    private static void TakeBackKey(bool isOpen)
    {
        isMenuOpen = isOpen;
        ApplicationLauncher.OnEscapeButtonClicked -= CloseMenu;
        if (isOpen)
            ApplicationLauncher.OnEscapeButtonClicked += CloseMenu;
    }

    private static void CloseMenu() => Menu.SetActive(false);

    private static void AddTab(int icon, Action fill)
    {
        Menu.SetDefaultTabIndex(Menu.Tabs.AddTab(icon));
        fill();
    }

    private static void AddSeparator(string label) => Menu.AddWidget(new SeparatorModel { Label = label });

    private static void AddButton(string label, string caption, Action? onClick) =>
        Menu.AddWidget(new ButtonModel { Label = label, Button = caption, onClick = onClick });

    private static void AddTumbler(string label, bool isOn, Action<bool> onChange) =>
        Menu.AddWidget(new TumblerModel { Label = label, Value = isOn, onChange = onChange });

    private static void AddColor(string label, Color defaultColor, Action<Color> onChange) =>
        Menu.AddWidget(new ColorModel { Label = label, DefaultColor = defaultColor, onChange = onChange });

    private static void AddSlider(string label, float min, float max, float value, Action<float> onChange) =>
        Menu.AddWidget(new SliderModel { Label = label, Min = min, Max = max, Value = value, onChange = onChange });

    /// <summary>A drop-down of an enumeration's names, which ignores the choice of the value 0.</summary>
    private static DropdownModel? AddChoice<T>(string label, string[] names, Action<T> onChoice, int shown = 0)
        where T : struct, Enum =>
        Menu.AddWidget(new DropdownModel
        {
            Label = label,
            Options = names,
            Value = shown,
            onValueChange = name =>
            {
                if (Enum.TryParse<T>(name, out var value) && !value.Equals(default(T)))
                    onChoice(value);
            },
        });

    private static void AddCameraSlider(string label, float min, float max, Action<Camera, float> apply) =>
        AddSlider(label, min, max, 0, value =>
        {
            isUaCameraSizeChanged = true;
            apply(CachedServices.CameraManager.MainCamera, value);
        });

    private static void Move(Transform moved, int axis, float value) => moved.Position = moved.Position.WithElement(axis, value);

    private void FillCommonTab()
    {
        AddSeparator("UA");
        Menu.AddTransparencySlider();
        AddTumbler(
            "Показывать резалт после саблевела",
            ShouldShowRewardScreenBetweenSublevels,
            isOn => ShouldShowRewardScreenBetweenSublevels = isOn);
        wornSkinChoice = AddChoice<HumanCharacterType>(
            "Перс:", SkinNames, chosen => Progress.CurrentCharacter = chosen, WornSkinIndex);
        // The menu stays open over the stage it jumps to, as after any other widget: F1 or the back key closes it.
        Menu.AddWidget(new IntInputModel { Label = "Номер уровня", onEnter = number => Enter(() => JumpToStage(number)) });
        AddTumbler("UI", true, isOn => CachedServices.UiManager.UiCamera.Enabled = isOn);
        AddTumbler("Белый фон", isWhiteBackground, SetWhiteBackground);
        AddColor("Цвет веревки", ropeColor, SetRopeColor);
        AddColor("Цвет объектов", objectsColor, SetObjectsColor);
        AddColor("Цвет фона", backgroundColor, SetBackgroundColor);
        AddColor("Цвет света", lightColor, SetLightColor);
        AddCameraSlider("Размер камеры", 0.1f, 250, (camera, size) => camera.Size = size);
        AddCameraSlider("Позиция камеры X", -100, 100, (camera, x) => Move(camera.Transform, 0, x));
        AddCameraSlider("Позиция камеры Y", -100, 100, (camera, y) => Move(camera.Transform, 1, y));
        foreach (var level in Enum.GetValues<UaLevelType>().Where(level => level != UaLevelType.None))
            AddButton($"UA уровень №{(int)level}", "Запустить", onClick: null);

        AddTumbler("Настройка рекалмы", false, isOn =>
        {
            if (isOn)
                OmMediationManager.ShowMediationDebugger();
        });
    }
}
