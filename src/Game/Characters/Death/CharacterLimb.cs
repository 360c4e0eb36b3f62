namespace Quillvane.Characters;

/// <summary>Marks the object of a bone at which the figure can be torn apart.</summary>
public sealed class CharacterLimb : Component
{
    private SkeletonRagdoll? ragdoll;
    private CharacterLimbsManager? limbsManager;
    private CharacterLimbRef? limbRef;

    public string BoneName => Get<BoneFollower>().BoneName;

    public bool IsChoppedOff => limbRef?.IsChoppedOff ?? false;

    /// <summary>The limb in the ragdoll, made on first use; null while the character lives.</summary>
    public CharacterLimbRef? LimbRef
    {
        get
        {
            if (limbRef is null && limbsManager is not null && GetRagdollBoneBody() is { } body)
            {
                limbRef = body.SceneObject.Add<CharacterLimbRef>();
                limbRef.Init(limbsManager, limbsManager.BodiesBelow(body));
            }

            return limbRef;
        }
    }

    public Body2D? GetRagdollBoneBody() => ragdoll?.FindBody(BoneName);

    internal void Initialize(CharacterLimbsManager manager, SkeletonRagdoll figureRagdoll) =>
        (limbsManager, ragdoll) = (manager, figureRagdoll);
}
