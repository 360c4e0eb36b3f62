namespace Quillvane.Engine;

/// <summary>The values behind <see cref="Preferences"/>, and when they are written.</summary>
internal sealed class PreferenceStore : EngineSystem
{
    private const float AutosaveDelay = 2;

    private readonly Lock gate = new();
    private readonly PreferenceFile file = new(App.DataFolder);
    private readonly Dictionary<string, object> values;
    private bool hasChanges;
    private float nextAutosave;

    public PreferenceStore()
    {
        values = file.Read();
        Runtime.Current.On(FramePhase.Audio, Autosave);
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (gate)
                return [.. values.Keys];
        }
    }

    /// <summary>Null stands for a key that is not there.</summary>
    public object? this[string key]
    {
        get
        {
            lock (gate)
                return values.GetValueOrDefault(key);
        }

        set
        {
            lock (gate)
            {
                hasChanges |= !Equals(values.GetValueOrDefault(key), value);
                if (value is null)
                    values.Remove(key);
                else
                    values[key] = value;
            }
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            values.Clear();
            hasChanges = true;
        }
    }

    public void Save()
    {
        lock (gate)
            hasChanges = hasChanges && !file.TryWrite(values);
    }

    protected internal override void Shutdown() => Save();

    private void Autosave()
    {
        if (Time.RealElapsed < nextAutosave)
            return;

        nextAutosave = Time.RealElapsed + AutosaveDelay;
        Save();
    }
}
