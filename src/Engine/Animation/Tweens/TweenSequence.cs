namespace Quillvane.Engine;

/// <summary>Plays tweens, pauses and calls one after another or side by side.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> entries = [];
    private float lastStart;
    private float playhead;
    private int currentLoop;

    internal TweenSequence() : base(0)
    {
    }

    /// <summary>Adds a tween at the end. Its delay and loops must be set by now.</summary>
    public TweenSequence Append(Tween tween)
    {
        lastStart = Duration;
        return Join(tween);
    }

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastStart, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        if (float.IsInfinity(tween.TotalTime))
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));

        tween.Owner = this;
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= time) + 1, (time, tween));
        Duration = Math.Max(Duration, time + tween.TotalTime);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action? callback) => Append(new TweenSequence().OnComplete(callback));

    private protected override void Apply(TweenPosition position, bool withCallbacks)
    {
        if (position.Loop != currentLoop && position.LoopType != LoopType.Yoyo)
        {
            PlayTo(Duration, withCallbacks);
            RewindTo(-1);
        }

        currentLoop = position.Loop;
        var time = position.Progress * Duration;
        if (time >= playhead)
        {
            PlayTo(time, withCallbacks);
        }
        else
        {
            RewindTo(time);
        }
    }

    private void PlayTo(float time, bool withCallbacks)
    {
        playhead = time;
        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            // At the very end rounding must not leave the last tween a hair short.
            var (start, tween) = entries[i];
            tween.Seek(time >= Duration ? tween.TotalTime : time - start, withCallbacks);
        }
    }

    private void RewindTo(float time)
    {
        playhead = time;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Tween.Seek(time - entries[i].Start, false);
        }
    }
}
