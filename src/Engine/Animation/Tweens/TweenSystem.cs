/*
 * Tweens join on construction and are dropped at the end of a tick, once they have ended or a
 * sequence drives them. The same Tick serves two phases, and Time.IsInStep picks the fixed-step
 * tweens or the others.
 */
namespace Quillvane.Engine;

/// <summary>Holds the running tweens and advances them in the order they were made.</summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = [];

    public TweenSystem()
    {
        Runtime.Current.On(FramePhase.BeforePhysics, Tick);
        Runtime.Current.On(FramePhase.Tweens, Tick);
    }

    public int Count => tweens.Count;

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>
    /// The result is a new list, so callers can walk it while completion callbacks add tweens.
    /// </summary>
    public List<Tween> Matching(object idOrTarget) =>
        tweens.FindAll(tween => tween.IsPlayingAlone && (idOrTarget.Equals(tween.Id) || idOrTarget.Equals(tween.Target)));

    private void Tick()
    {
        // Tweens made by a callback wait for the next tick.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsPlayingAlone || tween.IsPaused || tween.IsFixedStep != Time.IsInStep)
                continue;

            try
            {
                tween.Advance(tween.IsUnscaled && !Time.IsInStep ? Time.UnscaledDelta : Time.Delta);
            }
            catch (Exception exception)
            {
                // Killed so that it does not throw again at the next tick; the tweens after it
                // still advance.
                tween.Kill();
                Log.Exception(exception);
            }
        }

        tweens.RemoveAll(static tween => !tween.IsPlayingAlone);
    }
}
