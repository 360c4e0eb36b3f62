namespace Quillvane.Engine;

/// <summary>Cuts the picture of the sprite renderer beside it into convex shards. The picture itself stays as it is.</summary>
public sealed class SpriteFracturer : Component
{
    private const int CandidatesPerSite = 4;

    [Authored]
    public int Pieces { get; set; } = 6;

    /// <summary>The solid part of the picture, around its pivot; by default all of it.</summary>
    [Authored]
    public Vector2? Size { get; set; }

    /// <summary>
    /// Draws the shards at this order in place of the picture's, for pieces that fall through what stands on or beside
    /// the whole: drawn behind it, they do not cover it while they lie there.
    /// </summary>
    [Authored]
    public int? SortingOrder { get; set; }

    /// <summary>Makes one child object for each shard, with its part of the picture and a collider of its shape.</summary>
    public List<SceneObject> Fracture()
    {
        var picture = Get<SpriteRenderer>();
        var sprite = picture.Sprite ?? throw new InvalidOperationException($"{picture} has no sprite to fracture.");
        var area = Size is { } size ? Rect.FromCenter(Vector2.Zero, size) : sprite.Bounds;
        var sites = ScatterSites(area);
        return sites.ConvertAll(site => CreateShard(picture, sprite, CellOf(site, sites, area)));
    }

    /// <summary>The part of the area that is nearer to this site than to any other.</summary>
    private static Vector2[] CellOf(Vector2 site, List<Vector2> sites, Rect area)
    {
        Vector2[] cell = [area.Min, new(area.Max.X, area.Min.Y), area.Max, new(area.Min.X, area.Max.Y)];
        foreach (var other in sites.Where(other => other != site))
            cell = [.. ConvexPolygon.Clip(cell, (site + other) / 2, other - site, new Vector2[cell.Length + 1])];

        return cell;
    }

    /// <summary>Each site is the loneliest of a few random ones, which keeps shards from being slivers.</summary>
    private List<Vector2> ScatterSites(Rect area)
    {
        List<Vector2> sites = [];
        while (sites.Count < Math.Max(Pieces, 1))
        {
            sites.Add(Enumerable.Range(0, CandidatesPerSite)
                .Select(_ => area.Min + area.Size * new Vector2(Rng.Play.Value, Rng.Play.Value))
                .MaxBy(candidate => sites.Count == 0 ? 0 : sites.Min(site => Vector2.Distance(site, candidate))));
        }

        return sites;
    }

    private SceneObject CreateShard(SpriteRenderer picture, Sprite sprite, Vector2[] corners)
    {
        var shard = new SceneObject("shard", Transform) { Layer = SceneObject.Layer };
        shard.Add<PolygonCollider2D>().Points = corners;
        var renderer = shard.Add<ShardRenderer>();
        renderer.Show(sprite, corners);
        renderer.Color = picture.Color;
        renderer.Material = picture.Material;
        renderer.SortingLayer = picture.SortingLayer;
        renderer.SortingOrder = SortingOrder ?? picture.SortingOrder;
        return shard;
    }
}
