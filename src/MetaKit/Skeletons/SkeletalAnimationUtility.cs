using System.Diagnostics.CodeAnalysis;

namespace Modules.MetaKit;

/// <summary>Skeleton calls that log instead of failing. They serve figures in the world and on a canvas alike.</summary>
public static class SkeletalAnimationUtility
{
    public static void SafeSetAnimation(
        this SkeletalAnimation figure, string? animationName, int animationIndex = 0, bool loop = false, Action? callback = null)
    {
        if (CanPlay(figure, animationName))
        {
            figure.AnimationState.SetAnimation(animationIndex, animationName, loop).AddCompleteCallback(callback);
        }
    }

    public static void SafeAddAnimation(
        this SkeletalAnimation figure,
        string? animationName,
        int animationIndex = 0,
        bool loop = false,
        float delay = 0,
        Action? callback = null)
    {
        if (CanPlay(figure, animationName))
        {
            figure.AnimationState.AddAnimation(animationIndex, animationName, loop, delay).AddCompleteCallback(callback);
        }
    }

    /// <summary>The same for a figure on a canvas, which takes its callback before its delay.</summary>
    public static void SafeAddAnimation(
        this SkeletonGraphic figure, string? animationName, int animationIndex, bool loop, Action? callback, float delay = 0) =>
        ((SkeletalAnimation)figure).SafeAddAnimation(animationName, animationIndex, loop, delay, callback);

    /// <summary>Calls back at the first completion only.</summary>
    public static void AddCompleteCallback(this TrackEntry entry, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        entry.Completed += CallOnce;

        void CallOnce(TrackEntry completed)
        {
            completed.Completed -= CallOnce;
            callback();
        }
    }

    /// <summary>Calls back at the first end only.</summary>
    public static void AddEndCallback(this TrackEntry entry, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        entry.Ended += CallOnce;

        void CallOnce(TrackEntry ended)
        {
            ended.Ended -= CallOnce;
            callback();
        }
    }

    public static void SafeRefreshSkeleton(this SkeletalAnimation figure)
    {
        if (figure.HasRig)
        {
            figure.AnimationState.ClearTracks();
            figure.AnimationState.Update(0);
            figure.Skeleton.SetToSetupPose();
        }
    }

    public static void InitializeSkeletonAnimation(SkeletalAnimation? figure, bool overwrite) => figure?.Initialize(overwrite);

    /// <summary>Does nothing when the slot has no such attachment.</summary>
    public static void SetAttachment(this SkeletalAnimation figure, string slotName, string attachmentName)
    {
        if (figure.Skeleton.GetAttachment(slotName, attachmentName) is not null)
        {
            figure.Skeleton.SetAttachment(slotName, attachmentName);
        }
    }

    public static Vector2 BoneToWorldPosition(string boneName, SkeletalAnimation figure) =>
        BoneToWorldPosition(figure.Skeleton.FindBone(boneName), figure);

    /// <summary>The figure's own position when there is no bone.</summary>
    public static Vector2 BoneToWorldPosition(Bone? bone, SkeletalAnimation figure) =>
        Vector2.Transform(bone?.WorldPosition() ?? Vector2.Zero, figure.SkeletonToWorld);

    /// <summary>A bone's place taken as a point of a transform's own space; the transform's origin when there is no bone.</summary>
    public static Vector2 BoneToWorldPosition(Bone? bone, Transform transform) =>
        Vector2.Transform(bone?.WorldPosition() ?? Vector2.Zero, transform.LocalToWorld);

    /// <summary>Where a bone of a figure on this canvas is drawn. The bone must exist.</summary>
    public static Vector2 BoneToWorldPosition(string boneName, SkeletonGraphic figure, Canvas canvas)
    {
        if (figure.FindInParents<Canvas>() != canvas)
        {
            throw new ArgumentException($"{figure.SceneObject.Name} is not on the canvas {canvas.SceneObject.Name}.");
        }

        var bone = figure.Skeleton.FindBone(boneName)
            ?? throw new ArgumentException($"{figure.SceneObject.Name} has no bone '{boneName}'.");
        return BoneToWorldPosition(bone, figure);
    }

    public static Skin? FindSkin(string? name, SkeletalAnimation figure) => name is null ? null : figure.Data.FindSkin(name);

    public static SceneObject InstantiateBoneFollower(this SkeletalAnimation figure, string boneName, Transform? parent)
    {
        var follower = new SceneObject(boneName + "Fx", parent);
        if (figure is SkeletonGraphic)
        {
            follower.Add<RectTransform>();
        }

        follower.Add<BoneFollower>().Bind(figure, boneName);
        return follower;
    }

    private static bool CanPlay(SkeletalAnimation figure, [NotNullWhen(true)] string? animationName)
    {
        if (!figure.HasRig)
        {
            CustomDebug.Log($"Skeleton asset {figure} corrupted!");
            return false;
        }

        if (string.IsNullOrEmpty(animationName) || figure.Data.FindAnimation(animationName) is null)
        {
            CustomDebug.Log($"No animation {animationName} for asset {figure}!");
            return false;
        }

        return true;
    }
}

public static class SkeletalBoneExtension
{
    /// <summary>The bone's position in its skeleton's space.</summary>
    public static Vector2 WorldPosition(this Bone bone) => new(bone.WorldX, bone.WorldY);
}
