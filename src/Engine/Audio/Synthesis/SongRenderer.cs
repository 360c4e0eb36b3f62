namespace Quillvane.Engine;

/// <summary>Makes a song one chunk after another, at the level of the whole song's mix before it is brought to its level.</summary>
internal sealed class SongRenderer : IDisposable
{
    private readonly SongScore score;
    private readonly bool noteRooms;
    private readonly Reverb leftRoom = SongScore.LeftRoom();
    private readonly Reverb rightRoom = SongScore.RightRoom();
    private readonly NoteSounds sounds = new();
    private readonly float[] room = new float[SongScore.ChunkFrames];
    private float[]? ignoredLeft;
    private float[]? ignoredRight;

    /// <param name="score">The song.</param>
    /// <param name="noteRooms">Whether to hand the score its rooms as they are reached, as the first pass through it does.</param>
    public SongRenderer(SongScore score, bool noteRooms = false)
    {
        (this.score, this.noteRooms) = (score, noteRooms);
        Reseat(0);
    }

    /// <summary>The chunk that <see cref="Render"/> makes next.</summary>
    public int Next { get; private set; }

    public int Synthesised => sounds.Synthesised;

    /// <summary>Synthesises one note of the next chunk ahead of it, and answers false when all of them are made.</summary>
    public bool MakeNoteAhead()
    {
        if (score.Unmade(Next, sounds) is not { } note)
            return false;

        _ = sounds.Of(note);
        return true;
    }

    /// <summary>Runs on to the chunk from where it is, or from the nearest noted rooms before it if they are nearer.</summary>
    public void Seek(int chunk)
    {
        while (StepTowards(chunk))
        {
        }
    }

    /// <summary>
    /// Takes one step of the way to the chunk: one of the notes of the chunk it is at, or that chunk, made and let go.
    /// Answers false once <see cref="Render"/> makes the chunk next.
    /// </summary>
    public bool StepTowards(int chunk)
    {
        if (Next == chunk)
            return false;

        // The rooms are the same whichever way they were reached.
        var from = score.RoomsBefore(chunk).Chunk;
        if (Next < from || Next > chunk)
            Reseat(from);

        if (Next == chunk)
            return false;

        if (!MakeNoteAhead())
            Render(ignoredLeft ??= new float[SongScore.ChunkFrames], ignoredRight ??= new float[SongScore.ChunkFrames]);

        return true;
    }

    /// <summary>Makes the next chunk, and answers its length; after the last chunk comes the first.</summary>
    public int Render(Span<float> left, Span<float> right)
    {
        if (noteRooms)
            score.NoteRooms(Next, leftRoom, rightRoom);

        var length = score.ChunkLength(Next);
        var l = left[..length];
        var r = right[..length];
        var wet = room.AsSpan(0, length);
        var mark = sounds.Mark;
        l.Clear();
        r.Clear();
        wet.Clear();
        score.Mix(Next * SongScore.ChunkFrames, l, r, wet, sounds);
        leftRoom.Add(l, wet, 1);
        rightRoom.Add(r, wet, 1);
        sounds.Trim(mark);
        if (++Next == score.Chunks)
            Reseat(0);

        return length;
    }

    public void Dispose() => sounds.Dispose();

    private void Reseat(int chunk)
    {
        var (from, left, right) = score.RoomsBefore(chunk);
        Next = from;
        leftRoom.CopyFrom(left);
        rightRoom.CopyFrom(right);
    }
}
