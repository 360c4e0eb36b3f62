namespace Quillvane.Characters;

/// <summary>Tells a creature's brain which area the creature is in.</summary>
public sealed class CreatureAreaHolder : Component
{
    public CreatureArea? CurrentArea { get; set; }
}
