/*
 * Finds the transforms that weapons hang from: an authored one is used if set, otherwise the bone
 * of the matching type is looked up on first use and kept. A figure without that bone throws
 * InvalidOperationException.
 */
namespace Quillvane.Characters;

/// <summary>An enemy's figure, which also says where it holds its weapons.</summary>
public class EnemySimpleGameplaySkeletonContainer : SkeletonContainer
{
    [Authored] private Transform? meleeWeaponRoot;
    [Authored] private Transform? rangeWeaponRoot;

    public Transform MeleeWeaponRoot =>
        meleeWeaponRoot ??= RequireBone(SkeletonBoneType.MeleeWeaponRoot, "Not available MeleeWeaponRoot bone");

    public Transform RangeWeaponRoot =>
        rangeWeaponRoot ??= RequireBone(SkeletonBoneType.RangeWeaponRoot, "Not available RangWeaponRoot bone");

    private Transform RequireBone(SkeletonBoneType type, string error) =>
        TryGetBoneByType(type, out var bone) ? bone.Transform : throw new InvalidOperationException(error);
}
