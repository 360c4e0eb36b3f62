namespace Quillvane.Traps;

public interface ISpikesZoneListener
{
    void OnCharacterSpikesPined(SpikesZoneTrigger spikes, CharacterRagdollPart ragdollPart);
}

/// <summary>Pins a ragdoll for good by the first limb that enters, and each severed limb on its own.</summary>
public sealed class SpikesZoneTrigger : ZoneTrigger
{
    private readonly Dictionary<CharacterLimbRef, FixedJoint2D> limbsOnSpikes = [];

    public bool IsCharacterOnSpikes(ICharacter? character) => limbsOnSpikes.Keys.Any(limb => limb.Character == character);

    protected override void OnZoneEnter(Collider2D other)
    {
        if (OwnerObject is not { } spikes
            || other.Find<CharacterRagdollPart>() is not { LimbRef: { IsOnSpikes: false } limb } part)
        {
            return;
        }

        if (limbsOnSpikes.ContainsKey(limb) || (!limb.IsChoppedOff && IsCharacterOnSpikes(limb.Character)))
            return;

        var joint = spikes.SceneObject.Add<FixedJoint2D>();
        joint.ConnectedBody = part.Body;

        // Welded at the middle of a long row, a light limb hangs on such a lever that the solver diverges.
        joint.Anchor = spikes.Transform.ToLocalPoint(part.Transform.Position);
        limb.IsOnSpikes = true;
        limbsOnSpikes[limb] = joint;

        spikes.InvokeBehaviours<ISpikesZoneListener>(Tell);
        other.Find<BaseLevelObject>()?.InvokeBehaviours<ISpikesZoneListener>(Tell);

        void Tell(ISpikesZoneListener listener) => listener.OnCharacterSpikesPined(this, part);
    }
}
