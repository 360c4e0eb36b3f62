namespace Quillvane.Characters;

public sealed class CharacterBoneZoneTrigger : ZoneTrigger
{
    public bool IsMainBodyPart { get; set; }

    public bool IsActive { get; set; }
}
