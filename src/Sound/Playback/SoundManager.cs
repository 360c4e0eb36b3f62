/*
 * Plays sounds looked up by key in a table of configs, and tracks the playing ones until they end.
 * Play and the keyed fade find the config, make room under the limits, create a wrapper and enter
 * it in the active lists. A stop does not act at once: it queues the wrapper, and OnFrame then
 * takes it out, runs its finish callback and discards its scene object. OnWake fills the table
 * from the banks, while InitializeService reads the switches and starts the preloads.
 */
using Modules.Vorrel.Ioc;

namespace Modules.Sound;

/// <summary>The game's one sound player. A play is never refused: at a limit it takes the place of the newest sound.</summary>
[InitQueueService(21, typeof(ISoundManager))]
public partial class SoundManager : SingletonComponent<SoundManager>, ISoundManager, IInitializableService
{
    /// <summary>
    /// Kept in the order of starting, so the last entry is the newest, which is the one that gives
    /// way at the limit.
    /// </summary>
    private readonly List<AudioSourceWrapper> activeSounds = [];
    /// <summary>
    /// Stops waiting for the next OnFrame. A wrapper may be queued twice, since OnFrame passes over
    /// one that is no longer active.
    /// </summary>
    private readonly List<AudioSourceWrapper> soundsToRemove = [];
    /// <summary>
    /// The same sounds grouped by key for the limits per key. Ended ones stay in their group until
    /// the next play of that key clears them out.
    /// </summary>
    private readonly Dictionary<string, List<AudioSourceWrapper>> activeSoundsByKey = [];

    [Authored] private bool silenceNoSoundExceptions;
    [Authored] private Dictionary<string, SoundConfig> soundConfigs = [];
    [Authored] private Template<AudioSourceWrapper> audioSourceWrapperTemplate;
    [Authored] private int maxSoundsCount = 10;
    [Authored] private Dictionary<string, int> soundsLimiter = [];

    /// <summary>Added to the sound table when the service wakes.</summary>
    [Authored] private SoundBank[] banks = [];

    /// <summary>
    /// Only a found service is kept: while the lookup gives null, each read asks again.
    /// </summary>
    protected virtual IStatisticsManager? StatisticsService => field ??= Services.GetService<IStatisticsManager>();

    public virtual void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        ReadSwitches();
        // Completion is reported before the preloads start, so nothing that waits for this service
        // waits for clips.
        onCompleteCallback();
        PreloadSoundConfigs();
    }

    public void AddSound(string key, ISoundConfig? config, bool replaceIfExists = false, int limiter = -1)
    {
        if (config is not SoundConfig soundConfig)
            return;

        // A config already in the table stays unless replacing is asked for, yet a limit above 0
        // is stored either way. Adding a known key with limiter 3 keeps its old config and limits
        // it to 3.
        if (replaceIfExists || !ContainsSound(key))
            soundConfigs[key] = soundConfig;

        if (limiter > 0)
            soundsLimiter[key] = limiter;
    }

    public void AddSound(string key, AudioClip clip, bool replaceIfExists = false, int limiter = -1) =>
        AddSound(key, new SoundConfig { Clip = clip }, replaceIfExists, limiter);

    public bool ContainsSound(string key) => soundConfigs.ContainsKey(key);

    /// <summary>
    /// The handle is only made here, neither played nor entered in the active lists.
    /// </summary>
    public IAudioSourceWrapper? InstantiateSound(
        string key, Vector2 position, Action<IAudioSourceWrapper>? finishPlayCallback = null) =>
        CreateSound(key, position, finishPlayCallback);

    public IAudioSourceWrapper? Play(string key, Action<IAudioSourceWrapper>? finishPlayCallback = null) =>
        Play(key, Transform.Position, finishPlayCallback);

    public void Foresee(string key) => soundConfigs.GetValueOrDefault(key)?.Clip?.Foresee();

    public void ForeseeJoining(string key, IAudioSourceWrapper playing)
    {
        if (playing.IsValid)
            soundConfigs.GetValueOrDefault(key)?.Clip?.ForeseeJoining(playing.Source);
    }

    public IAudioSourceWrapper? AddSoundAndPlay(
        string key, AudioClip clip, Action<IAudioSourceWrapper>? finishPlayCallback = null)
    {
        AddSound(key, clip);
        return Play(key, finishPlayCallback);
    }

    public IAudioSourceWrapper? Play(string key, Vector2 position, Action<IAudioSourceWrapper>? finishPlayCallback = null)
    {
        // The key is looked up first: a sound that cannot play takes no other's place.
        if (FindConfig(key) is not { } config)
            return null;

        // Room is made before the new sound joins the lists. Done afterwards, the newest sound,
        // the one to give way, would be the new one itself.
        CheckActiveSounds(key, config);
        var wrapper = CreateSound(config, position, finishPlayCallback);
        wrapper.Play();
        AddToActiveSounds(key, wrapper);
        return wrapper;
    }

    public void Play(IAudioSourceWrapper? handle)
    {
        if (handle is not AudioSourceWrapper wrapper)
            return;

        // A handle carries no key here, so only the common limit is checked.
        CheckActiveSound();
        wrapper.Play();
    }

    /// <summary>The callback runs at the end of the fade, not of the sound.</summary>
    public IAudioSourceWrapper? PlaySoundWithFade(
        string key, float targetVolume, float duration, Action<IAudioSourceWrapper>? finishPlayCallback = null)
    {
        if (FindConfig(key) is not { } config)
            return null;

        CheckActiveSounds(key, config);
        // No callback goes to the wrapper, because the fade runs it. Given here too, it would run
        // again when the sound ends.
        var wrapper = CreateSound(config, Transform.Position, null);
        PlaySoundWithFade(wrapper, targetVolume, duration, finishPlayCallback);
        AddToActiveSounds(key, wrapper);
        return wrapper;
    }

    public void PlaySoundWithFade(
        IAudioSourceWrapper? handle, float targetVolume, float duration, Action<IAudioSourceWrapper>? finishPlayCallback = null)
    {
        if (handle is not AudioSourceWrapper wrapper)
            return;

        // The fade is set up before the play because it puts the volume to 0 at once, so the sound
        // does not start at its full volume.
        Fade(wrapper, 0, targetVolume, duration).OnComplete(() => finishPlayCallback?.Invoke(wrapper));
        wrapper.Play();
    }

    public void StopSoundWithFade(IAudioSourceWrapper? handle, float duration, Action? callbackSoundFinishFadeOut)
    {
        if (handle is not AudioSourceWrapper wrapper || !wrapper.IsAlive())
            return;

        // The fade starts from the present volume, and the sound is queued for removal only when
        // it has run out. A null or dead handle has already returned above, without the callback.
        Fade(wrapper, wrapper.Volume, 0, duration).OnComplete(() =>
        {
            soundsToRemove.Add(wrapper);
            callbackSoundFinishFadeOut?.Invoke();
        });
    }

    /// <summary>
    /// True means that the sound was active and is now queued. It leaves the active list in
    /// OnFrame.
    /// </summary>
    public bool Stop(IAudioSourceWrapper? handle) => handle is AudioSourceWrapper wrapper && StopSound(wrapper);

    public void StopAll() => soundsToRemove.AddRange(activeSounds);

    protected virtual void PreloadSoundConfigs()
    {
        // The preloads are started and not awaited, so a sound may be asked for before its clip is
        // ready.
        foreach (var config in soundConfigs.Values.Where(config => config.ShouldUsePreload))
            _ = config.PreloadAsync();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Nothing is replaced here: a config authored in the table wins over a bank's, and an
        // earlier bank wins over a later one with the same key.
        foreach (var (key, config, limit) in banks.SelectMany(bank => bank.Sounds))
            AddSound(key, config, limiter: limit);

        ReadSwitches();
    }

    protected override void OnFrame()
    {
        // Sounds that died by other means are dropped first, without a finish callback, so that
        // the loop below updates only living ones.
        activeSounds.RemoveAll(static wrapper => !wrapper.IsAlive());
        foreach (var wrapper in activeSounds)
        {
            wrapper.CustomUpdate(Time.Delta);
            // Finished sounds are queued, because removing them here would change the list while
            // it is being walked.
            if (wrapper.IsDone)
                soundsToRemove.Add(wrapper);
        }

        // By index, because a finish callback may stop further sounds.
        for (var i = 0; i < soundsToRemove.Count; i++)
        {
            var wrapper = soundsToRemove[i];
            // This check makes each sound end once. If StopAll is called twice on 3 sounds, 6
            // entries are queued and the last 3 are passed over.
            if (!activeSounds.Remove(wrapper))
                continue;

            // The sound has left the active list by now, so a callback that stops it again gets
            // false. The discard comes after, so the callback still gets it with its scene object.
            Runtime.Guard(wrapper, static finished => finished.FinishPlayCallback?.Invoke(finished));
            wrapper.SceneObject.Discard();
        }

        soundsToRemove.Clear();
    }

    private static Tween Fade(AudioSourceWrapper wrapper, float from, float to, float duration)
    {
        SetVolume(from);
        return Tween.To(from, to, duration, SetVolume).SetUnscaled();

        void SetVolume(float volume)
        {
            // The sound may be discarded while its fade is still running, and the later steps must
            // then leave it alone.
            if (wrapper.IsValid)
                wrapper.Volume = volume;
        }
    }

    private void CheckActiveSound()
    {
        // Queued sounds still count until OnFrame. With a limit of 10 and 10 active, two plays in
        // one frame queue the 10th and then the 11th, the list grows to 12, and OnFrame brings it
        // back to 10.
        if (activeSounds.Count >= maxSoundsCount && activeSounds is [.., var newest])
            StopSound(newest);
    }

    /// <summary>
    /// Makes room for a play of the key. A config without any clip (a silenced table lets it through) still makes a handle,
    /// which ends at once, but it sounds nothing and so takes no other sound's place.
    /// </summary>
    private void CheckActiveSounds(string key, SoundConfig config)
    {
        if (!config.HasSound)
            return;

        CheckActiveSound();
        if (!activeSoundsByKey.TryGetValue(key, out var instances))
            return;

        // Discarded sounds must go before the count, or they would use up the key's limit.
        instances.RemoveAll(static wrapper => !wrapper.IsValid);
        if (soundsLimiter.TryGetValue(key, out var limit) && instances.Count >= limit && instances is [.., var newest])
        {
            // Taken out of the group at once, not in OnFrame, so that the next play in the same
            // frame counts correctly. With a limit of 2, a and b become a and c.
            instances.Remove(newest);
            StopSound(newest);
        }
    }

    private AudioSourceWrapper? CreateSound(string key, Vector2 position, Action<IAudioSourceWrapper>? callback) =>
        FindConfig(key) is { } config ? CreateSound(config, position, callback) : null;

    /// <summary>Null for a key that is not in the table, when that is to pass in silence.</summary>
    private SoundConfig? FindConfig(string key)
    {
        if (!soundConfigs.TryGetValue(key, out var config))
            return silenceNoSoundExceptions ? null : throw new KeyNotFoundException($"Sound with key {key} not found");

        // When silenced, a config without a clip is still returned, and CheckActiveSounds then
        // makes no room for it.
        if (config.Clip is null && !silenceNoSoundExceptions)
            throw new ArgumentNullException(null, $"SoundConfig with key {key} has no sound");

        return config;
    }

    private AudioSourceWrapper CreateSound(SoundConfig config, Vector2 position, Action<IAudioSourceWrapper>? callback)
    {
        var wrapper = audioSourceWrapperTemplate.Instantiate(position, parent: Transform);
        _ = wrapper.Initialize(config, callback);
        // Switch changes reach only active sounds, so a new one must take its state from the
        // switches here.
        wrapper.IsMuted = !(wrapper.TypeOfSound == SoundType.Music ? IsMusicEnabled : IsSoundEnabled);
        return wrapper;
    }

    private void AddToActiveSounds(string key, AudioSourceWrapper wrapper)
    {
        activeSounds.Add(wrapper);
        if (!activeSoundsByKey.TryGetValue(key, out var instances))
            activeSoundsByKey[key] = instances = [];

        instances.Add(wrapper);
    }

    private bool StopSound(AudioSourceWrapper wrapper)
    {
        var isActive = activeSounds.Contains(wrapper);
        if (isActive)
            soundsToRemove.Add(wrapper);

        return isActive;
    }
}
