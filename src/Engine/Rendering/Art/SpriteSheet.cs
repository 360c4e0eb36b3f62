/*
 * Parses an SVG and turns its symbols into sprites on request. The constructor takes ids and
 * styles from the shared sheet first and then from this one, so that this sheet's ids win. Get
 * looks in a cache, and on a miss Build checks the names and reads the box, slice and unit, while
 * Compose copies the symbol and the definitions it refers to into a document of its own. Errors in
 * an element are reported with its file and line.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Quillvane.Engine;

/// <summary>An SVG file whose symbols are sprites. It can use the styles and definitions of the shared sheet.</summary>
public sealed partial class SpriteSheet : IFileAsset<SpriteSheet>
{
    public const string SharedPath = "art/shared";

    private const float DefaultUnit = 10;
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly XElement root;
    private readonly SpriteSheet? shared;
    private readonly SheetStyle style = new();
    /// <summary>
    /// Ids from the shared sheet are in here too, and those of elements that are not symbols, hence
    /// the checks of the element's name.
    /// </summary>
    private readonly Dictionary<string, XElement> elements = [];
    private readonly Dictionary<(string Id, string? Palette), Sprite> sprites = [];

    /// <exception cref="FormatException">The text is not a valid sheet.</exception>
    public SpriteSheet(string path, string svg, SpriteSheet? shared = null)
    {
        Path = path;
        this.shared = shared;
        try
        {
            root = XElement.Parse(svg, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new FormatException($"{path}.svg:{error.LineNumber}: {error.Message}", error);
        }

        foreach (var sheet in Chain)
        {
            Index(sheet.root);
        }
    }

    public string Path { get; }

    /// <summary>The ids of the sheet's sprites, in the file's order.</summary>
    public IEnumerable<string> Ids => root.Elements(Svg + "symbol").Select(symbol => symbol.Attribute("id")?.Value ?? "");

    /// <summary>With those of the sheets that it is laid over, the shared sheet aside.</summary>
    internal IEnumerable<string> AllIds =>
        Chain.Where(sheet => sheet.Path != SharedPath).SelectMany(sheet => sheet.Ids).Distinct();

    /// <summary>The sheets that this one is laid over, the lowest first, and then itself.</summary>
    private IEnumerable<SpriteSheet> Chain => (shared?.Chain ?? []).Append(this);

    /// <summary>
    /// The shared sheet gets no sheet below it, since loading it would otherwise ask for itself.
    /// </summary>
    public static SpriteSheet Load(string path) =>
        new(path, Content.ReadText(path + ".svg"), path == SharedPath ? null : Content.Load<SpriteSheet>(SharedPath));

    public bool Has(string id) => elements.GetValueOrDefault(id)?.Name == Svg + "symbol";

    /// <summary>
    /// An unknown id counts as blank, as does an element without child elements.
    /// </summary>
    public bool IsBlank(string id) => elements.GetValueOrDefault(id) is not { HasElements: true };

    public bool HasPalette(string name) => style.HasClass(name);

    /// <exception cref="FormatException">There is no such sprite or palette, or the drawing names something unknown.</exception>
    public Sprite Get(string id, string? palette = null)
    {
        Sprite? sprite;
        lock (sprites)
        {
            if (sprites.TryGetValue((id, palette), out sprite))
                return sprite;

            // Built inside the lock, so that two threads asking for the same pair get one sprite.
            // If Build throws, nothing is stored and the next call tries again.
            sprites[(id, palette)] = sprite = Build(id, palette);
        }

        // A load ahead on a worker names sprites too; the renderer is the main thread's.
        if (!ContentLibrary.KeepSpriteAhead(sprite))
            sprite.PrepareArt();

        return sprite;
    }

    private void Index(XElement file)
    {
        // Ids must be unique within one file but may repeat across files: with 'star' in both
        // sheets, this sheet's element replaces the shared one.
        var own = new HashSet<string>();
        foreach (var element in file.Descendants())
        {
            if (element.Name.LocalName == "style")
            {
                At(element, () => style.Read(element.Value));
            }
            else if (element.Attribute("id")?.Value is { } id)
            {
                elements[id] = own.Add(id) ? element : throw Error(element, $"the id '{id}' is used twice");
            }
        }
    }

    private Sprite Build(string id, string? palette)
    {
        if (!elements.TryGetValue(id, out var symbol) || symbol.Name != Svg + "symbol")
        {
            throw new FormatException($"{Path}.svg has no sprite '{id}'");
        }

        if (palette is not null && !style.HasClass(palette))
        {
            throw new FormatException($"{Path}.svg has no palette '{palette}'");
        }

        var ownBox = Numbers(symbol, "viewBox", 4);
        // Without a viewBox of its own, a symbol takes the last data-box in the chain: this
        // sheet's if it has one, else the shared sheet's.
        var box = ownBox
            ?? Chain.Select(sheet => Numbers(sheet.root, "data-box", 4)).LastOrDefault(each => each is not null)
            ?? throw Error(symbol, "a sprite needs a viewBox, or its sheet a data-box");
        if (box[2] <= 0 || box[3] <= 0)
        {
            throw Error(symbol, "the viewBox is empty");
        }

        var slice = Numbers(symbol, "data-slice", 4) ?? [0, 0, 0, 0];
        var unit = (Numbers(symbol, "data-unit", 1) ?? Numbers(root, "data-unit", 1))?[0] ?? DefaultUnit;
        // The y axis is flipped. A viewBox of "0 -20 10 30" runs from y -20 to 10, so the rect
        // starts at 20 - 30 = -10 and, being 30 high, ends at 20.
        return new Sprite(
            palette is null ? $"{Path}#{id}" : $"{Path}#{id}@{palette}",
            Compose(symbol, palette, box),
            new Rect(box[0], -box[1] - box[3], box[2], box[3]),
            isTrimmed: ownBox is null || symbol.Attribute("data-trim") is not null,
            new SpriteBorder(slice[0], slice[1], slice[2], slice[3]),
            unit);
    }

    /// <summary>
    /// A standalone document with the symbol and only the definitions that it reaches. Its text is written when the sprite
    /// is first drawn, mostly by a worker: for a backdrop that takes milliseconds.
    /// </summary>
    private Func<string> Compose(XElement symbol, string? palette, float[] box)
    {
        var definitions = new XElement(Svg + "defs");
        // An id goes in before its element is copied, so a definition is copied once however often
        // it is used, and definitions that refer to each other in a circle do not recurse forever.
        var reached = new HashSet<string>();
        // The copying is finished here and fills the definitions on its way, so an unknown id
        // fails in Get and not later, when the text is written.
        var drawing = Copy(symbol);
        var document = new XElement(
            Svg + "svg",
            new XAttribute("width", box[2]),
            new XAttribute("height", box[3]),
            new XAttribute("viewBox", string.Join(' ', box.Select(number => number.ToString(CultureInfo.InvariantCulture)))),
            definitions,
            drawing);
        return () => document.ToString(SaveOptions.DisableFormatting);

        XElement Copy(XElement source)
        {
            var copy = new XElement(source.Name, source.Attributes(), source.HasElements ? null : source.Value);
            if (source.Name == Svg + "symbol")
            {
                // As a plain group, a sprite used inside another keeps its pivot and its size.
                copy.Name = Svg + "g";
                copy.SetAttributeValue("viewBox", null);
            }

            // Styling comes before the search for references, so that one it puts in an attribute
            // is followed too. Errors are placed at the source, because the copy belongs to no
            // sheet.
            At(source, () => style.Apply(copy, palette));
            foreach (var id in copy.Attributes().Select(ReferenceOf).OfType<string>().Where(reached.Add))
            {
                definitions.Add(Copy(elements.GetValueOrDefault(id) ?? throw Error(source, $"nothing has the id '{id}'")));
            }

            copy.Add(source.Elements().Select(Copy));
            return copy;
        }
    }

    /// <summary>
    /// The id that an attribute points to, or null: "#star" in an href of any namespace gives
    /// "star", and a fill of "url(#sky)" gives "sky".
    /// </summary>
    private static string? ReferenceOf(XAttribute attribute) => attribute.Name.LocalName == "href"
        ? attribute.Value.TrimStart('#')
        : UrlReference().Match(attribute.Value) is { Success: true } match ? match.Groups[1].Value : null;

    private float[]? Numbers(XElement element, string name, int count)
    {
        if (element.Attribute(name)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is not { } words)
        {
            return null;
        }

        var numbers = new float[count];
        // The count is tested first, which keeps the index in range. For four numbers "0,0 40 30"
        // is accepted, while "0 0 40" throws.
        var isValid = words.Length == count
            && Enumerable.Range(0, count).All(i => float.TryParse(words[i], CultureInfo.InvariantCulture, out numbers[i]));
        return isValid ? numbers : throw Error(element, $"{name} takes {count} number(s)");
    }

    private void At(XElement element, Action step)
    {
        try
        {
            step();
        }
        catch (FormatException error)
        {
            throw Error(element, error.Message);
        }
    }

    private FormatException Error(XElement element, string message)
    {
        // Indexed elements stay in the tree they were parsed into, so the topmost ancestor tells
        // whether the shared file or this one is at fault. A copied element would match no sheet.
        var file = Chain.First(sheet => sheet.root == element.AncestorsAndSelf().Last()).Path;
        return new FormatException($"{file}.svg:{((IXmlLineInfo)element).LineNumber}: {message}");
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
