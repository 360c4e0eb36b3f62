/*
 * Edits the scene's live cameras through dropdowns and sliders. Init wires the controls and hides
 * those that need a camera; the enumerate button then fills the camera list and selects the first
 * one. Selecting a camera records its position and refreshes the sliders, whose changes go
 * straight to that camera. The widget also listens to the StaticCameraPresets of each listed
 * camera, so a newly saved preset appears in the dropdown, and it stops listening before the list
 * is replaced or the widget is discarded.
 */
namespace Modules.DevMenu;

/// <summary>Lists the scene's cameras, changes the size and distance of one, and applies a preset to it.</summary>
public sealed class UICameraUtilsWidget : Component
{
    private const string Format = "F1";

    [Authored] private Dropdown cameraDropdown;
    [Authored] private Button enumerateCamerasButton;
    [Authored] private Dropdown presetsDropdown;
    [Authored] private Button applyPresetButton;
    [Authored] private Slider cameraSizeSlider;
    [Authored] private Slider cameraDistanceSlider;
    [Authored] private Label cameraSizeLabel;
    [Authored] private Label cameraDistanceLabel;

    private List<Camera> cameras = [];
    /// <summary>
    /// An index into cameras; -1, before any choice, makes Selected null.
    /// </summary>
    private int selectedCamera = -1;
    private int selectedPreset = -1;
    /// <summary>
    /// Distance is measured from here, not from where the camera now stands, so moving the slider
    /// to 3 and then to 5 leaves the camera 5 along z, not 8.
    /// </summary>
    private Vector3 originalPosition;

    private static List<CameraPreset> Presets => StaticCameraPresetsStorage.Instance.CameraPresets;

    /// <summary>
    /// A camera may be destroyed after it was listed, so this checks at each read. The slider
    /// handlers and ApplyPreset then do nothing.
    /// </summary>
    private Camera? Selected => cameras.ElementAtOrDefault(selectedCamera) is var camera && camera.IsAlive() ? camera : null;

    public void Init()
    {
        enumerateCamerasButton.Clicked += OnEnumerateCamerasClick;
        cameraDropdown.Changed += OnCameraChanged;
        cameraSizeSlider.Changed += OnCameraSizeChanged;
        cameraDistanceSlider.Changed += OnCameraDistanceChanged;
        applyPresetButton.Clicked += OnApplyPreset;
        presetsDropdown.Changed += OnPresetChanged;
        presetsDropdown.SetWithoutNotice(selectedPreset);
        EnumerateCameraPresets();
        SetCameraControlsVisibility(false);
    }

    public void OnEnumerateCamerasClick()
    {
        // This walks the old list, so it must come before cameras is replaced; otherwise the old
        // subscriptions would stay, and a camera found again would be subscribed twice.
        Unsubscribe();
        cameras = Scenes.FindAll<Camera>().FindAll(camera => camera.IsLive);
        cameraDropdown.SceneObject.SetActive(cameras.Count > 0);
        if (cameras.Count == 0)
            return;

        cameraDropdown.Options = cameras.ConvertAll(camera => camera.SceneObject.Name);
        // Set silently because OnCameraChanged is called by hand below, once the subscriptions are
        // made.
        cameraDropdown.SetWithoutNotice(0);
        foreach (var camera in cameras)
            camera.Find<StaticCameraPresets>()?.OnPresetSaved += OnPresetSaved;
        OnCameraChanged(0);
    }

    public void OnCameraChanged(int index)
    {
        selectedCamera = index;
        originalPosition = cameras[index].Transform.Position3;
        // This shows the preset controls too; UpdateCameraControls, further down, hides them again
        // when there are no presets, so the order matters.
        SetCameraControlsVisibility(true);
        EnumerateCameraPresets();
        UpdateCameraControls(index);
    }

    public void OnCameraSizeChanged(float value)
    {
        cameraSizeLabel.Text = value.ToText(Format);
        Selected?.Size = value;
    }

    public void OnCameraDistanceChanged(float value)
    {
        cameraDistanceLabel.Text = value.ToText(Format);
        Selected?.Transform.Position3 = originalPosition + (Vector3.UnitZ * value);
    }

    public void OnPresetChanged(int index) => selectedPreset = index;

    public void OnApplyPreset() => ApplyPreset(selectedPreset);

    public void OnPresetSaved()
    {
        EnumerateCameraPresets();
        UpdatePresetsVisibility();
    }

    protected override void OnDiscard() => Unsubscribe();

    private static void Show(bool isVisible, params ReadOnlySpan<Component> controls)
    {
        foreach (var control in controls)
            control.SceneObject.SetActive(isVisible);
    }

    /// <summary>
    /// A preset without an alias is named by its place counted from 1, so an unnamed one at index 2
    /// reads "Preset #3".
    /// </summary>
    private void EnumerateCameraPresets() =>
        presetsDropdown.Options = [.. Presets.Select((preset, i) => preset.alias.Length > 0 ? preset.alias : $"Preset #{i + 1}")];

    private void SetCameraControlsVisibility(bool isVisible) => Show(
        isVisible,
        [presetsDropdown, applyPresetButton, cameraSizeSlider, cameraDistanceSlider, cameraSizeLabel, cameraDistanceLabel]);

    private void UpdateCameraControls(int index)
    {
        // The sliders are set silently, since a notice would run the handlers and write back to
        // the camera. Distance starts at 0 because originalPosition has just been taken.
        cameraSizeSlider.SetWithoutNotice(GetCameraSize(index));
        cameraSizeLabel.Text = GetCameraSize(index).ToText(Format);
        cameraDistanceSlider.SetWithoutNotice(0);
        cameraDistanceLabel.Text = "0";
        UpdatePresetsVisibility();
    }

    private float GetCameraSize(int index) => cameras[index].Size;

    private void UpdatePresetsVisibility() => Show(Presets.Count > 0, presetsDropdown, applyPresetButton);

    private void ApplyPreset(int presetIndex)
    {
        // An index outside the list, such as the initial -1, finds no preset and leaves the camera
        // as it is.
        if (Selected is { } camera)
            Presets.ElementAtOrDefault(presetIndex)?.ApplyTo(camera);
    }

    private void Unsubscribe()
    {
        foreach (var camera in cameras)
            camera.Find<StaticCameraPresets>()?.OnPresetSaved -= OnPresetSaved;
    }
}
