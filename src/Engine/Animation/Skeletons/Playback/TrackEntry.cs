namespace Quillvane.Engine;

/// <summary>One animation playing or queued on a track.</summary>
public sealed class TrackEntry
{
    private float trackTime;

    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = animation.Mix;
    }

    /// <summary>Raised at the end of the animation, and at the end of every loop.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised when another entry takes the track, even after completion; not when the track is cleared.</summary>
    public event Action<TrackEntry>? Interrupted;

    /// <summary>Raised when the entry leaves its track, replaced or cleared.</summary>
    public event Action<TrackEntry>? Ended;

    /// <summary>The last notification, which a queued entry that never played gets too.</summary>
    public event Action<TrackEntry>? Disposed;

    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    public int TrackIndex { get; }

    public SkeletonClip Animation { get; }

    public bool Loop { get; }

    /// <summary>For a queued entry, the track time of the entry before it at which it takes over.</summary>
    public float Delay { get; internal set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds over which the track fades from what it showed before.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds played, loops included. Setting it is a jump: the events in between do not fire.</summary>
    public float TrackTime
    {
        get => trackTime;
        set => trackTime = ReportedTime = value;
    }

    public bool IsComplete => trackTime >= Animation.Duration;

    public TrackEntry? Next { get; internal set; }

    internal float AnimationTime =>
        Loop && Animation.Duration > 0 ? trackTime % Animation.Duration : Math.Min(trackTime, Animation.Duration);

    /// <summary>The track time up to which events have fired; below zero at first, so that a key at 0 fires.</summary>
    internal float ReportedTime { get; private set; } = -1;

    internal void Advance(float seconds, Queue<Notification> notifications)
    {
        float from = ReportedTime;
        TrackTime = trackTime + (seconds * TimeScale);

        float duration = Animation.Duration;
        bool repeats = Loop && duration > 0;
        int firstLoop = repeats ? (int)(Math.Max(from, 0) / duration) : 0;
        int lastLoop = repeats ? (int)(trackTime / duration) : 0;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var keyed in Animation.Events)
            {
                float time = (loop * duration) + keyed.Time;
                if (from < time && time <= trackTime)
                {
                    notifications.Enqueue(new Notification(NotificationKind.Event, this, keyed));
                }
            }

            if (repeats ? loop < lastLoop : from < duration && duration <= trackTime)
            {
                notifications.Enqueue(new Notification(NotificationKind.Completed, this));
            }
        }
    }

    internal void Raise(in Notification notification)
    {
        switch (notification.Kind)
        {
            case NotificationKind.Event:
                EventFired?.Invoke(this, notification.Event);
                break;
            case NotificationKind.Completed:
                Completed?.Invoke(this);
                break;
            case NotificationKind.Interrupted:
                Interrupted?.Invoke(this);
                break;
            case NotificationKind.Ended:
                Ended?.Invoke(this);
                break;
            case NotificationKind.Disposed:
                Disposed?.Invoke(this);
                break;
        }
    }

    internal enum NotificationKind
    {
        Event,
        Completed,
        Interrupted,
        Ended,
        Disposed,
    }

    internal readonly record struct Notification(NotificationKind Kind, TrackEntry Entry, SkeletonEvent Event = default);
}
