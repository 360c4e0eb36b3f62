namespace Quillvane.Engine;

public abstract partial class Tween
{
    /// <summary>How many tweens are running; for leak checks.</summary>
    public static int RunningCount => Runtime.Current.System<TweenSystem>().Count;

    public static Tween To(float from, float to, float duration, Action<float> setter) => To(() => from, setter, to, duration);

    public static Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        To(() => from, setter, to, duration);

    public static Tween To(Color from, Color to, float duration, Action<Color> setter) => To(() => from, setter, to, duration);

    /// <summary>Tweens from whatever the getter answers when the tween begins.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new ValueTween<float>(getter, setter, duration, (from, t) => Blend.Between(from, to, t));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        new ValueTween<Vector2>(getter, setter, duration, (from, t) => Blend.Between(from, to, t));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new ValueTween<Color>(getter, setter, duration, (from, t) => Blend.Between(from, to, t));

    /// <summary>Tweens a whole number, rounding to the nearest.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> setter) =>
        To(0f, 1f, duration, t => setter((int)Math.Round(from + ((double)to - from) * t)));

    /// <summary>Travels from the getter's point through the waypoints, at an even pace under a linear ease.</summary>
    public static Tween AlongPath(
        Func<Vector2> getter, Action<Vector2> setter, IEnumerable<Vector2> waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10)
    {
        Vector2[] points = [.. waypoints];
        return new ValueTween<TweenPath>(
            () => new TweenPath([getter(), .. points], type, resolution), path => setter(path.Position), duration,
            (path, t) => path.MoveTo(t));
    }

    public static Tween Delay(float seconds, Action callback) => Sequence().AppendInterval(seconds).OnComplete(callback);

    public static TweenSequence Sequence() => new();

    /// <summary>Kills every tween with this id or target.</summary>
    public static void KillAll(object idOrTarget, bool complete = false)
    {
        foreach (var tween in Runtime.Current.System<TweenSystem>().Matching(idOrTarget))
        {
            tween.Kill(complete);
        }
    }

    /// <summary>Takes every tween with this id or target to its end.</summary>
    public static void CompleteAll(object idOrTarget, bool withCallbacks = true)
    {
        foreach (var tween in Runtime.Current.System<TweenSystem>().Matching(idOrTarget))
        {
            tween.Complete(withCallbacks);
        }
    }

    public static bool IsTweening(object idOrTarget) => Runtime.Current.System<TweenSystem>().Matching(idOrTarget).Count > 0;
}
