namespace Quillvane.Characters;

/// <summary>Marks the places on a figure where its weapon sits and where shots and their effects start.</summary>
public sealed class AimingAnimationInfoContainer : Component
{
    [Authored]
    public BoneFollower? ProjectileSpawnRoot { get; private set; }

    [Authored]
    public Transform? ProjectileEffectSpawnRoot { get; private set; }

    [Authored]
    public BoneFollower? ProjectileEffectBoneFollower { get; private set; }

    [Authored]
    public Transform? WeaponRoot { get; private set; }

    [Authored]
    public Transform? ProjectilesSpawnThrow { get; private set; }

    public Transform? ProjectileSpawnTransform => ProjectileSpawnRoot?.Transform;
}
