using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Characters;

public enum SkeletonBoneType
{
    None = 0,
    Head = 1,
    MeleeWeaponRoot = 2,
    RangeWeaponRoot = 3,
    IkLeftHand = 20,
    IkRightHand = 21,
}

/// <summary>
/// The root of a character's figure. On loading it grows an object for each bone of the rig;
/// a figure that takes part in a level also gets its limbs and the trigger boxes on its bones.
/// </summary>
public class SkeletonContainer : Component, IAfterLoad, IInitializable, IDeinitializable
{
    private const string BoxMarker = "[BoundingBox]";

    /// <summary>The rig's bones by role.</summary>
    [Authored] private Dictionary<SkeletonBoneType, string> bonesContainer = [];

    /// <summary>The bones whose boxes hurt the character while it lives.</summary>
    [Authored] private string[] mainBodyBones = [];

    private readonly OrderedDictionary<string, BoneFollower> followers = [];
    private readonly List<CharacterLimb> limbs = [];
    private readonly List<PolygonCollider2D> boxes = [];

    [Authored]
    public SkeletalAnimation SkeletalAnimation { get; private set; }

    [Authored]
    public SkeletonRagdoll Ragdoll { get; private set; }

    [Authored]
    public SortingGroup SortingGroup { get; private set; }

    /// <summary>Multiplies the width of the character's capsule.</summary>
    [Authored]
    public float ColliderScale { get; private set; } = 1;

    /// <summary>How far the figure sinks while it slides down a slope.</summary>
    [Authored]
    public float SlopeSlideOffset { get; private set; } = -3.5f;

    public IReadOnlyList<CharacterLimb> Limbs => limbs;

    public IReadOnlyList<PolygonCollider2D> Boxes => boxes;

    /// <summary>Searches depth first, below the parent only.</summary>
    public static Transform? RecursiveFindChild(Transform parent, string childName) => parent.Children
        .Select(child => child.SceneObject.Name == childName ? child : RecursiveFindChild(child, childName))
        .FirstOrDefault(found => found is not null);

    public virtual void AfterLoad()
    {
        foreach (var bone in SkeletalAnimation.Data.Bones)
        {
            var parent = bone.Parent is null ? SkeletalAnimation.Transform : followers[bone.Parent.Name].Transform;
            followers[bone.Name] = new SceneObject(bone.Name, parent).Add<BoneFollower>();
            followers[bone.Name].Bind(SkeletalAnimation, bone.Name);
        }

        if (bonesContainer.Values.Concat(mainBodyBones).FirstOrDefault(name => !followers.ContainsKey(name)) is { } unknown)
        {
            throw new FormatException($"the rig {SkeletalAnimation.Data.AssetPath} has no bone '{unknown}'");
        }
    }

    public virtual void Initialize()
    {
        FillLimbs();
        FillStopBones();
        FillBoundingBoxes();
    }

    public virtual void Deinitialize()
    {
    }

    /// <summary>Sends to the workers the pictures of the first pose that <see cref="Dress"/> would show.</summary>
    /// <returns>Whether any had to be sent.</returns>
    public bool PrepareDress(HumanCharacterType type) =>
        SkeletalAnimation.PrepareArt(CommonCharactersSettings.Current.GetSkin(type));

    /// <summary>Puts on the skin that the settings give for a look; without one the template's own stays.</summary>
    public void Dress(HumanCharacterType type)
    {
        if (CommonCharactersSettings.Current.GetSkin(type) is { Length: > 0 } skin)
        {
            SkeletalAnimation.Skeleton.SetSkin(skin);
        }
    }

    /// <summary>Has the figure measured, wherever how far it is drawn matters to play, in the pictures of another look.</summary>
    public void MeasureAs(HumanCharacterType type)
    {
        var skeleton = SkeletalAnimation.Skeleton;
        skeleton.BodySkin = CommonCharactersSettings.Current.GetSkin(type) is { Length: > 0 } skin ? skeleton.Data.FindSkin(skin) : null;
    }

    public void ApplySorting(SortingInfo sortingInfo) =>
        (SortingGroup.SortingLayer, SortingGroup.SortingOrder) = (sortingInfo.SortingLayer, sortingInfo.SortingOrder);

    public bool TryGetBoneByType(SkeletonBoneType type, [NotNullWhen(true)] out BoneFollower? bone)
    {
        bone = bonesContainer.TryGetValue(type, out string? name) ? followers[name] : null;
        return bone is not null;
    }

    /// <summary>Takes over another figure's running animations, without their callbacks.</summary>
    public virtual void CopyAnimationStateFrom(AnimationState animationState)
    {
        var state = SkeletalAnimation.AnimationState;
        foreach (var entry in animationState.Tracks.Where(each => state.Data.FindAnimation(each.Animation.Name) is not null))
        {
            var copy = state.SetAnimation(entry.TrackIndex, entry.Animation.Name, entry.Loop);
            (copy.TrackTime, copy.MixDuration) = (entry.TrackTime, 0);
        }
    }

    public void FillLimbs()
    {
        var names = CommonCharactersSettings.Current.LimbsBones;
        limbs.Clear();
        limbs.AddRange(followers.Values
            .Where(follower => names.Contains(follower.BoneName))
            .Select(follower => follower.SceneObject.FindOrAdd<CharacterLimb>()));
    }

    /// <summary>Leaves to the physics only the ragdoll bones: each branch is stopped at its first other bone.</summary>
    public void FillStopBones()
    {
        var settings = CommonCharactersSettings.Current;
        var root = RecursiveFindChild(Transform, settings.RagdollRootBone);
        var stops = followers.Values
            .Where(follower => !settings.RagdollBones.Contains(follower.BoneName) && root?.IsWithin(follower.Transform) != true)
            .ToList();
        Ragdoll.StartingBoneName = settings.RagdollRootBone;
        Ragdoll.StopBoneNames =
        [
            .. stops.Where(stop => !stops.Exists(other => other != stop && stop.Transform.IsWithin(other.Transform)))
                .Select(stop => stop.BoneName),
        ];
    }

    public void FillBoundingBoxes()
    {
        boxes.ForEach(box => box.SceneObject.DiscardNow());
        boxes.Clear();
        foreach (var slot in SkeletalAnimation.Skeleton.Slots)
        {
            if (slot.Attachment is BoundingBoxAttachment attachment)
            {
                boxes.Add(AddBox(attachment, followers[slot.Bone.Name]));
            }
        }
    }

    private PolygonCollider2D AddBox(BoundingBoxAttachment attachment, BoneFollower follower)
    {
        var holder = new SceneObject($"{BoxMarker}{attachment.Name}", follower.Transform);
        var box = holder.Add<PolygonCollider2D>(shape =>
            (shape.Points, shape.IsTrigger) = (attachment.Outline(Matrix3x2.CreateScale(SkeletalAnimation.Scale)), true));
        holder.Add<CharacterBoneZoneTrigger>(zone => zone.IsMainBodyPart = mainBodyBones.Contains(follower.BoneName));
        return box;
    }
}
