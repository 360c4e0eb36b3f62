namespace Quillvane.Engine;

/// <summary>A set of pictures for a rig. Its sheet is read, and each picture made, when first needed.</summary>
public sealed class Skin
{
    private readonly Lazy<SpriteSheet> sheet;
    private readonly Dictionary<(int Slot, string Name), PictureAttachment?> pictures = [];
    private Queue<string>? unprepared;

    internal Skin(string name, Func<SpriteSheet> loadSheet)
    {
        Name = name;
        sheet = new Lazy<SpriteSheet>(loadSheet);
    }

    public string Name { get; }

    public Attachment? FindAttachment(SlotData slot, string name)
    {
        if (slot.Box is { } box)
        {
            return name == slot.Name ? box : null;
        }

        if (!pictures.TryGetValue((slot.Index, name), out var picture))
        {
            pictures[(slot.Index, name)] = picture = FindPictureId(slot, name) is { } id && !sheet.Value.IsBlank(id)
                ? new PictureAttachment(name, GetSprite(id))
                : null;
        }

        return picture;
    }

    /// <summary>Any symbol of the sheet, as this skin has it.</summary>
    public Sprite GetSprite(string id) => sheet.Value.Get(id, sheet.Value.HasPalette(Name) ? Name : null);

    public override string ToString() => Name;

    /// <summary>Sends one more of its pictures to the workers, so that a first blink or wince finds it ready.</summary>
    internal void PrepareNext()
    {
        unprepared ??= new Queue<string>(sheet.Value.AllIds.Where(IsOwn));
        try
        {
            if (unprepared.TryDequeue(out var id))
                GetSprite(id);
        }
        catch (FormatException)
        {
            // A sheet that skins share may hold symbols in colours that this one lacks, and never shows.
        }
    }

    internal string? FindPictureId(SlotData slot, string name)
    {
        string[] ids = [$"{slot.Name}-{name}--{Name}", $"{slot.Name}-{name}", $"{name}--{Name}", name];
        return Array.Find(ids, sheet.Value.Has);
    }

    private bool IsOwn(string id) => !sheet.Value.IsBlank(id) && (id.Split("--") is not [_, var skin] || skin == Name);
}
