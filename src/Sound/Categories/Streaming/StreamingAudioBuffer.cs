/*
 * Serves clips by name. LoadClip answers from the cache or starts one Download per name, while
 * later callers for that name wait in loadingClips. Download decodes the file, caches the clip,
 * answers those waiting and starts an unloading when the total exceeds MaxBufferSize. Unloading
 * takes unused clips in order of LastLoadTime and removes them one at a time, with a pause between
 * them.
 */
namespace Modules.Sound.Categories;

/// <summary>Reads Ogg files from the streaming folder and keeps their clips within a budget.</summary>
public sealed class StreamingAudioBuffer : Component
{
    /// <summary>
    /// Turns bytes into megabytes: a file of 5,000,000 bytes counts as about 4.85.
    /// </summary>
    public const float MB_MULTIPLIER = 9.7e-7f;
    public const string STREAMING_ASSETS_FOLDER = PathUtils.StreamingFolderName;

    private readonly OrderedDictionary<string, Entry> cachedClips = [];
    /// <summary>
    /// A key is present while its download runs; its value is null when the caller gave no
    /// callback.
    /// </summary>
    private readonly Dictionary<string, Action<AudioClip?>?> loadingClips = [];
    private string streamingAssetsPath = "";
    private bool isBufferUnloadingAssets;

    /// <summary>Setting it to true starts an unloading.</summary>
    public bool IsBufferUnloadingAssets
    {
        get => isBufferUnloadingAssets;
        set
        {
            if (value)
                UnloadAssets();
            else
                isBufferUnloadingAssets = false;
        }
    }

    /// <summary>In megabytes.</summary>
    public float CurrentBufferSize => cachedClips.Values.Sum(entry => entry.MemorySize);

    /// <summary>Answers at once for a cached clip, and with null for a file that is missing or is not Ogg Vorbis.</summary>
    public void LoadClip(string clipName, string clipPath, bool isStreaming, Action<AudioClip?>? onFinish)
    {
        if (cachedClips.TryGetValue(clipName, out var entry))
        {
            entry.LastLoadTime = Time.RealElapsed;
            onFinish?.Invoke(entry.Clip);
        }
        else if (loadingClips.TryAdd(clipName, onFinish))
        {
            StartRoutine(Download(clipName, clipPath, isStreaming));
        }
        else
        {
            // Joins the running download, so the file is read once and the callbacks are called
            // together.
            loadingClips[clipName] += onFinish;
        }
    }

    public void UnloadAssets()
    {
        if (!isBufferUnloadingAssets)
            StartRoutine(Unload(ChooseClipsToUnload()));
    }

    protected override void OnWake() => streamingAssetsPath = PathUtils.AppendWwwFilePrefix(PathUtils.GetDataRoot());

    /// <summary>
    /// Gives null for data that OggClip rejects with InvalidDataException; other exceptions pass
    /// through.
    /// </summary>
    private static OggClip? Decode(byte[] file)
    {
        try
        {
            return new OggClip(file);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private IEnumerator Download(string name, string path, bool isStreaming)
    {
        // Keeps what follows the first occurrence of the folder name, or the whole path when the
        // name is not in it.
        var withinFolder = path.Split(STREAMING_ASSETS_FOLDER, 2)[^1];
        var file = new StreamingFile(PathUtils.AppendWwwJarPrefix(streamingAssetsPath + withinFolder));
        yield return null;
        yield return file;

        var clip = Decode(file.Bytes);
        // The size is that of the file as read, not of the decoded audio.
        if (clip is not null)
            cachedClips[name] = new Entry(clip, file.Bytes.Length * MB_MULTIPLIER);

        // A streamed clip stays compressed until it is heard.
        if (!isStreaming)
            clip?.Prepare();

        // Removed before the callbacks run, so that one which calls LoadClip again finds the
        // cached clip, or starts a new download after a failure, and does not wait on this
        // finished one.
        loadingClips.Remove(name, out var waiting);
        waiting?.Invoke(clip);
        if (CurrentBufferSize > OmSoundsSettings.Instance.MaxBufferSize)
            UnloadAssets();
    }

    /// <summary>
    /// Returns a finished list, because Unload changes cachedClips over several frames.
    /// </summary>
    private List<string> ChooseClipsToUnload()
    {
        var inUse = SoundsManager.GetUsedAudioClipNames();
        List<string> chosen = [];
        var size = 0f;
        var unused = cachedClips.Where(pair => !inUse.Contains(pair.Key));
        foreach (var (name, entry) in unused.OrderBy(pair => pair.Value.LastLoadTime))
        {
            chosen.Add(name);
            size += entry.MemorySize;
            // Stops once the limit is passed, not before: with a limit of 5 and clips of 2 each,
            // three are chosen, 6 in total.
            if (size > OmSoundsSettings.Instance.ClipsSizeToUnload)
                break;
        }

        return chosen;
    }

    private IEnumerator Unload(List<string> names)
    {
        // Holds off UnloadAssets until this routine has ended, so that two unloadings do not
        // overlap.
        isBufferUnloadingAssets = true;
        foreach (var (index, name) in names.Index())
        {
            // No wait before the first clip: with a delay of 0.5, three clips go at about 0, 0.5
            // and 1 second.
            if (index > 0)
                yield return Wait.Seconds(OmSoundsSettings.Instance.DelayToUnloadClip);

            cachedClips.Remove(name);
        }

        isBufferUnloadingAssets = false;
    }

    private sealed record Entry(AudioClip Clip, float MemorySize)
    {
        /// <summary>
        /// Stays at the maximum until LoadClip finds the clip in the cache, so a clip requested
        /// once sorts behind those requested again and is unloaded after them.
        /// </summary>
        public float LastLoadTime { get; set; } = float.MaxValue;
    }
}
