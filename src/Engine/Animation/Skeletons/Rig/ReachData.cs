namespace Quillvane.Engine;

/// <summary>Makes the two bones above a tip, such as a thigh and a shin above an ankle, reach for a target bone.</summary>
public sealed class ReachData
{
    [Authored] private string tip;
    [Authored] private string target;

    /// <summary>1 to bend like a knee of a figure that faces right, -1 like an elbow.</summary>
    [Authored]
    public float Bend { get; private set; } = 1;

    /// <summary>How far the reach overrules the animated rotations in the setup pose.</summary>
    [Authored]
    public float Mix { get; private set; } = 1;

    internal Reach Bind(Skeleton skeleton) =>
        skeleton.GetBone(tip) is { Parent: { Parent: { } upper } lower } end
            ? new Reach(end, lower, upper, skeleton.GetBone(target), Bend)
            : throw new InvalidOperationException($"The bone '{tip}' has no two bones above it.");

    internal void Check(SkeletonData rig)
    {
        rig.GetBone(target);
        if (rig.GetBone(tip) is not { Parent.Parent: not null } end || end.Offset == default || end.Parent.Offset == default)
        {
            throw new FormatException($"the bone '{tip}' does not end a limb of two bones");
        }
    }
}
