namespace Quillvane.Engine;

/// <summary>A place in a rig's drawing order.</summary>
public sealed class SlotData
{
    /// <summary>The attachment name that empties a slot.</summary>
    internal const string Nothing = "none";

    [Authored] private string bone;

    /// <summary>The attachment of the setup pose; the slot's own name when left out.</summary>
    [Authored] private string? show;

    public string Name { get; private set; } = "";

    public int Index { get; private set; }

    public int BoneIndex { get; private set; }

    /// <summary>Multiplies the picture, as to put a far limb in shade.</summary>
    [Authored]
    public Color Tint { get; private set; } = Color.White;

    [Authored]
    public BlendMode Blend { get; private set; }

    public string? SetupAttachment => show == Nothing ? null : show ?? Name;

    /// <summary>Set on the slot that a bone's box gets.</summary>
    internal BoundingBoxAttachment? Box { get; private init; }

    internal static SlotData ForBox(BoneData owner) => new() { bone = owner.Name, Box = owner.Box };

    internal void Link(string name, int index, SkeletonData rig)
    {
        (Name, Index, BoneIndex) = (name, index, rig.GetBone(bone).Index);
        if (Box is null && SetupAttachment is { } picture && !rig.HasPicture(this, picture))
        {
            throw new FormatException($"there is no picture '{picture}' for the slot '{name}'");
        }
    }
}
