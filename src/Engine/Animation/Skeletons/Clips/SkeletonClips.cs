namespace Quillvane.Engine;

/// <summary>Poses and animations in a file of their own, for rigs to include.</summary>
public class SkeletonClips : SettingsAsset
{
    [Authored]
    internal Dictionary<string, ClipText> Poses { get; private set; } = [];

    [Authored]
    internal Dictionary<string, Dictionary<string, ClipText>> Animations { get; private set; } = [];
}

/// <summary>
/// A line of a pose or an animation. It keeps its place in the file, since only a rig can tell whether it is right.
/// </summary>
internal sealed class ClipText(ContentNode node) : IAuthoredValue<ClipText>
{
    public static ClipText Read(ContentNode node) => new(node);

    public void Parse(Action<string> parse) => node.Blame(() => parse(node.Text));
}
