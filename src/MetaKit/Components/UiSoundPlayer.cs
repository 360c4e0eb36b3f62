/*
 * Each life-cycle hook reports its moment to PlayOn, which calls Play when that moment is the
 * authored trigger. Play picks the sound by uiType, then adds the haptic pulse if vibration is
 * enabled. Other code may call Play directly, which skips both the trigger and the quit check.
 */
namespace Modules.MetaKit.Components;

/// <summary>Plays a sound and a haptic pulse at one moment of its object's life.</summary>
public sealed class UiSoundPlayer : Component, IPressHandler
{
    [Authored] private UiType uiType;
    [Authored] private UiSoundTriggerType trigger = UiSoundTriggerType.OnClick;
    [Authored] private string newSoundKey = "";
    [Authored] private AudioClip? clip;
    [Authored] private string soundKey = "";
    [Authored] private HapticType vibrationType = HapticType.None;

    public enum UiType
    {
        /// <summary>The authored clip, registered under a new key.</summary>
        Clip,
        ExistingKey,
    }

    public enum UiSoundTriggerType
    {
        /// <summary>
        /// No hook reports this moment, so the sound then plays only through a direct call of Play.
        /// </summary>
        None,
        OnClick,
        OnEnable,
        OnDisable,
        OnStart,
        OnDestroy,
    }

    public bool IsClipType => uiType == UiType.Clip;

    public bool IsKeyType => uiType == UiType.ExistingKey;

    public void Play()
    {
        // A missing key or clip only logs a line; the haptic pulse below does not depend on it.
        if (IsKeyType && soundKey.Length > 0)
            Services.SoundManager?.Play(soundKey);
        else if (IsClipType && newSoundKey.Length > 0 && clip is not null)
            Services.SoundManager?.AddSoundAndPlay(newSoundKey, clip);
        else
            CustomDebug.Log(IsKeyType ? "Sound key is null or empty" : "Sound key or AudioClip is null or empty");

        if (Services.StatisticsManager is { IsVibrationEnabled: true })
            Host.Find<IHaptics>()?.Play(vibrationType);
    }

    public void OnPointerClick(PointerEvent touch)
    {
        // Only a button that will not click mutes the sound; with no button found, the click
        // counts.
        if (FindInParents<Button>() is not { WillClick: false })
            PlayOn(UiSoundTriggerType.OnClick);
    }

    protected override void OnFirstFrame() => PlayOn(UiSoundTriggerType.OnStart);

    protected override void OnEnabled() => PlayOn(UiSoundTriggerType.OnEnable);

    protected override void OnDisabled() => PlayOn(UiSoundTriggerType.OnDisable);

    protected override void OnDiscard() => PlayOn(UiSoundTriggerType.OnDestroy);

    // At quit the sound service may be gone already.
    private void PlayOn(UiSoundTriggerType moment)
    {
        if (trigger == moment && !App.IsQuitting)
            Play();
    }
}
