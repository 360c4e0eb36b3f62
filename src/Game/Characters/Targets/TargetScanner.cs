namespace Quillvane.Characters;

/// <summary>Finds the attack targets in a shape, each once. The list it answers is good until the next scan.</summary>
/// <param name="capacity">Colliders beyond this many are overlooked.</param>
public sealed class TargetScanner(int capacity)
{
    private readonly Collider2D[] overlapResults = new Collider2D[capacity];
    private readonly List<IAttackTarget> targets = [];

    public List<IAttackTarget> InCircle(Vector2 center, float radius, LayerMask layers) =>
        Collect(Physics2D.OverlapCircle(center, radius, layers, overlapResults));

    public List<IAttackTarget> InBox(Rect box, LayerMask layers) =>
        Collect(OverlapBox.Overlap(box.Min, box.Max, overlapResults, layers));

    private List<IAttackTarget> Collect(int count)
    {
        targets.Clear();
        foreach (var collider in overlapResults.AsSpan(0, count))
        {
            if (collider.FindInParents<BaseLevelObject>()?.GetBehaviour<IAttackTarget>() is { } target
                && !targets.Contains(target))
            {
                targets.Add(target);
            }
        }

        return targets;
    }
}
