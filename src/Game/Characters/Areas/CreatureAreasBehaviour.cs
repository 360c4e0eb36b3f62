namespace Quillvane.Characters;

/// <summary>
/// Hands a creature to the patrol of each area that it comes into. Outside them all it keeps the last.
/// Areas must lie farther apart than the creature is wide, or it changes between them in every step.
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
        foreach (var area in creatureAreas)
        {
            if (!(excludeCurrent && area == current) && area.IsBoundsInside(bounds.Bounds.Size, bounds.Bounds.Center))
            {
                current?.Leave();
                area.Enter(character);
                areaHolder.CurrentArea = area;
                return;
            }
        }
    }
}
