/*
 * Turns an item's name into a sounding object. PlayById finds the item and refuses it when audio
 * is disabled, the last play is too recent or the instance limit forbids it. PlaySubItem then
 * takes an object from the pool by clip type, copies settings and volumes to it and calls its
 * Play. OnFrame keeps the clock, systemTime, by which plays are stamped and compared, and passes
 * the listener's movement to OmSoundManager. Changes to Volume and DisableAudio are pushed to
 * existing sounds, while new plays read them for themselves.
 */
namespace Modules.Sound.Categories;

/// <summary>
/// The older sound system, which plays named items by category. The game does not use it: see <see cref="SoundManager"/>.
/// This part holds the catalogue and the way from an item to a playing object; the static calls are in the other.
/// </summary>
public sealed partial class SoundsManager : SingletonComponent<SoundsManager>
{
    public AudioListener? AudioListenerReference;
    public SoundsCategory[] AudioCategories = [];

    /// <summary>What new sounds copy, unless their category or item has settings of its own.</summary>
    public SoundSettings? SoundSettings;
    public Template<SoundObject>? SimpleSoundTemplate;
    public Template<SoundObject>? NativeSoundTemplate;
    public Template<SoundObject>? StreamingSoundTemplate;
    public bool Persistent;
    public bool UnloadAudioClipsOnDestroy;
    public bool UsePooledAudioObjects = true;
    public bool PlayWithZeroVolume;

    /// <summary>
    /// Kept apart from the source that DisableAudio uses, so returning to the application does not
    /// resume sounds while audio is still disabled.
    /// </summary>
    private const string ApplicationPauseSource = "ApplicationPause";

    private readonly Dictionary<string, SoundItem> items = [];
    private AudioListener? currentAudioListener;
    private SoundObject? currentMusic;
    private Vector3 listenerLastPosition;
    /// <summary>
    /// A negative value means that the clock has not started; the first OnFrame sets it to 0.
    /// </summary>
    private double systemTime = -1;
    private double systemDeltaTime = -1;
    private double lastSystemTime = -1;

    public StreamingAudioBuffer StreamingAudioBuffer => field ??= SceneObject.FindOrAdd<StreamingAudioBuffer>();

    public bool DisableAudio
    {
        get;
        set
        {
            // Pauses or releases the sounds that exist now; PlayById refuses new ones while the
            // flag is true.
            if (field != value)
                PauseEverything(value, nameof(DisableAudio));

            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            // This is the manager's factor alone. A playing sound replaces it in its next OnFrame
            // with the full product from MasterVolumeOf.
            if (field != value)
                GetPlayingAudioObjects("", includePausedAudio: true).ForEach(sound => sound.MasterVolume = value);

            field = value;
        }
    } = 1;

    /// <summary>
    /// Prefers the assigned listener, then the remembered one, and searches the scenes when neither
    /// is alive. The result is remembered, so the search is not repeated while the listener lives.
    /// </summary>
    private AudioListener? Listener =>
        currentAudioListener = AudioListenerReference.IfAlive() ?? currentAudioListener.IfAlive()
            ?? Scenes.FindFirst<AudioListener>();

    /// <summary>
    /// Rebuilds the index on each call, so changes to AudioCategories are seen, at the cost of
    /// walking the whole catalogue for one lookup. When two items share a name, the first one wins
    /// and the later one is logged.
    /// </summary>
    public SoundItem? GetAudioItem(string audioID)
    {
        items.Clear();
        foreach (var category in AudioCategories)
        {
            category.Initialize(this);
            foreach (var item in category.AudioItems)
            {
                if (!items.TryAdd(item.Name, item))
                    CustomDebug.LogError($"{item.Name} {category.Name}");
            }
        }

        return items.GetValueOrDefault(audioID);
    }

    internal SoundsCategory? FindCategory(string name) => Array.Find(AudioCategories, category => category.Name == name);

    /// <summary>
    /// With a manager volume of 0.5, a category total of 0.8 and an item volume of 0.5 this gives
    /// 0.2. An item without a category counts 1 for that factor.
    /// </summary>
    internal float MasterVolumeOf(SoundItem item) => Volume * (item.Category?.TotalVolume ?? 1) * item.Volume;

    protected override void OnFrame()
    {
        // Avoids the Listener property, which could search the scenes in each frame.
        var listener = (AudioListenerReference ?? currentAudioListener).IfAlive();
        if (listener?.Transform.Position3 is { } ears && ears != listenerLastPosition)
        {
            listenerLastPosition = ears;
            OmSoundManager.SetListenerPosition(ears);
        }

        var now = SystemTime.timeSinceLaunch;
        // Both lines test systemTime for its start value, so the difference must be taken before
        // systemTime is written, and lastSystemTime comes last. Launch times of 100, 100.5 and
        // 101.5 give a systemTime of 0, 0.5 and 1.5.
        systemDeltaTime = systemTime < 0 ? 0 : now - lastSystemTime;
        systemTime = systemTime < 0 ? 0 : systemTime + systemDeltaTime;
        lastSystemTime = now;
    }

    protected override void OnAppPause(bool isPaused) => PauseEverything(isPaused, ApplicationPauseSource);

    protected override void OnDiscard()
    {
        StopAllSounds(0);
        base.OnDiscard();
    }

    /// <summary>
    /// Paused sounds are included, so that one already paused by another source records this source
    /// too and stays paused until both let go.
    /// </summary>
    private static void PauseEverything(bool pause, string pauseSource) =>
        GetPlayingAudioObjects("", includePausedAudio: true).ForEach(sound => sound.Pause(pause, pauseSource, 0));

    /// <summary>
    /// A MaxInstanceCount of 0 or less means no limit. With a limit of 3 and three playing,
    /// SkipWhenExeeded drops the new play; otherwise the instance with the earliest
    /// StartPlayingTime is stopped with its own fade and the new one may start.
    /// </summary>
    private static bool MakeRoomFor(SoundItem item)
    {
        var instances = GetPlayingAudioObjects(item.Name);
        if (item.MaxInstanceCount <= 0 || instances.Count < item.MaxInstanceCount)
            return true;

        if (!item.SkipWhenExeeded)
            StopWithOwnFade(instances.MinBy(sound => sound.StartPlayingTime));

        return !item.SkipWhenExeeded;
    }

    private static void StopWithOwnFade(SoundObject? sound) => sound?.Stop(sound.SubItem?.FadeOut ?? 0);

    private SoundItem? RequireItem(string audioID)
    {
        var item = GetAudioItem(audioID);
        if (item is null)
            CustomDebug.LogWarning($"Audio item with name '{audioID}' does not exist");

        return item;
    }

    private SoundObject? PlayById(string audioID, Vector2 position, Transform? parent)
    {
        if (DisableAudio || RequireItem(audioID) is not { } item)
            return null;

        // An item last played at 10 with a minimum gap of 0.5 is refused at 10.3 and allowed at
        // 10.5. The gap is tested before MakeRoomFor, which may stop an instance; a play refused
        // for its timing must not silence another.
        if ((item.LastPlayedTime > 0 && systemTime < item.LastPlayedTime + item.MinTimeBetweenPlays) || !MakeRoomFor(item))
            return null;

        if (item.SubItemPickMode != SoundPickSubItemMode.Simultaneously)
            return PlayItem(item, position, parent);

        // The sequence is restarted before PlayItem chooses a sub-item, and the routine then plays
        // the entries after the first. The caller receives the first sound alone.
        item.RestartSequence();
        var first = PlayItem(item, position, parent);
        StartRoutine(PlayRemainingSubItems(item, position, parent));
        return first;
    }

    private IEnumerator PlayRemainingSubItems(SoundItem item, Vector2 position, Transform? parent)
    {
        foreach (var subItem in item.subItems.Skip(1))
        {
            // The wait comes before each remaining sub-item: three with a delay of 0.2 start at
            // about 0, 0.2 and 0.4 seconds. A negative delay skips the wait, so they start
            // together.
            if (item.delayBetweenSubItemsInSequence >= 0)
                yield return Wait.Seconds(item.delayBetweenSubItemsInSequence);

            // The parent may have been discarded during the wait. A null parent does not match and
            // lets the sequence go on.
            if (parent is { IsDiscarded: true })
                yield break;

            PlaySubItem(item, subItem, position, parent);
        }
    }

    private SoundObject? PlayItem(SoundItem item, Vector2 position, Transform? parent) =>
        item.ChooseSubItems(item.SubItemPickMode) is { } subItem ? PlaySubItem(item, subItem, position, parent) : null;

    private SoundObject? PlaySubItem(SoundItem item, SoundSubItem subItem, Vector2 position, Transform? parent)
    {
        // Stamped before the volume test, so a play dropped for being silent also counts towards
        // the minimum gap.
        item.LastPlayedTime = systemTime;
        var (template, volume, master) = (TemplateFor(item, subItem), subItem.DrawVolume(), MasterVolumeOf(item));
        if (!PlayWithZeroVolume && volume * master <= 0)
            return null;

        // A missing or dead parent is replaced by the manager's own transform.
        if (ObjectPoolController.Instantiate(template, position, parent.IfAlive() ?? Transform) is not { } sound)
            return null;

        sound.SceneObject.Name = $"SoundObject:{subItem.clipref.Name}";
        sound.SubItem = subItem;
        // The item's settings win over the category's, and those over the manager's. They are
        // copied first, because the distances and volumes set below must overwrite them.
        if ((item.SoundSettingsOverride ?? item.Category?.SoundSettingsOverride ?? SoundSettings) is { } settings)
            sound.ApplySettings(settings);

        if (item.overrideAudioSourceSettings)
            (sound.MinDistance, sound.MaxDistance) = (item.audioSource_MinDistance, item.audioSource_MaxDistance);

        (sound.Volume, sound.MasterVolume, sound.Pan, sound.Pitch) = (volume, master, subItem.Pan2D, subItem.DrawPitch());
        sound.Loop = item.Loop == SoundLoopMode.LoopSubitem;
        // MakeRoomFor compares this value to find the oldest instance.
        sound.StartPlayingTime = systemTime;
        // Called last, when the clip and settings are in place. The drawn delay and the item's own
        // are added: 0.2 and 0.3 make 0.5 seconds.
        sound.Play(subItem.DrawDelay() + item.Delay, subItem.FadeIn);
        return sound;
    }

    /// <summary>
    /// A new clip type needs a case here as well as a template field; without one it is logged and
    /// gets no template.
    /// </summary>
    private Template<SoundObject>? TemplateFor(SoundItem item, SoundSubItem subItem)
    {
        switch (subItem.ClipType)
        {
            case SoundClipType.Clip:
                return SimpleSoundTemplate;
            case SoundClipType.StreamingClip:
                return StreamingSoundTemplate;
            case SoundClipType.Native:
                return NativeSoundTemplate;
            default:
                CustomDebug.LogError(
                    $"Category {item.Category?.Name}, item {item.Name}: can't play clip type {subItem.ClipType}");
                CustomDebug.LogError(subItem.clipref.FullPath);
                return null;
        }
    }
}
