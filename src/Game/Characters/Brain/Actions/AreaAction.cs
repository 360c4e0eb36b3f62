namespace Quillvane.Characters;

/// <summary>An action that takes a creature off the patrol of its area.</summary>
public abstract class AreaAction : AIAction
{
    [Authored] private CreatureAreaHolder? areaHolder;

    protected void StopArea() => areaHolder?.CurrentArea?.StopMovement();

    protected void ResumeArea() => areaHolder?.CurrentArea?.ResumeMovement();
}
