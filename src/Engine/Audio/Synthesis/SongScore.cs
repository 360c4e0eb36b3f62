namespace Quillvane.Engine;

/// <summary>
/// What it takes to make any stretch of a <see cref="Song"/> on its own: its notes, its level, and how its rooms ring at
/// points along it. It holds none of the song's samples, and comes out frame for frame as the whole song would.
/// </summary>
internal sealed class SongScore
{
    /// <summary>A stretch made at once. A power of two, so that a frame finds its chunk by a shift.</summary>
    public const int ChunkFrames = 1 << ChunkShift;

    public const int ChunkShift = 12;

    /// <summary>How long a stretch the song's level is measured over, as a whole song is.</summary>
    public static readonly int LoudnessWindow = Synthesiser.Frames(2);

    // The rooms are noted about every 6 s, so that a play that starts late catches up within a tenth of a second.
    private const int ChunksBetweenRooms = 65;

    private const int RightWidening = 29;

    private readonly List<(Reverb Left, Reverb Right)> rooms = [];

    public SongScore(Song song, float strength)
    {
        Frames = song.Frames;
        Notes = [.. song.Arrange()];
        Chunks = (Frames + ChunkFrames - 1) / ChunkFrames;

        // The room still rings from the end of the loop when it starts again.
        var (left, right) = (new Reverb(), new Reverb(RightWidening));
        using (var sounds = new NoteSounds())
        {
            var lead = Math.Min(Reverb.LoopLead, Frames);
            var room = new float[ChunkFrames];
            var (dry, other) = (new float[ChunkFrames], new float[ChunkFrames]);
            for (var first = Frames - lead; first < Frames; first += ChunkFrames)
            {
                var length = Math.Min(ChunkFrames, Frames - first);
                Array.Clear(room);
                Mix(first, dry.AsSpan(0, length), other.AsSpan(0, length), room.AsSpan(0, length), sounds);
                left.Hear(room.AsSpan(0, length));
                right.Hear(room.AsSpan(0, length));
            }
        }

        rooms.Add((left, right));
        Gain = Measure(strength);
    }

    public int Frames { get; }

    public int Chunks { get; }

    /// <summary>The one factor that brings the song to its level.</summary>
    public float Gain { get; }

    /// <summary>In the order that a whole song adds them, which decides how each frame's sum rounds.</summary>
    public ScoredNote[] Notes { get; }

    public int ChunkLength(int chunk) => Math.Min(ChunkFrames, Frames - (chunk * ChunkFrames));

    /// <summary>The nearest chunk at or before the given one whose rooms were noted, and the rooms there.</summary>
    public (int Chunk, Reverb Left, Reverb Right) RoomsBefore(int chunk)
    {
        var index = Math.Min(chunk / ChunksBetweenRooms, rooms.Count - 1);
        return (index * ChunksBetweenRooms, rooms[index].Left, rooms[index].Right);
    }

    public static Reverb LeftRoom() => new();

    public static Reverb RightRoom() => new(RightWidening);

    /// <summary>Adds every note that sounds in a stretch of frames, before the room's answer.</summary>
    public void Mix(int first, Span<float> left, Span<float> right, Span<float> room, NoteSounds sounds)
    {
        var end = first + left.Length;
        foreach (var note in Notes)
        {
            foreach (var (from, to, offset) in Heard(note, first, end))
            {
                var sound = sounds.Of(note.Sound).Slice(offset, to - from);
                Add(left[(from - first)..], sound, note.Left);
                Add(right[(from - first)..], sound, note.Right);
                Add(room[(from - first)..], sound, note.Room);
            }
        }
    }

    /// <summary>A note that sounds in the chunk and that the sounds do not hold yet, or null.</summary>
    public NoteSound? Unmade(int chunk, NoteSounds sounds)
    {
        var (first, end) = (chunk * ChunkFrames, (chunk * ChunkFrames) + ChunkLength(chunk));
        foreach (var note in Notes)
        {
            if (Heard(note, first, end).GetEnumerator().MoveNext() && !sounds.Holds(note.Sound))
                return note.Sound;
        }

        return null;
    }

    /// <summary>Where a note sounds between two frames of the song, a stretch for each time that it comes round.</summary>
    public NoteStretches Heard(in ScoredNote note, int first, int end) => new(note.Start % Frames, note.Sound.Frames, Frames, first, end);

    private static void Add(Span<float> output, ReadOnlySpan<float> sound, float gain)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            output[i] += sound[i] * gain;
        }
    }

    // As a whole song is measured: over its left ear and then its right, as one signal.
    private float Measure(float strength)
    {
        var window = LoudnessWindow;
        using var lastLeftScratch = new Scratch(window);
        using var firstRightScratch = new Scratch(window);
        using var lastRightScratch = new Scratch(window);
        var lastLeft = lastLeftScratch.Span;
        var firstRight = firstRightScratch.Span;
        var lastRight = lastRightScratch.Span;
        double energy = 0, loudest = 0, sinceWindow = 0, loudestSinceWindow = double.NegativeInfinity;
        var peak = 0f;
        using var renderer = new SongRenderer(this, noteRooms: true);
        var (left, right) = (new float[ChunkFrames], new float[ChunkFrames]);
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            var length = renderer.Render(left, right);
            for (var i = 0; i < length; i++)
            {
                var frame = (chunk * ChunkFrames) + i;
                var (l, r) = (left[i], right[i]);
                var slot = frame % window;
                energy += (l * l) - (frame < window ? 0 : lastLeft[slot] * lastLeft[slot]);
                loudest = Math.Max(loudest, energy);
                lastLeft[slot] = l;
                if (frame < window)
                {
                    firstRight[frame] = r;
                }
                else
                {
                    sinceWindow += (r * r) - (lastRight[slot] * lastRight[slot]);
                    loudestSinceWindow = Math.Max(loudestSinceWindow, sinceWindow);
                }

                lastRight[slot] = r;
                peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
            }
        }

        // The right ear's first window still holds the end of the left.
        var opening = energy;
        for (var i = 0; i < window; i++)
        {
            var leaving = lastLeft[(Frames - window + i) % window];
            opening += (firstRight[i] * firstRight[i]) - (leaving * leaving);
            loudest = Math.Max(loudest, opening);
        }

        loudest = Math.Max(loudest, opening + loudestSinceWindow);
        return peak > 0 ? Math.Min(Loudness.MaxPeak / peak, strength / (float)Math.Sqrt(loudest / window)) : 0;
    }

    /// <summary>Called by the renderer of the measuring pass as it reaches each chunk.</summary>
    internal void NoteRooms(int chunk, Reverb left, Reverb right)
    {
        if (chunk > 0 && chunk % ChunksBetweenRooms == 0)
            rooms.Add((left.Copy(), right.Copy()));
    }
}

/// <summary>A note of one instrument at one pitch and length; a song plays each of these many times.</summary>
internal sealed record NoteSound(Instrument Instrument, int? Pitch, float Held)
{
    public int Frames { get; } = Instrument.Frames(Held);
}

/// <summary>One play of a note: its first frame and its gains for each ear and for the room.</summary>
internal readonly record struct ScoredNote(NoteSound Sound, int Start, float Left, float Right, float Room);

/// <summary>
/// The stretches of a stretch of frames in which one note sounds: from and to in the song, and where in the note's sound
/// the first of them falls. What runs past the end of the song comes round to its start.
/// </summary>
internal struct NoteStretches(int at, int length, int frames, int first, int end)
{
    private int done;

    public (int From, int To, int Offset) Current { get; private set; }

    public readonly NoteStretches GetEnumerator() => this;

    public bool MoveNext()
    {
        while (done < length)
        {
            var run = Math.Min(length - done, frames - at);
            var (from, to) = (Math.Max(at, first), Math.Min(at + run, end));
            var offset = done + from - at;
            (done, at) = (done + run, 0);
            if (from < to)
            {
                Current = (from, to, offset);
                return true;
            }
        }

        return false;
    }
}
