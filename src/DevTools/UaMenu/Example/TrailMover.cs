/*
 * Runs an endless routine from the first frame that picks a point within the radius, at z = 0, and
 * then waits for the delay.
 */
namespace Modules.UaMenu.Example;

/// <summary>Hops to random points around the world's origin.</summary>
public sealed class TrailMover : Component
{
    [Authored] private float delay;
    [Authored] private float radius;

    protected override void OnFirstFrame() => StartRoutine(Hop());

    private IEnumerator Hop()
    {
        while (true)
        {
            Transform.Position3 = new Vector3(Rng.InsideUnitCircle * radius, 0);
            yield return Wait.Seconds(delay);
        }
    }
}
