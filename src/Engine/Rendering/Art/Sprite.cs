namespace Quillvane.Engine;

/// <summary>The edges of a sprite that keep their size when it is sliced, in drawing units.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);

/// <summary>One vector drawing, authored as <c>art/file#id</c> or <c>art/file#id@palette</c>.</summary>
public sealed class Sprite : IAuthoredValue<Sprite>, IFileAsset<Sprite>
{
    private readonly Lazy<Drawing> drawing;
    private readonly Rect? untrimmedFrame;
    private Sprite? silhouette;

    internal Sprite(string name, Func<string> svg, Rect frame, bool isTrimmed, SpriteBorder border, float unit)
    {
        Name = name;
        untrimmedFrame = isTrimmed ? null : frame;
        Border = border;
        Unit = unit;
        drawing = new Lazy<Drawing>(() => new Drawing(name, svg(), frame, isTrimmed));
        Rasters = new SpriteRasters(drawing, name);
    }

    /// <summary>The same drawing, with pixels of its own.</summary>
    private Sprite(Sprite source, SpriteRasters rasters)
    {
        Name = source.Name;
        untrimmedFrame = source.untrimmedFrame;
        Border = source.Border;
        Unit = source.Unit;
        drawing = source.drawing;
        Rasters = rasters;
        silhouette = this;
    }

    public string Name { get; }

    /// <summary>The drawing's box around its pivot, y up, in drawing units.</summary>
    public Rect Frame => untrimmedFrame ?? drawing.Value.Frame;

    public SpriteBorder Border { get; }

    /// <summary>Drawing units to one world unit.</summary>
    public float Unit { get; }

    /// <summary>The box around the pivot in world units.</summary>
    public Rect Bounds => new(Frame.Min / Unit, Size);

    /// <summary>The size in world units.</summary>
    public Vector2 Size => Frame.Size / Unit;

    /// <summary>
    /// How far from its pivot it is painted, at most, in any direction, as a share of its width: how far a particle of it
    /// reaches from its middle, turned any way, for each unit of its size. Measuring it draws the sprite once.
    /// </summary>
    public float PaintedReach => drawing.Value.Reach / Unit / Size.X;

    /// <summary>The pivot within the box, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot => -Frame.Min / Frame.Size;

    /// <summary>Until it is, asking for the pixels or for a trimmed frame takes some milliseconds.</summary>
    internal bool IsParsed => drawing.IsValueCreated;

    /// <summary>Whether the frame can be read without parsing.</summary>
    internal bool HasFrame => untrimmedFrame is not null || IsParsed;

    internal SpriteRasters Rasters { get; }

    /// <summary>
    /// The sprite's shape in black, a variant with pixels of its own, which a draw of the sprite tinted black is made from: a
    /// tint takes a colour filter, which the GPU draws one sprite at a time. A silhouette's silhouette is itself.
    /// </summary>
    public Sprite Silhouette => silhouette ??= new Sprite(this, new SpriteRasters(drawing, Name, isSilhouette: true));

    /// <summary>
    /// Has the workers draw the pixels, unless they are made or frames are not being shown: for a sprite about to be seen.
    /// </summary>
    /// <returns>Whether any pixels went to the workers.</returns>
    public bool PrepareArt() => SpriteArt.Current.Prepare(Rasters);

    /// <exception cref="FormatException">The name is malformed or the sheet has no such sprite.</exception>
    public static Sprite Load(string path) => path.Split('#', '@') switch
    {
        [var sheet, var id] => Content.Load<SpriteSheet>(sheet).Get(id),
        [var sheet, var id, var palette] => Content.Load<SpriteSheet>(sheet).Get(id, palette),
        _ => throw new FormatException($"'{path}' is not of the form art/file#id"),
    };

    public static Sprite Read(ContentNode node) => Load(node.Text);

    public override string ToString() => Name;
}
