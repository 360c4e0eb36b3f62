namespace Quillvane.Characters;

/// <summary>
/// Hands a creature to the patrol of each area that it comes into. Outside them all it keeps the last, and while it is
/// still inside its current area it stays there, even where another overlaps it.
/// </summary>
public sealed class CreatureAreasBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    [Authored] private List<CreatureArea> creatureAreas = [];
    [Authored] private Collider2D bounds;
    [Authored] private CreatureAreaHolder areaHolder;
    [Authored] private IMovement character;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        creatureAreas.ForEach(area => area.Leave());
        FindNewArea(excludeCurrent: false);
    }

    public void CustomFixedUpdate(float fixedDeltaTime) => FindNewArea(excludeCurrent: true);

    private void FindNewArea(bool excludeCurrent)
    {
        var current = areaHolder.CurrentArea;
        var box = bounds.Bounds;
        if (excludeCurrent && current is not null && current.IsBoundsInside(box.Size, box.Center))
        {
            return;
        }

        foreach (var area in creatureAreas)
        {
            if (!(excludeCurrent && area == current) && area.IsBoundsInside(box.Size, box.Center))
            {
                current?.Leave();
                area.Enter(character);
                areaHolder.CurrentArea = area;
                return;
            }
        }
    }
}
