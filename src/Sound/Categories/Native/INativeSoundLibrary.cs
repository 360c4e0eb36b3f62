namespace Modules.Sound.Categories;

/// <summary>How a native sound plays at one moment.</summary>
public readonly record struct NativeSoundState(
    float Volume, float Pitch, bool Looped, Vector3 Position, float MinDistance, float MaxDistance, AudioRolloff Rolloff);

/// <summary>The entry points of the native sound library. Android has none, so there the native kind never sounds.</summary>
public interface INativeSoundLibrary
{
    void OmSoundsManagerInit(Action<string> onStopped, Action<string> onError);

    void OmSoundsManagerPlaySound(string uid, string filePath, NativeSoundState state);

    void OmSoundsManagerUpdateSound(string uid, NativeSoundState state);

    void OmSoundsManagerStopSound(string uid);

    void OmSoundsManagerPauseSound(string uid, bool pause);

    void OmSoundsManagerSetListenerPosition(Vector3 position);
}
