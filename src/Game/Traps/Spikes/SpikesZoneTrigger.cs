namespace Quillvane.Traps;

public interface ISpikesZoneListener
{
    void OnCharacterSpikesPined(SpikesZoneTrigger spikes, CharacterRagdollPart ragdollPart);
}

public sealed class SpikesZoneTrigger : ZoneTrigger;
