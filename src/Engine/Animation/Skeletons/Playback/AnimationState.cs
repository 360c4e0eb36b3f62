using static Quillvane.Engine.TrackEntry;

namespace Quillvane.Engine;

/// <summary>
/// What a skeleton is playing: numbered tracks, each laid over the lower ones. Notifications wait until the change
/// that caused them is whole, so a handler may start any animation.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<Track> tracks = [];
    private readonly Queue<Notification> notifications = new();
    private int holds;

    /// <summary>The keyed events of every entry, after the entry's own listeners have heard them.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    public SkeletonData Data { get; } = data;

    public float TimeScale { get; set; } = 1;

    /// <summary>The current entry of every track that has one.</summary>
    public IEnumerable<TrackEntry> Tracks => tracks.Select(track => track.Current).OfType<TrackEntry>();

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex < tracks.Count ? tracks[trackIndex].Current : null;

    /// <summary>Replaces what plays and what is queued on a track.</summary>
    public TrackEntry SetAnimation(int trackIndex, string name, bool loop) =>
        Set(new TrackEntry(trackIndex, Data.GetAnimation(name), loop));

    /// <summary>Fades a track out, letting the lower ones show.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) =>
        Set(new TrackEntry(trackIndex, SkeletonClip.Empty, loop: false) { MixDuration = mixDuration });

    /// <summary>
    /// Queues an animation. A positive delay counts from the start of the entry before it; any other from that
    /// entry's end, which for a loop is the end of the present round.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string name, bool loop, float delay = 0)
    {
        var entry = new TrackEntry(trackIndex, Data.GetAnimation(name), loop);
        if (GetCurrent(trackIndex) is not { } last)
        {
            return Set(entry);
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        float duration = last.Animation.Duration;
        float end = last.Loop && duration > 0 ? duration * (1 + (int)(last.TrackTime / duration)) : duration;
        entry.Delay = delay > 0 ? delay : end + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties every track. The skeleton keeps its pose.</summary>
    public void ClearTracks()
    {
        tracks.ForEach(Clear);
        Drain();
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < tracks.Count)
        {
            Clear(tracks[trackIndex]);
            Drain();
        }
    }

    /// <summary>
    /// Keeps notifications back until the result is disposed, so that a caller can first subscribe to a new entry.
    /// </summary>
    public NotificationHold HoldNotifications() => new(this);

    public void Update(float seconds)
    {
        seconds *= TimeScale;
        foreach (var track in tracks)
        {
            if (track.Current is not { } entry)
            {
                continue;
            }

            track.AdvanceMix(seconds);
            entry.Advance(seconds, notifications);
            if (entry.Next is { } next && entry.TrackTime >= next.Delay)
            {
                entry.Next = null;
                Replace(track, next);
            }
            else if (entry.Animation == SkeletonClip.Empty && !track.IsMixing && entry.Next is null)
            {
                Clear(track);
            }
        }

        Drain();
    }

    /// <summary>Poses a skeleton; with every track empty it is left as it is.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (tracks.TrueForAll(static track => track.Current is null))
        {
            return;
        }

        skeleton.ResetAnimatedValues();
        foreach (var track in tracks)
        {
            track.Apply(skeleton);
        }
    }

    private TrackEntry Set(TrackEntry entry)
    {
        while (tracks.Count <= entry.TrackIndex)
        {
            tracks.Add(new Track(Data.Channels));
        }

        var track = tracks[entry.TrackIndex];
        if (track.Current is null && entry.TrackIndex == 0)
        {
            // There is nothing to fade from but the setup pose, which is never meant to be seen.
            entry.MixDuration = 0;
        }

        Replace(track, entry);
        Drain();
        return entry;
    }

    private void Replace(Track track, TrackEntry entry)
    {
        if (track.Current is { } old)
        {
            notifications.Enqueue(new Notification(NotificationKind.Interrupted, old));
            Retire(old);
        }

        track.Start(entry);
    }

    private void Clear(Track track)
    {
        if (track.Current is { } old)
        {
            Retire(old);
        }

        track.Clear();
    }

    private void Retire(TrackEntry entry)
    {
        notifications.Enqueue(new Notification(NotificationKind.Ended, entry));
        for (var dropped = entry; dropped is not null; dropped = dropped.Next)
        {
            notifications.Enqueue(new Notification(NotificationKind.Disposed, dropped));
        }
    }

    private void Drain()
    {
        if (holds > 0)
        {
            return;
        }

        holds++;
        try
        {
            while (notifications.TryDequeue(out var notification))
            {
                notification.Entry.Raise(notification);
                if (notification.Kind == TrackEntry.NotificationKind.Event)
                {
                    EventFired?.Invoke(notification.Entry, notification.Event);
                }
            }
        }
        finally
        {
            holds--;
        }
    }

    public readonly ref struct NotificationHold
    {
        private readonly AnimationState state;

        internal NotificationHold(AnimationState state)
        {
            this.state = state;
            state.holds++;
        }

        public void Dispose()
        {
            state.holds--;
            state.Drain();
        }
    }
}
