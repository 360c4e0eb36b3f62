/*
 * Forwards calls to the INativeSoundLibrary that Host finds, and does nothing where there is none.
 * The Library property initializes on first use, so callers need not call Initialize themselves.
 * What the library reports comes back through the two static events, errors being logged first.
 */
namespace Modules.Sound.Categories;

/// <summary>The bridge to the native sound library.</summary>
public static class OmSoundManager
{
    public const int SOURCE_AMOUNT = 28;

    private static bool initialized;

    public static event Action<string>? OnStoppedSound;

    public static event Action<string>? OnErrorSound;

    private static INativeSoundLibrary? Library
    {
        get
        {
            Initialize();
            return Host.Find<INativeSoundLibrary>();
        }
    }

    public static void Initialize()
    {
        if (initialized)
            return;

        // Set before the call, so that a call back into this class during the library's
        // initialization does not initialize it again.
        initialized = true;
        // The lambda reads OnStoppedSound at the moment of the stop, so handlers added after
        // initialization are reached too; passing the event's delegate itself would fix the list
        // as it is now.
        Host.Find<INativeSoundLibrary>()?.OmSoundsManagerInit(uid => OnStoppedSound?.Invoke(uid), ReportError);
    }

    public static void PlaySound(string uid, string filePath, NativeSoundState state) =>
        Library?.OmSoundsManagerPlaySound(uid, filePath, state);

    /// <summary>Plays a file once as it is, with its name for an id.</summary>
    public static void PlaySound(string fileName) =>
        PlaySound(fileName, fileName, new NativeSoundState { Volume = 1, Pitch = 1 });

    public static void UpdateSound(string uid, NativeSoundState state) => Library?.OmSoundsManagerUpdateSound(uid, state);

    public static void StopSound(string uid) => Library?.OmSoundsManagerStopSound(uid);

    public static void PauseSound(string uid, bool pause) => Library?.OmSoundsManagerPauseSound(uid, pause);

    public static void SetListenerPosition(Vector3 position) => Library?.OmSoundsManagerSetListenerPosition(position);

    private static void ReportError(string text)
    {
        CustomDebug.LogError(text);
        OnErrorSound?.Invoke(text);
    }
}
