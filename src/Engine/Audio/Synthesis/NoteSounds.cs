using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>
/// The notes that a song's renderer has synthesised lately, outside the managed heap. The most recently used are kept
/// up to a budget, since a drum or a chord comes again within a bar or two.
/// </summary>
internal sealed unsafe class NoteSounds : IDisposable
{
    private const long BudgetFrames = 256 * 1024;

    private readonly Dictionary<NoteSound, Entry> made = [];
    private long heldFrames;
    private long uses;

    /// <summary>Notes synthesised so far, for measuring.</summary>
    public int Synthesised { get; private set; }

    public ReadOnlySpan<float> Of(NoteSound sound)
    {
        if (!made.TryGetValue(sound, out var entry))
        {
            entry = new Entry((float*)NativeMemory.AllocZeroed((nuint)sound.Frames, sizeof(float)), sound.Frames);
            sound.Instrument.Play(new Span<float>(entry.Memory, entry.Frames), sound.Pitch, sound.Held);
            made[sound] = entry;
            heldFrames += entry.Frames;
            Synthesised++;
        }

        entry.LastUse = ++uses;
        return new ReadOnlySpan<float>(entry.Memory, entry.Frames);
    }

    public bool Holds(NoteSound sound) => made.ContainsKey(sound);

    /// <summary>Lets the least recently used go until the rest fit the budget. None of those given out since is touched.</summary>
    public void Trim(long keptSince)
    {
        while (heldFrames > BudgetFrames)
        {
            (NoteSound? Sound, Entry? Entry) oldest = default;
            foreach (var (sound, entry) in made)
            {
                if (entry.LastUse <= keptSince && (oldest.Entry is null || entry.LastUse < oldest.Entry.LastUse))
                    oldest = (sound, entry);
            }

            if (oldest is not (NoteSound, Entry) found)
                return;

            Free(found.Item1, found.Item2);
        }
    }

    /// <summary>A mark to hand to <see cref="Trim"/>: everything used after it is kept.</summary>
    public long Mark => uses;

    ~NoteSounds() => Release();

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        foreach (var (sound, entry) in made.ToList())
            Free(sound, entry);
    }

    private void Free(NoteSound sound, Entry entry)
    {
        made.Remove(sound);
        heldFrames -= entry.Frames;
        NativeMemory.Free(entry.Memory);
    }

    private sealed class Entry(float* memory, int frames)
    {
        public float* Memory { get; } = memory;

        public int Frames { get; } = frames;

        public long LastUse { get; set; }
    }
}
