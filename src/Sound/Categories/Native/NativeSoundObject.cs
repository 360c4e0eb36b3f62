/*
 * Hands a play to OmSoundManager under an id made in OnPlay, and keeps a static table from id to
 * object so that the library's stop callback can find the object again. OnLateFrame sends the
 * whole state again when a setting or the position has changed. StopSound takes the id out of the
 * table, so a later callback for it is ignored.
 */
namespace Modules.Sound.Categories;

/// <summary>Plays a streaming file through the native sound library.</summary>
public sealed class NativeSoundObject : SoundObject
{
    private static readonly Dictionary<string, NativeSoundObject> PlayingSounds = [];
    private static int globalCounter;

    private string uniqueID = "";
    private Vector3 lastPosition;

    /// <summary>
    /// The table is shared, so one subscription for the type is enough; one per instance would run
    /// OmCallback several times for a single stop.
    /// </summary>
    static NativeSoundObject() => OmSoundManager.OnStoppedSound += OmCallback;

    private NativeSoundState State => new(
        TotalVolume,
        Pitch,
        Loop,
        new Vector3(Transform.Position, OverrideZAxis ? ZAxisPosition : Transform.Z),
        MinDistance,
        MaxDistance,
        AudioRolloff.Logarithmic);

    protected override void OnPlay()
    {
        // The counter keeps two plays of one clip apart: their ids end in __1 and __2.
        uniqueID = $"{SubItem?.clipref.AssetGUID}__{++globalCounter}";
        OmSoundManager.PlaySound(uniqueID, SubItem?.clipref.StreamingAssetPath ?? "", State);
        if (!PlayingSounds.TryAdd(uniqueID, this))
            CustomDebug.LogError($"register Native Sound Object twice : {this}");
    }

    protected override void ApplyPause() => OmSoundManager.PauseSound(uniqueID, IsPaused);

    protected override void StopSound()
    {
        base.StopSound();
        OmSoundManager.StopSound(uniqueID);
        PlayingSounds.Remove(uniqueID);
    }

    protected override void OnLateFrame()
    {
        // Must come before the base call, which clears IsDirty.
        if (IsDirty || Transform.Position3 != lastPosition)
        {
            lastPosition = Transform.Position3;
            OmSoundManager.UpdateSound(uniqueID, State);
        }

        base.OnLateFrame();
    }

    private static void OmCallback(string uid)
    {
        if (!PlayingSounds.TryGetValue(uid, out var sound))
            return;

        // With IsPlaying false, the next OnLateFrame finds the sound finished and lets it go,
        // unless it is paused.
        sound.IsPlaying = false;
        sound.Callback?.Invoke();
    }
}
