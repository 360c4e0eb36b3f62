/*
 * Setters pass through Change, which ignores an equal value, stores a new one, marks the object
 * dirty and, once the object is awake, calls a hook. The hooks are empty here, so a subclass
 * overrides those it can carry out at once. NativeSoundObject instead watches IsDirty and sends
 * its whole state.
 */
namespace Modules.Sound.Categories;

// The audio settings. Changing one marks the object dirty and lets its kind apply it.
public abstract partial class SoundObject
{
    public bool Mute { get; set => Change(ref field, value, ApplyMuteChange); }

    public bool Loop { get; set => Change(ref field, value, ApplyLoopChange); }

    /// <summary>
    /// The initializer writes the backing field directly, so a default value neither marks the
    /// object dirty nor calls the hook.
    /// </summary>
    public int Priority { get; set => Change(ref field, value, ApplyPriorityChange); } = 128;

    public float Volume { get; set => Change(ref field, value, ApplyVolumeChange); } = 1;

    public float Pitch { get; set => Change(ref field, value, ApplyPitchChange); } = 1;

    public float Pan { get; set => Change(ref field, value, ApplyPanChange); }

    public float SpatialBlend { get; set => Change(ref field, value, ApplySpatialBlendChange); }

    public float Spread { get; set => Change(ref field, value, ApplySpreadChange); }

    public float MinDistance { get; set => Change(ref field, value, ApplyMinDistanceChange); } = 1;

    public float MaxDistance { get; set => Change(ref field, value, ApplyMaxDistanceChange); } = 500;

    public bool OverrideZAxis { get; set => Change(ref field, value, ApplyOverrideZAxisChange); }

    public float ZAxisPosition { get; set => Change(ref field, value, ApplyZAxisPositionChange); }

    public float MasterVolume { get; set => Change(ref field, value, ApplyVolumeChange); } = 1;

    /// <summary>
    /// With a Volume of 0.5, a MasterVolume of 0.8 and a fade-in halfway from 0 to 1, this gives
    /// 0.5 * 0.8 * 0.5 = 0.2.
    /// </summary>
    public float TotalVolume => Volume * MasterVolume * fader.Fade;

    /// <summary>Something has changed in this frame.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Copies through the setters, so the hooks run for what differs. Loop is not copied;
    /// SoundsManager sets it afterwards.
    /// </summary>
    public virtual void ApplySettings(SoundObject source)
    {
        (Mute, Priority, Volume, MasterVolume) = (source.Mute, source.Priority, source.Volume, source.MasterVolume);
        (Pitch, Pan, SpatialBlend, Spread) = (source.Pitch, source.Pan, source.SpatialBlend, source.Spread);
        (MinDistance, MaxDistance) = (source.MinDistance, source.MaxDistance);
        (OverrideZAxis, ZAxisPosition) = (source.OverrideZAxis, source.ZAxisPosition);
    }

    /// <summary>
    /// Called straight from the SubItem setter, so unlike the hooks below it also runs for an equal
    /// value and before the object is awake.
    /// </summary>
    protected virtual void ApplySubItem()
    {
    }

    protected virtual void ApplyPause()
    {
    }

    protected virtual void ApplyMuteChange()
    {
    }

    protected virtual void ApplyLoopChange()
    {
    }

    protected virtual void ApplyPriorityChange()
    {
    }

    protected virtual void ApplyVolumeChange()
    {
    }

    protected virtual void ApplyPitchChange()
    {
    }

    protected virtual void ApplyPanChange()
    {
    }

    protected virtual void ApplySpatialBlendChange()
    {
    }

    protected virtual void ApplySpreadChange()
    {
    }

    protected virtual void ApplyMinDistanceChange()
    {
    }

    protected virtual void ApplyMaxDistanceChange()
    {
    }

    protected virtual void ApplyOverrideZAxisChange()
    {
    }

    protected virtual void ApplyZAxisPositionChange()
    {
    }

    private void Change<T>(ref T stored, T value, Action apply)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        // Stored before the hook runs, because hooks read the property and not an argument.
        stored = value;
        IsDirty = true;
        if (IsAwake)
            apply();
    }
}
