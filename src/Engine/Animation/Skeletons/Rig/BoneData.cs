namespace Quillvane.Engine;

/// <summary>A joint of a rig in its setup pose, in which no bone is turned or scaled.</summary>
public sealed class BoneData
{
    [Authored] private string? parent;

    /// <summary>The joint in the skeleton's space; its parent's when left out.</summary>
    [Authored] private Vector2? at;

    /// <summary>Left, bottom, right and top of the flesh around the joint.</summary>
    [Authored] private float[]? box;

    public string Name { get; private set; } = "";

    public int Index { get; private set; }

    public BoneData? Parent { get; private set; }

    /// <summary>From the parent's joint to this one.</summary>
    public Vector2 Offset { get; private set; }

    internal BoundingBoxAttachment? Box { get; private set; }

    private Vector2 SetupPosition => at ?? Parent?.SetupPosition ?? Vector2.Zero;

    internal void Link(string name, int index, SkeletonData rig)
    {
        Parent = parent is null ? null : rig.GetBone(parent);
        (Name, Index) = (name, index);
        Offset = SetupPosition - (Parent?.SetupPosition ?? Vector2.Zero);
        Box = box switch
        {
            null => null,
            [var left, var bottom, var right, var top] when left < right && bottom < top =>
                new BoundingBoxAttachment(name, Rect.FromMinMax(new Vector2(left, bottom), new Vector2(right, top))),
            _ => throw new FormatException($"the box of the bone '{name}' is not [left, bottom, right, top]"),
        };
    }
}
