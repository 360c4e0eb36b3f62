namespace Quillvane.Engine;

/// <summary>Hands a skeleton over to the physics: a body for each bone that has a box, hinged to the one above it.</summary>
public sealed class SkeletonRagdoll : Component
{
    private readonly List<Part> parts = [];
    private readonly List<Body2D> bodies = [];

    [Authored]
    public string StartingBoneName { get; set; } = "";

    /// <summary>These bones and those below them get no body, and stay as the animation poses them.</summary>
    [Authored]
    public List<string> StopBoneNames { get; set; } = [];

    [Authored]
    public float RootMass { get; set; } = 20;

    /// <summary>Each body weighs this part of the one it hangs from.</summary>
    [Authored]
    public float MassFalloffFactor { get; set; } = 0.85f;

    [Authored]
    public float GravityScale { get; set; } = 1;

    /// <summary>Degrees that a joint may turn either way; 0 for no limit.</summary>
    [Authored]
    public float RotationLimit { get; set; }

    public bool IsActive => parts.Count > 0;

    /// <summary>Each body comes after the one it hangs from.</summary>
    public IReadOnlyList<Body2D> Bodies => bodies;

    private SkeletalAnimation Figure => Get<SkeletalAnimation>();

    public Body2D? FindBody(string boneName) => parts.Find(part => part.Bone.Name == boneName)?.Body;

    /// <summary>Builds the bodies in the pose last shown. They are in the world when the call returns.</summary>
    public void Apply()
    {
        if (IsActive)
        {
            return;
        }

        var skeleton = Figure.Skeleton;
        AddParts(skeleton.GetBone(StartingBoneName), above: null);
        Figure.Posing += PinBones;
    }

    private static Matrix3x2 PoseOf(Body2D body) =>
        Matrix3x2.CreateRotation(body.Rotation * Maths.DegToRad) * Matrix3x2.CreateTranslation(body.Position);

    private void AddParts(Bone bone, Body2D? above)
    {
        if (StopBoneNames.Contains(bone.Name))
        {
            return;
        }

        if (bone.Data.Box is { } box)
        {
            above = AddPart(bone, box, above);
        }

        foreach (var child in bone.Skeleton.Bones.Where(each => each.Parent == bone))
        {
            AddParts(child, above);
        }
    }

    private Body2D AddPart(Bone bone, BoundingBoxAttachment box, Body2D? above)
    {
        // Only the figure's own size and facing are kept: a squash that was under way must not last for ever.
        var figureToWorld = Matrix3x2.CreateScale(bone.Skeleton.ScaleX, bone.Skeleton.ScaleY) * Figure.SkeletonToWorld;
        float size = MathF.Sqrt(Math.Abs(figureToWorld.GetDeterminant()));
        float facing = Maths.Sign(figureToWorld.GetDeterminant());
        var boneToBody = Matrix3x2.CreateScale(size * facing, size);
        var world = bone.World * Figure.SkeletonToWorld;

        var holder = new SceneObject(bone.Name) { Layer = SceneObject.Layer };
        holder.Transform.Position = world.Translation;
        holder.Transform.Rotation = (new Vector2(world.M11, world.M12) * facing).Heading();
        holder.Transform.SetParent(Transform);
        var body = holder.Add<Body2D>();
        body.Mass = above is null ? RootMass : above.Mass * MassFalloffFactor;
        body.GravityScale = GravityScale;
        holder.Add<PolygonCollider2D>(shape => shape.Points = box.Outline(boneToBody));
        if (above is not null)
        {
            holder.Add<HingeJoint2D>(hinge =>
            {
                hinge.ConnectedBody = above;
                (hinge.UseLimits, hinge.MinAngle, hinge.MaxAngle) = (RotationLimit != 0, -RotationLimit, RotationLimit);
            });
        }

        parts.Add(new Part(bone, body, boneToBody));
        bodies.Add(body);
        return body;
    }

    private void PinBones()
    {
        if (!Matrix3x2.Invert(Figure.SkeletonToWorld, out var toSkeleton))
        {
            return;
        }

        foreach (var part in parts)
        {
            if (part.Body.IsAlive())
            {
                part.Bone.Pinned = part.BoneToBody * PoseOf(part.Body) * toSkeleton;
            }
        }
    }

    private sealed record Part(Bone Bone, Body2D Body, Matrix3x2 BoneToBody);
}
