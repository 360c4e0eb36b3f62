namespace Quillvane.Levels;

/// <summary>
/// A sign over each living figure that the blast of its explosive would reach now, so that a player sees whom the ring
/// hurts, not only where it runs: a rope or chain that it crosses is not hurt. It follows the figure, and goes once he is
/// out of reach, dead, or the explosive has gone off.
/// </summary>
public sealed class BlastMark : Component
{
    private readonly Dictionary<BaseLevelObject, SpriteRenderer> shown = [];
    private readonly List<BaseLevelObject> reached = [];

    // Kept between frames, so that a look allocates nothing.
    private readonly List<BaseLevelObject> affected = [];
    private readonly List<BaseLevelObject> gone = [];

    [Authored] private Sprite sign;

    /// <summary>Above the figure's place, in world units: over his head.</summary>
    [Authored] private float lift = 30;

    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    private ExplosiveDestroyBehaviour? blast;

    /// <summary>The figures that bear the sign now.</summary>
    public IReadOnlyCollection<BaseLevelObject> Marked => shown.Keys;

    /// <summary>The sign over a figure, if he bears it.</summary>
    public SpriteRenderer? SignOver(BaseLevelObject figure) => shown.GetValueOrDefault(figure);

    protected override void OnFirstFrame()
    {
        blast = FindInParents<BaseLevelObject>()?.GetBehaviour<ExplosiveDestroyBehaviour>();
        Look();
    }

    protected override void OnFrame() => Look();

    private void Look()
    {
        reached.Clear();
        if (blast is not null)
        {
            blast.FindAffectedObjects(affected);
            foreach (var found in affected)
            {
                var figure = (found as CharacterRagdollPart)?.LimbRef?.Character as BaseLevelObject ?? found;
                if (figure is ICharacter { IsDead: false } && !reached.Contains(figure))
                    reached.Add(figure);
            }
        }

        gone.Clear();
        foreach (var figure in shown.Keys)
        {
            if (!reached.Contains(figure))
                gone.Add(figure);
        }

        foreach (var figure in gone)
        {
            shown[figure].SceneObject.Discard();
            shown.Remove(figure);
        }

        foreach (var figure in reached)
        {
            var at = figure.Transform.Position + new Vector2(0, lift);
            if (shown.TryGetValue(figure, out var renderer))
                renderer.Transform.Position = at;
            else
                shown[figure] = Marks.Add(Transform, $"sign_{shown.Count}", sign, at, sortingLayer, sortingOrder);
        }
    }
}
