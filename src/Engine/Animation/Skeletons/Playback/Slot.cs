namespace Quillvane.Engine;

/// <summary>A place in the drawing order of one skeleton, showing at most one attachment on its bone.</summary>
public sealed class Slot
{
    private string? restingName;

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        AttachmentName = restingName = data.SetupAttachment;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string? AttachmentName { get; private set; }

    /// <summary>What the slot shows whenever no animation says otherwise.</summary>
    internal string? RestingName => restingName;

    public Attachment? Attachment => AttachmentName is null ? null : Bone.Skeleton.Skin.FindAttachment(Data, AttachmentName);

    public float Alpha => Bone.Skeleton.Pose[Bone.Skeleton.Data.Channels.OfSlot(Data.Index)];

    /// <summary>Sets what the slot shows whenever no animation says otherwise.</summary>
    internal void Set(string? name) => AttachmentName = restingName = name;

    internal void Key(string? name) => AttachmentName = name;

    internal void DropKey() => AttachmentName = restingName;
}
