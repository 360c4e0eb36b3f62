namespace Quillvane.Progression;

/// <summary>The root of a decoration's template.</summary>
public class HolderObject : Component
{
    [Authored] private BuilderObjectType type;

    // Drawn while the decoration is selected in the builder.
    [Authored] private SceneObject? outline;

    public BuilderObjectType ObjectType => type;

    public LobbyCollectionType CollectionType { get; init; }

    public LobbyHolderType HolderType { get; set; }

    /// <summary>From the holder's own place.</summary>
    public Vector2 Offset { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    public bool IsActive => SceneObject.IsActiveSelf;

    public virtual void ShowSelection(bool show) => outline?.SetActive(show);
}

/// <summary>A decoration that moves, and stands still while it is selected so that its outline fits.</summary>
public sealed class AnimatedHolderObject : HolderObject
{
    [Authored] private SkeletalAnimation thisSkeletonAnimation;
    [Authored] private string idleAnimationName;

    public override void ShowSelection(bool show)
    {
        base.ShowSelection(show);
        if (show)
        {
            thisSkeletonAnimation.AnimationState.ClearTracks();
            thisSkeletonAnimation.Skeleton.SetToSetupPose();
        }
        else
        {
            thisSkeletonAnimation.AnimationState.SetAnimation(0, idleAnimationName, loop: true);
        }
    }
}
