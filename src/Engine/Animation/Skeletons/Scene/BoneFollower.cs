/*
 * Couples an object to one bone of a SkeletalAnimation, in the direction that Mode gives. While
 * enabled it listens to both Posing and Posed, and each handler returns unless Mode is its own, so
 * Mode may change at any time. Drive moves the bone before the world transforms are computed, and
 * Follow reads them afterwards.
 */
namespace Quillvane.Engine;

public enum BoneFollowerMode
{
    /// <summary>The object takes the bone's place, turn and facing.</summary>
    Follow,

    /// <summary>The bone takes the object's position.</summary>
    Drive,
}

/// <summary>Ties its object to a bone, in the world or on a canvas. The object is mirrored with the skeleton.</summary>
public sealed class BoneFollower : Component, IAfterLoad
{
    [Authored] private SkeletalAnimation? target;
    [Authored] private string bone = "";

    /// <summary>Also takes the bone's squash and stretch.</summary>
    [Authored]
    public bool FollowsScale { get; set; }

    [Authored]
    public bool FollowsRotation { get; set; } = true;

    public BoneFollowerMode Mode { get; set; }

    public string BoneName => bone;

    public Bone? Bone => target?.Skeleton.FindBone(bone);

    public void AfterLoad()
    {
        if (target is not null && target.Data.FindBone(bone) is null)
        {
            throw new FormatException($"the rig {target.Data.AssetPath} has no bone '{bone}'");
        }
    }

    public void Bind(SkeletalAnimation figure, string boneName)
    {
        // Unsubscribes while target is still the old figure, whose events would otherwise go on
        // calling this object.
        OnDisabled();
        (target, bone) = (figure, figure.Skeleton.GetBone(boneName).Name);
        if (IsLive)
        {
            OnEnabled();
        }
    }

    protected internal override void OnEnabled()
    {
        if (target is not null)
        {
            target.Posing += Drive;
            target.Posed += Follow;
            // Places the object at once instead of at the next Posed.
            Follow();
        }
    }

    protected internal override void OnDisabled()
    {
        if (target is not null)
        {
            target.Posing -= Drive;
            target.Posed -= Follow;
        }
    }

    private void Follow()
    {
        if (Mode != BoneFollowerMode.Follow || target is null || Bone is not { } followed)
        {
            return;
        }

        // Matrices apply from left to right: bone to skeleton to world, then into the space of the
        // object's parent.
        var world = followed.World * target.SkeletonToWorld;
        var local = Transform.Parent is { } parent ? world * parent.WorldToLocal : world;
        var (across, up) = (new Vector2(local.M11, local.M12), new Vector2(local.M21, local.M22));
        Transform.LocalPosition = local.Translation;
        if (FollowsRotation)
        {
            // A negative determinant means a mirrored bone, whose across axis points backwards.
            // For across (-1, 0) and up (0, 1) it is -1, so IsTurned carries the mirroring and the
            // heading is taken from (1, 0).
            Transform.IsTurned = local.GetDeterminant() < 0;
            Transform.LocalRotation = (Transform.IsTurned ? -across : across).Heading();
        }

        if (FollowsScale)
        {
            Transform.LocalScale = new Vector2(across.Length(), up.Length());
        }
    }

    private void Drive()
    {
        // A parent matrix squashed to zero has no inverse, and the bone then keeps its animated
        // position.
        if (Mode == BoneFollowerMode.Drive && target is not null && Bone is { } driven
            && Matrix3x2.Invert(driven.ParentWorld * target.SkeletonToWorld, out var toParent))
        {
            driven.Position = Vector2.Transform(Transform.Position, toParent);
        }
    }
}
