/*
 * Turns the authored parts of a rig into ordered, indexed lists that can be searched by name.
 * AfterLoad links bones, slots and reaches, then skins, and last builds the clips with a
 * ClipLibrary. Until it has run, the lists are empty and the Find methods know only the default
 * skin. Skins fetch their sheets lazily, through the functions handed to them here.
 */
namespace Quillvane.Engine;

/// <summary>A rig: bones, slots, skins and animations, shared by all its skeletons. See docs/engine/skeletons.md.</summary>
public sealed class SkeletonData : SkeletonClips, IAfterLoad
{
    public const string DefaultSkinName = "default";

    [Authored] private SpriteSheet art;
    [Authored] private Dictionary<string, BoneData> bones;
    [Authored] private Dictionary<string, SlotData> slots;
    [Authored] private Dictionary<string, ReachData> reaches = [];

    /// <summary>Skins that live in the rig's own sheet.</summary>
    [Authored] private string[] skins = [];

    /// <summary>A folder in which each sheet is a skin, laid over the rig's sheet.</summary>
    [Authored] private string? skinFolder;

    [Authored] private SkeletonClips[] include = [];

    /// <summary>Seconds over which an animation fades in, unless it says otherwise.</summary>
    [Authored] private float mix;

    private readonly OrderedDictionary<string, BoneData> linkedBones = [];
    private readonly OrderedDictionary<string, SlotData> linkedSlots = [];
    private readonly OrderedDictionary<string, Skin> linkedSkins = [];
    private OrderedDictionary<string, SkeletonClip> clips = [];

    /// <summary>
    /// The function puts off reading the art until the skin needs its sheet, as the field is still
    /// unset while the constructor runs.
    /// </summary>
    public SkeletonData() => DefaultSkin = new Skin(DefaultSkinName, () => Art);

    public IReadOnlyList<BoneData> Bones => linkedBones.Values;

    public IReadOnlyList<SlotData> Slots => linkedSlots.Values;

    public IReadOnlyList<SkeletonClip> Clips => clips.Values;

    /// <summary>The rig's sheet as it stands.</summary>
    public Skin DefaultSkin { get; }

    /// <summary>The named skins, or the default one for a rig that has none.</summary>
    public IReadOnlyList<Skin> Skins => linkedSkins.Count > 0 ? linkedSkins.Values : [DefaultSkin];

    internal IReadOnlyCollection<ReachData> Reaches => reaches.Values;

    internal ChannelLayout Channels { get; private set; } = new(0, 0, []);

    private SpriteSheet Art => art;

    public BoneData? FindBone(string name) => linkedBones.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => linkedSlots.GetValueOrDefault(name);

    /// <summary>
    /// The reserved name wins even over a named skin that is also called "default".
    /// </summary>
    public Skin? FindSkin(string name) => name == DefaultSkinName ? DefaultSkin : linkedSkins.GetValueOrDefault(name);

    public SkeletonClip? FindAnimation(string name) => clips.GetValueOrDefault(name);

    public SkeletonClip GetAnimation(string name) =>
        FindAnimation(name) ?? throw new ArgumentException($"The rig {AssetPath} has no animation '{name}'.");

    /// <summary>For the loading step of whatever names this rig's animations: an unknown name stops the load.</summary>
    public void CheckAnimations(params IEnumerable<string?> names)
    {
        // Null and empty names pass, since they stand for no animation.
        if (names.FirstOrDefault(name => !string.IsNullOrEmpty(name) && FindAnimation(name) is null) is { } unknown)
        {
            throw new FormatException($"the rig {AssetPath} has no animation '{unknown}'");
        }
    }

    public void AfterLoad()
    {
        LinkParts();
        LinkSkins();

        var library = new ClipLibrary(this, mix);
        library.AddPoses(this);
        foreach (var file in include)
        {
            library.AddPoses(file);
            library.AddAnimations(file);
        }

        library.AddAnimations(this);
        clips = library.Clips;
    }

    internal BoneData GetBone(string name) =>
        FindBone(name) ?? throw new FormatException($"there is no bone '{name}' (a parent comes before its children)");

    /// <summary>
    /// Only the rig's own sheet counts, so a picture that just a named skin has does not satisfy a
    /// slot.
    /// </summary>
    internal bool HasPicture(SlotData slot, string name) => DefaultSkin.FindPictureId(slot, name) is not null;

    /// <summary>
    /// A slot hides a reach of the same name, and an unknown name gives null. With 10 bones and 4
    /// slots, the second reach gets 10 * 5 + 4 + 1 = 55.
    /// </summary>
    internal int? FindFadeChannel(string name) =>
        FindSlot(name) is { } slot ? Channels.OfSlot(slot.Index)
        : reaches.ContainsKey(name) ? Channels.OfReach(reaches.Keys.ToList().IndexOf(name))
        : null;

    private void LinkParts()
    {
        foreach (var (name, bone) in bones)
        {
            // The count before adding is the bone's index in Bones. Link looks up the parent among
            // the bones linked so far.
            bone.Link(name, linkedBones.Count, this);
            linkedBones.Add(name, bone);
        }

        // Box slots follow the authored ones, so they take the last indices. A bone "shin" with a
        // box gets the slot "shin-box", and an authored slot of that name would make Add throw.
        var boxes = Bones.Where(bone => bone.Box is not null)
            .Select(bone => KeyValuePair.Create($"{bone.Name}-box", SlotData.ForBox(bone)));
        foreach (var (name, slot) in slots.Concat(boxes))
        {
            slot.Link(name, linkedSlots.Count, this);
            linkedSlots.Add(name, slot);
        }

        foreach (var reach in Reaches)
        {
            reach.Check(this);
        }

        // Comes last because the layout needs the final counts, box slots included.
        Channels = new ChannelLayout(Bones.Count, Slots.Count, [.. Reaches]);
    }

    private void LinkSkins()
    {
        foreach (string name in skins)
        {
            // These skins share the rig's sheet and differ by name, which selects their pictures
            // and palette.
            linkedSkins[name] = new Skin(name, () => art);
        }

        foreach (string path in skinFolder is null ? [] : Content.List(skinFolder, ".svg"))
        {
            string name = Path.GetFileName(path);
            // Replaces a skin of the same name from the list above, keeping its place. The file is
            // read when the skin first needs its sheet, so an error in it shows up then and not
            // during the load.
            linkedSkins[name] = new Skin(name, () => new SpriteSheet(path, Content.ReadText(path + ".svg"), art));
        }
    }
}
