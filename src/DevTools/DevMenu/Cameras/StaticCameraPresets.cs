namespace Modules.DevMenu;

/// <summary>Saves the set-up of the camera on its object as a preset.</summary>
public sealed class StaticCameraPresets : Component
{
    /// <summary>The name for the next preset.</summary>
    public string aliasEditor = "";

    [Button]
    public string save = nameof(Save);

    public event Action? OnPresetSaved;

    private static List<CameraPreset> Presets => StaticCameraPresetsStorage.Instance.CameraPresets;

    /// <summary>Numbers an alias that is taken: Top, Top 1, Top 2. An empty one stays empty.</summary>
    public string MakeUniqueNonEmptyAlias(string alias)
    {
        var result = alias;
        foreach (var preset in Presets)
        {
            if (alias.Length > 0 && preset.alias == result)
                result = $"{alias} {(NumberText.ToInt(result[^1..]) ?? 0) + 1}";
        }

        return result;
    }

    public void Save()
    {
        Presets.Add(new CameraPreset
        {
            position = Transform.Position3,
            rotation = new Vector3(0, 0, Transform.Rotation),
            cameraSize = Get<Camera>().Size,
            alias = MakeUniqueNonEmptyAlias(aliasEditor),
        });
        OnPresetSaved?.Invoke();
    }
}
