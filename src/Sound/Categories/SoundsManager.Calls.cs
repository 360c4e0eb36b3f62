/*
 * Play calls go through Instance to PlayById and give null when there is no manager. Calls on
 * sounding objects search the list of RegisteredComponentController through GetPlayingAudioObjects
 * and act on the copy it returns. Music is one object remembered in the manager's currentMusic;
 * read it through GetCurrentMusic, because a pooled object may since have been taken for another
 * sound.
 */
namespace Modules.Sound.Categories;

// The static calls. Volumes, delays and start times among their arguments are accepted and not applied.
public sealed partial class SoundsManager
{
    /// <summary>
    /// Plays at the listener, or at the origin when there is none.
    /// </summary>
    public static SoundObject? Play(string audioID) => Play(audioID, Instance?.Listener?.Transform.Position ?? Vector2.Zero);

    public static SoundObject? Play(string audioID, Transform parent) => Play(audioID, parent.Position, parent, 1);

    /// <summary>
    /// Without a parent the sound is placed under the manager's own transform.
    /// </summary>
    public static SoundObject? Play(string audioID, Vector2 position) => Play(audioID, position, null, 1);

    public static SoundObject? Play(string audioID, Vector2 position, Transform? parent, float volume) =>
        Instance?.PlayById(audioID, position, parent);

    public static SoundObject? PlayMusic(string audioID, float volume = 1, float delay = 0, float startTime = 0)
    {
        // The pattern also fails when there is no manager, so both cases end here.
        if (Instance is not { Listener: not null } manager)
        {
            CustomDebug.LogWarning("No audio listener was found, so no music is played");
            return null;
        }

        // The old music fades over its own sub-item's FadeOut while the new one starts, so the two
        // can overlap.
        if (GetCurrentMusic() is { IsPlaying: true } playing)
            StopWithOwnFade(playing);

        manager.currentMusic = Play(audioID);
        // OnEnabled clears this flag, so it is set anew for each play. HandOver reads it later to
        // choose between PlayMusic and Play.
        manager.currentMusic?.IsMusic = true;
        return manager.currentMusic;
    }

    /// <summary>Null once the music has ended, even if its object has gone on to play something else.</summary>
    public static SoundObject? GetCurrentMusic() =>
        Instance?.currentMusic is { IsMusic: true, IsLive: true } music ? music : null;

    public static bool StopMusic(float fadeOut = 0)
    {
        var music = GetCurrentMusic();
        music?.Stop(fadeOut);
        // Forgotten at once, even while it fades out, so GetCurrentMusic gives null during the
        // fade.
        Instance?.currentMusic = null;
        return music is not null;
    }

    public static bool PauseMusic(float fadeOut = 0)
    {
        // The empty string is the pause source here and in UnpauseMusic, and the default in
        // PauseCategory, so UnpauseMusic also lifts a category pause made with that default.
        GetCurrentMusic()?.Pause(true, "", fadeOut);
        return GetCurrentMusic() is not null;
    }

    public static bool UnpauseMusic(float fadeIn = 0)
    {
        // IsPaused becomes true when the fade-out has ended. After PauseMusic(2), a call one
        // second later returns false and the pause goes on.
        if (!IsMusicPaused())
            return false;

        GetCurrentMusic()?.Pause(false, "", fadeIn);
        return true;
    }

    public static bool IsMusicPaused() => GetCurrentMusic() is { IsPaused: true };

    /// <summary>True if the item was playing.</summary>
    public static bool Stop(string audioID, float fadeOut = 0) => Stop(audioID, fadeOut, _ => true);

    /// <summary>Stops the instances under one parent. True if the item was playing, there or elsewhere.</summary>
    public static bool Stop(string audioID, Transform parentTransform, float fadeOut = 0) =>
        Stop(audioID, fadeOut, sound => sound.Transform.Parent == parentTransform);

    public static void StopAllSounds(float fadeOut = 0) =>
        GetPlayingAudioObjects("", includePausedAudio: true).ForEach(sound => sound.Stop(fadeOut));

    /// <summary>
    /// A paused sound does not count as playing here.
    /// </summary>
    public static bool IsPlaying(string audioID) => GetPlayingAudioObjects(audioID).Count > 0;

    public static void PauseCategory(string categoryName, string pauseSource = "")
    {
        foreach (var sound in GetPlayingAudioObjects("").Where(sound => sound.DoesBelongToCategory(categoryName)))
            sound.Pause(true, pauseSource, 0);
    }

    /// <summary>
    /// Writes to the category alone; playing sounds read its TotalVolume again in their OnFrame.
    /// </summary>
    public static void SetCategoryVolume(string categoryName, float volume) => RequireCategory(categoryName)?.Volume = volume;

    /// <summary>
    /// An unknown category is logged and gives 0, the same as a silent one.
    /// </summary>
    public static float GetCategoryVolume(string categoryName) => RequireCategory(categoryName)?.Volume ?? 0;

    /// <summary>Of every item, when the id is empty.</summary>
    public static List<SoundObject> GetPlayingAudioObjects(string soundID, bool includePausedAudio = false) =>
    [
        .. RegisteredComponentController.GetAllOfType<SoundObject>().Where(sound =>
            sound.SubItem is not null
            && (sound.IsPaused ? includePausedAudio : sound.IsPlaying)
            && (soundID.Length == 0 || sound.SoundID == soundID)),
    ];

    /// <summary>
    /// StreamingAudioBuffer spares these names when it unloads. Paused sounds are included, as they
    /// will need their clips again.
    /// </summary>
    public static HashSet<string> GetUsedAudioClipNames() =>
    [
        .. from sound in GetPlayingAudioObjects("", includePausedAudio: true)
           let subItem = sound.SubItem
           where subItem is { ClipType: SoundClipType.StreamingClip }
           select subItem.clipref.Name,
    ];

    /// <summary>
    /// An unknown id is logged and gives false. The result counts the item's instances before the
    /// filter: with two playing and one under the given parent, one is stopped and the result is
    /// true. Paused instances are neither stopped nor counted, unlike in StopAllSounds.
    /// </summary>
    private static bool Stop(string audioID, float fadeOut, Predicate<SoundObject> isMeant)
    {
        if (Instance?.RequireItem(audioID) is null)
            return false;

        var instances = GetPlayingAudioObjects(audioID);
        instances.FindAll(isMeant).ForEach(sound => sound.Stop(fadeOut));
        return instances.Count > 0;
    }

    private static SoundsCategory? RequireCategory(string name)
    {
        var category = Instance?.FindCategory(name);
        if (category is null)
            CustomDebug.LogWarning($"No audio category with name {name}");

        return category;
    }
}
