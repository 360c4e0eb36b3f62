/*
 * Parses poses and animations into shared tables, so a file's poses must be added before the
 * animations that name them. Each animation gets its own ClipBuilder, fed first with the lines of
 * the one it is like.
 */
namespace Quillvane.Engine;

/// <summary>Builds a rig's animations from its files, in order: each line may use whatever came before it.</summary>
internal sealed class ClipLibrary(SkeletonData rig, float defaultMix)
{
    private readonly Dictionary<string, KeyLine> poses = [];
    private readonly Dictionary<string, Dictionary<string, ClipText>> sources = [];

    public OrderedDictionary<string, SkeletonClip> Clips { get; } = [];

    public void AddPoses(SkeletonClips file)
    {
        foreach (var (name, line) in file.Poses)
        {
            line.Parse(text => poses[name] = new KeyLine(text, rig, poses));
        }
    }

    public void AddAnimations(SkeletonClips file)
    {
        foreach (var (name, lines) in file.Animations)
        {
            var builder = new ClipBuilder(name, rig, poses, defaultMix);
            Feed(builder, lines);
            Clips[name] = builder.Build();
            // The first lines under a name stay the source, though Clips takes the newest.
            // Replacing them would let a second "walk" that is like "walk" feed itself for ever.
            sources.TryAdd(name, lines);
        }
    }

    private void Feed(ClipBuilder builder, Dictionary<string, ClipText> lines)
    {
        // The other's lines go in first, wherever "like" stands, so that this animation's own mix,
        // keys and holds win over them.
        lines.GetValueOrDefault("like")?.Parse(other =>
            Feed(builder, sources.GetValueOrDefault(other) ?? throw new FormatException($"no animation '{other}' comes before")));
        foreach (var (label, line) in lines.Where(pair => pair.Key != "like"))
        {
            line.Parse(text => builder.Add(label, text));
        }
    }
}
