namespace Quillvane.Engine;

/// <summary>The values behind <see cref="Preferences"/>, and when they are written.</summary>
internal sealed class PreferenceStore : EngineSystem
{
    private const float AutosaveDelay = 2;

    private readonly Lock gate = new();
    private readonly PreferenceFile file = new(App.DataFolder);
    private readonly Dictionary<string, object> values;
    private readonly HashSet<string> warnedKeys = [];
    private bool hasChanges;
    private bool isSaving = true;
    private float nextAutosave;

    /// <inheritdoc cref="Preferences.WriteFailed"/>
    public event Action<SaveFailure>? WriteFailed;

    public PreferenceStore()
    {
        values = file.Read();
        Runtime.Current.On(FramePhase.Audio, Autosave);
    }

    /// <inheritdoc cref="PreferenceFile.WasUnreadable"/>
    public bool WasUnreadable => file.WasUnreadable;

    /// <inheritdoc cref="PreferenceFile.Failure"/>
    public SaveFailure? Failure
    {
        get
        {
            lock (gate)
                return file.Failure;
        }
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

    /// <summary>
    /// The default, for a stored value of another kind than asked for. A damaged file loses the player's value, and the
    /// log should say which; a missing value is no damage.
    /// </summary>
    public T Mismatch<T>(string key, object? value, string kind, T defaultValue)
    {
        if (value is not null)
            WarnOnce(key, $"The saved value of '{key}' is not {kind}, so its default is used.");

        return defaultValue;
    }

    /// <summary>
    /// Logs a warning about the stored value of a key, only the first time for that key: a damaged value is read again at
    /// every use, and one line already says what was lost.
    /// </summary>
    public void WarnOnce(string key, string message)
    {
        bool isFirst;
        lock (gate)
            isFirst = warnedKeys.Add(key);

        if (isFirst)
            Log.Warning(message);
    }

    public void Clear()
    {
        lock (gate)
        {
            values.Clear();
            warnedKeys.Clear();
            hasChanges = true;
        }
    }

    /// <summary>Writes the changes, if any. A write that fails leaves them to be tried again at the next autosave.</summary>
    public void Save() => Save(tellsFailure: true);

    public void StopSaving()
    {
        lock (gate)
            isSaving = false;
    }

    // At quit the log says why a last write failed: there is no frame left in which to tell the player.
    protected internal override void Shutdown() => Save(tellsFailure: false);

    private void Save(bool tellsFailure)
    {
        SaveFailure? news;
        lock (gate)
        {
            if (!isSaving || !hasChanges)
                return;

            var before = file.Failure;
            hasChanges = !file.TryWrite(values);
            news = before is null ? file.Failure : null;
        }

        if (news is not null && tellsFailure)
            WriteFailed?.Invoke(news);
    }

    private void Autosave()
    {
        if (Time.RealElapsed < nextAutosave)
            return;

        nextAutosave = Time.RealElapsed + AutosaveDelay;
        Save();
    }
}
