using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>
/// One play of a song, made by a worker a little ahead of the mixer, so that only a second or two of it is held at a time.
/// The mixer's lock keeps its calls apart; the worker and the mixer share the chunks under a lock of the stream's own.
/// </summary>
public sealed unsafe class SongStream : IThreadPoolWorkItem, IDisposable
{
    // About 1.5 s: room for the mixer's chunk, and the rest made ahead of it.
    private const int Slots = 16;
    private const int SlotSamples = SongScore.ChunkFrames * 2;

    private static int open;

    private readonly Song song;
    private readonly Lock gate = new();
    private readonly Lock making = new();
    private readonly int[] chunkInSlot = new int[Slots];
    private readonly long[] turnOfSlot = new long[Slots];
    private SongScore? score;
    private SongRenderer? renderer;
    private float[]? left;
    private float[]? right;
    private int[] slotOfChunk = [];
    private short* slots;

    // The worker's turns count the chunks it has made, so that it stays within the slots ahead of the mixer's turn.
    private long mixerTurn;
    private long nextTurn;
    private int nextChunk;
    private int seekTo = -1;
    private bool isWorking;
    private bool isDisposed;
    private bool isRead;

    // Whether the worker's next turn is a step made ahead of the play, rather than all that the play needs.
    private bool isPriming;

    // Where a play that began now would start, for a stream made ahead of a play that is to join another partway; and
    // whether it is such a stream.
    private double followed;
    private bool isFollowing;

    public SongStream(Song song) => this.song = song;

    /// <summary>Streams that hold memory now.</summary>
    public static int Open => Volatile.Read(ref open);

    /// <summary>Whether the frames that the next stretch of a play reads are ready. If not, a worker sees to them.</summary>
    /// <param name="position">The first frame read, and the share of the way to the next.</param>
    /// <param name="span">How many frames further the stretch reads.</param>
    /// <param name="loops">Whether the start follows the end.</param>
    /// <param name="wait">Whether to make them on the spot, which a device has no time for.</param>
    public bool Covers(double position, double span, bool loops, bool wait)
    {
        if (score is null && (score = wait ? song.Score : song.RequestScore()) is null)
            return false;

        var frames = score.Frames;
        var first = position < frames ? (int)position : loops ? (int)(position % frames) : frames - 1;
        var last = (int)(first + span) + 1;
        lock (gate)
        {
            if (isDisposed)
                return false;

            // The play reads from where it is: a frame followed until now, older than that, would send the worker back.
            (isRead, isFollowing) = (true, false);
            if (slots is null)
                Allocate();

            var missing = Missing(first, last, loops);
            Seat(first >> SongScore.ChunkShift, missing);

            Wake(wait);
            if (missing < 0 || !wait)
                return missing < 0;
        }

        // Made on the spot, the chunks are there unless the stream was let go meanwhile.
        Work();
        lock (gate)
            return !isDisposed && Missing(first, last, loops) < 0;
    }

    /// <summary>The left and right values between two frames, read as a whole song's samples are.</summary>
    public Vector2 At(double position, bool loops)
    {
        var frames = score!.Frames;
        var frame = (int)position;
        var next = frame + 1 < frames ? Frame(frame + 1) : loops ? Frame(0) : Vector2.Zero;
        return Vector2.Lerp(Frame(Math.Min(frame, frames - 1)), next, (float)(position - frame));
    }

    /// <summary>Lets the chunks go, at once or, if the worker is busy with one, as soon as it is done.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            if (!isWorking)
                Free();
        }

        GC.SuppressFinalize(this);
    }

    ~SongStream()
    {
        if (slots is not null)
            NativeMemory.Free(slots);
    }

    /// <summary>Whether all that is made ahead of a play is made, at the start or at the frame followed.</summary>
    public bool IsAhead
    {
        get
        {
            lock (gate)
                return slots is not null && !isWorking && seekTo < 0 && IsFull;
        }
    }

    // Whether the worker has made as far ahead of the mixer's turn as the slots hold.
    private bool IsFull => nextTurn - mixerTurn >= Slots - 1;

    /// <summary>
    /// Has the steps made ahead aim at a frame that moves, for a play that is to join another partway at that other's
    /// time: the chunks from there on are kept ready, and those that it leaves behind are let go.
    /// </summary>
    public void Follow(double position)
    {
        lock (gate)
            (followed, isFollowing) = (position, true);
    }

    /// <summary>
    /// Has a worker take one small step towards the start of the song, for a play from the start that is to come: one
    /// note, or one chunk whose notes are made, or for a stream that follows a frame, one chunk on the way there. Answers
    /// false once no step is left, or a play has begun to read it; one that follows a frame has steps left until then.
    /// </summary>
    public bool PrimeStep()
    {
        lock (gate)
        {
            if (isDisposed || isRead)
                return false;

            if (slots is not null)
                Aim();

            if (slots is not null && seekTo < 0 && IsFull)
                return isFollowing;

            if (isWorking)
                return true;

            (isWorking, isPriming) = (true, true);
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        if (isPriming)
            Prime();
        else
            Work();
    }

    private void Prime()
    {
        lock (making)
        {
            // Before its play, the stream has neither its score nor its slots.
            var made = score ?? song.Score;
            bool isFull;
            int chunk;
            lock (gate)
            {
                if (isDisposed)
                {
                    (isWorking, isPriming) = (false, false);
                    Free();
                    return;
                }

                score ??= made;
                if (slots is null)
                    Allocate();

                Aim();
                if (seekTo >= 0)
                    Reseat();

                (isFull, chunk) = (IsFull, nextChunk);
            }

            // A chunk far from the last that was made is reached a chunk or a note a step, as a play's seek would.
            renderer ??= new SongRenderer(made);
            if (!isFull && !renderer.StepTowards(chunk) && !renderer.MakeNoteAhead())
                _ = MakeNext();

            lock (gate)
            {
                // A play that began during the step found the worker busy, and would otherwise wait for the mixer's next
                // call to wake it.
                (isWorking, isPriming) = (false, false);
                if (isDisposed)
                    Free();
                else if (isRead)
                    Wake(wait: false);
            }
        }
    }

    private Vector2 Frame(int frame)
    {
        var sample = slots + ((slotOfChunk[frame >> SongScore.ChunkShift] * SlotSamples) + (2 * (frame & (SongScore.ChunkFrames - 1))));
        return new Vector2(sample[0], sample[1]) * (1f / short.MaxValue);
    }

    // The first chunk of the frames read that is not ready, or -1.
    private int Missing(int first, int last, bool loops)
    {
        var frames = score!.Frames;
        var end = loops ? last : Math.Min(last, frames - 1);
        for (var frame = first; frame <= end;)
        {
            var (inSong, chunk) = (frame % frames, frame % frames >> SongScore.ChunkShift);
            if (slotOfChunk[chunk] < 0)
                return chunk;

            frame += Math.Min((chunk + 1) << SongScore.ChunkShift, frames) - inSong;
        }

        return -1;
    }

    private void Wake(bool wait)
    {
        if (wait || isWorking || (seekTo < 0 && IsFull))
            return;

        isWorking = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private void Allocate()
    {
        slots = (short*)NativeMemory.AllocZeroed(Slots * SlotSamples, sizeof(short));
        slotOfChunk = new int[score!.Chunks];
        Array.Fill(slotOfChunk, -1);
        Array.Fill(chunkInSlot, -1);
        Interlocked.Increment(ref open);
    }

    private void Free()
    {
        renderer?.Dispose();
        renderer = null;
        if (slots is null)
            return;

        NativeMemory.Free(slots);
        slots = null;
        Interlocked.Decrement(ref open);
    }

    private void Work()
    {
        lock (making)
        {
            while (MakeNext())
            {
            }
        }
    }

    // Makes one chunk into the slot after the last, unless it would reach the mixer's.
    private bool MakeNext()
    {
        int slot, chunk;
        lock (gate)
        {
            if (isDisposed)
            {
                isWorking = false;
                Free();
                return false;
            }

            if (seekTo >= 0)
                Reseat();

            if (IsFull)
            {
                isWorking = false;
                return false;
            }

            (slot, chunk) = ((int)(nextTurn % Slots), nextChunk);
            Vacate(slot);
        }

        renderer ??= new SongRenderer(score!);
        (left, right) = (left ?? new float[SongScore.ChunkFrames], right ?? new float[SongScore.ChunkFrames]);
        if (renderer.Next != chunk)
            renderer.Seek(chunk);

        var length = renderer.Render(left, right);
        var gain = score!.Gain;
        var samples = new Span<short>(slots + (slot * SlotSamples), SlotSamples);
        for (var i = 0; i < length; i++)
        {
            (samples[2 * i], samples[(2 * i) + 1]) = (Samples.Quantise(left[i] * gain), Samples.Quantise(right[i] * gain));
        }

        lock (gate)
        {
            // A seek asked for meanwhile makes this chunk no longer wanted.
            if (seekTo < 0 && !isDisposed)
            {
                (chunkInSlot[slot], slotOfChunk[chunk], turnOfSlot[slot]) = (chunk, slot, nextTurn);
                nextTurn++;
                nextChunk = (chunk + 1) % score.Chunks;
            }
        }

        return true;
    }

    // What the worker makes next starts again at the chunk sought, and all that it made before is let go.
    private void Reseat()
    {
        for (var i = 0; i < Slots; i++)
            Vacate(i);

        (nextChunk, seekTo, mixerTurn) = (seekTo, -1, nextTurn);
    }

    // For a stream that follows a frame, as the mixer's read does for a play: the chunks before the frame's are done with,
    // and a frame whose chunk is neither made nor next is sought.
    private void Aim()
    {
        if (!isFollowing)
            return;

        var chunk = (int)(followed % score!.Frames) >> SongScore.ChunkShift;
        Seat(chunk, missing: slotOfChunk[chunk] < 0 ? chunk : -1);
    }

    // The mixer's turn is that of the chunk read, if it is made. A chunk that the read needs and that is missing sends the
    // worker to the chunk read, unless it is sent there already or makes it next.
    private void Seat(int chunk, int missing)
    {
        if (slotOfChunk[chunk] is >= 0 and var slot)
            mixerTurn = turnOfSlot[slot];

        if (missing >= 0 && missing != seekTo && (seekTo >= 0 || missing != nextChunk))
            seekTo = chunk;
    }

    private void Vacate(int slot)
    {
        if (chunkInSlot[slot] >= 0)
            slotOfChunk[chunkInSlot[slot]] = -1;

        chunkInSlot[slot] = -1;
    }
}
