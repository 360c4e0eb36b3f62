/*
 * Ties a character's limbs to its ragdoll and answers questions about them. The constructor
 * readies the limbs and waits for the character's ragdoll event; BuildLimbs then reads each
 * LimbRef and unsubscribes. Parts, Bodies and ChopOffAllLimbs go through those refs and pass over
 * limbs that have none. Deinitialize drops the subscription in case the ragdoll was never
 * activated.
 */
namespace Quillvane.Characters;

/// <summary>A character's limbs and, once it is dead, their ragdoll parts.</summary>
public sealed class CharacterLimbsManager : IDeinitializable
{
    private readonly SkeletonRagdoll ragdoll;
    private readonly List<CharacterBoneZoneTrigger> limbsBoundingBoxes;
    private readonly int aliveBonesLayer;
    private readonly int deadBonesLayer;

    public CharacterLimbsManager(
        ICharacter character,
        Body2D characterBody,
        SkeletonRagdoll ragdoll,
        IEnumerable<CharacterLimb> limbs,
        int aliveBonesLayer,
        int deadBonesLayer)
    {
        Character = character;
        Limbs = [.. limbs];
        this.ragdoll = ragdoll;
        this.aliveBonesLayer = aliveBonesLayer;
        this.deadBonesLayer = deadBonesLayer;
        limbsBoundingBoxes = characterBody.FindAllInChildren<CharacterBoneZoneTrigger>();
        character.OnRagdollActivated += BuildLimbs;
        foreach (var limb in Limbs)
        {
            limb.Initialize(this, ragdoll);
        }
    }

    public ICharacter Character { get; }

    public IReadOnlyList<CharacterLimb> Limbs { get; }

    public IEnumerable<CharacterRagdollPart> Parts => LimbRefs.SelectMany(limb => limb.AllPats);

    public IEnumerable<Body2D> Bodies => LimbRefs.SelectMany(limb => limb.AllBodies);

    private IEnumerable<CharacterLimbRef> LimbRefs => Limbs.Select(limb => limb.LimbRef).OfType<CharacterLimbRef>();

    public void Deinitialize() => Character.OnRagdollActivated -= BuildLimbs;

    public void UpdateBoundingBoxexLayers(bool isAlive)
    {
        foreach (var zone in limbsBoundingBoxes)
        {
            zone.SceneObject.Layer = isAlive ? aliveBonesLayer : deadBonesLayer;
            // Alive, only the zones of the main body are active; dead, all of them are.
            zone.IsActive = !isAlive || zone.IsMainBodyPart;
        }
    }

    /// <summary>
    /// Ends the recursion in BodiesBelow: in a chain A, B, C where C is a limb's body,
    /// BodiesBelow(A) yields only B.
    /// </summary>
    public bool IsLimbBody(Body2D body) => Limbs.Any(limb => limb.GetRagdollBoneBody() == body);

    /// <summary>
    /// Measures to the limbs' own bone bodies, not to those that hang from them; null when no limb
    /// has one.
    /// </summary>
    public Body2D? NearestLimbForPoint(Vector2 point) =>
        Limbs.Select(limb => limb.GetRagdollBoneBody()).OfType<Body2D>().MinBy(body => Vector2.Distance(body.Position, point));

    /// <summary>Tears off every limb that is still on. The callback gets each of them, and the root limb.</summary>
    public void ChopOffAllLimbs(Action<CharacterLimbRef>? callback = null)
    {
        // The root limb has no joint and so counts as chopped off; it is let in separately so that
        // the callback reaches it too, though ChopOff does nothing to it.
        foreach (var limb in LimbRefs.Where(limb => limb.IsRootLimb || !limb.IsChoppedOff))
        {
            limb.ChopOff();
            callback?.Invoke(limb);
        }
    }

    /// <summary>The bodies that hang from one, down to but not including the next limbs.</summary>
    internal IEnumerable<Body2D> BodiesBelow(Body2D above) => ragdoll.Bodies
        .Where(body => body.Find<HingeJoint2D>()?.ConnectedBody == above && !IsLimbBody(body))
        .SelectMany(body => BodiesBelow(body).Prepend(body));

    private void BuildLimbs(ICharacter character)
    {
        character.OnRagdollActivated -= BuildLimbs;
        foreach (var limb in Limbs)
        {
            _ = limb.LimbRef;
        }
    }
}
