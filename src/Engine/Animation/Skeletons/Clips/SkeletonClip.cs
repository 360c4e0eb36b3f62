using System.Collections.Immutable;

namespace Quillvane.Engine;

/// <summary>A named moment of an animation, such as a footfall.</summary>
public readonly record struct SkeletonEvent(string Name, float Time);

/// <summary>From this time on the slot shows the named attachment, or nothing.</summary>
internal readonly record struct AttachmentKey(float Time, int Slot, string? Name);

/// <summary>An animation of one rig, ready to play.</summary>
public sealed class SkeletonClip
{
    internal SkeletonClip(
        string name, float duration, float mix, ChannelCurve[] curves, AttachmentKey[] attachmentKeys, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        Mix = mix;
        Curves = curves;
        AttachmentKeys = attachmentKeys;
        Events = [.. events];
    }

    public string Name { get; }

    public float Duration { get; }

    public ImmutableArray<SkeletonEvent> Events { get; }

    internal static SkeletonClip Empty { get; } = new("<empty>", 0, 0, [], [], []);

    internal float Mix { get; }

    internal ChannelCurve[] Curves { get; }

    internal AttachmentKey[] AttachmentKeys { get; }
}
