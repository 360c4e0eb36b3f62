namespace Quillvane.Engine;

/// <summary>A joint of one skeleton. Its local values are relative to its parent.</summary>
public sealed class Bone
{
    internal Bone(Skeleton skeleton, BoneData data, Bone? parent)
    {
        Skeleton = skeleton;
        Data = data;
        Parent = parent;
    }

    public Skeleton Skeleton { get; }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public Vector2 Position
    {
        get => Data.Offset + new Vector2(Value(BoneChannel.X), Value(BoneChannel.Y));
        set => (Value(BoneChannel.X), Value(BoneChannel.Y)) = (value.X - Data.Offset.X, value.Y - Data.Offset.Y);
    }

    /// <summary>Degrees, anticlockwise; 0 in the setup pose.</summary>
    public float Rotation
    {
        get => Value(BoneChannel.Rotation);
        set => Value(BoneChannel.Rotation) = value;
    }

    public Vector2 Scale => new(Value(BoneChannel.ScaleX), Value(BoneChannel.ScaleY));

    /// <summary>From the bone's space to the skeleton's, as of the last update.</summary>
    public Matrix3x2 World { get; private set; }

    public float WorldX => World.M31;

    public float WorldY => World.M32;

    /// <summary>A place in the skeleton's space that overrules the animation, as a ragdoll's body does.</summary>
    internal Matrix3x2? Pinned { get; set; }

    /// <summary>Overrules the animated rotation for this frame.</summary>
    internal float? ReachRotation { get; set; }

    internal Matrix3x2 ParentWorld => Parent?.World ?? Matrix3x2.CreateScale(Skeleton.ScaleX, Skeleton.ScaleY);

    internal void UpdateWorld()
    {
        // A limb that the physics holds no longer reaches for anything.
        float rotation = Parent?.Pinned is null ? ReachRotation ?? Rotation : Rotation;
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(rotation * Maths.DegToRad);
        local.Translation = Position;
        World = Pinned ?? (local * ParentWorld);
    }

    private ref float Value(BoneChannel channel) => ref Skeleton.Pose[ChannelLayout.OfBone(Data.Index, channel)];
}
