namespace Quillvane.Characters;

/// <summary>
/// How far a thing is drawn: the box around its live pictures, each part of a rig and what it holds included. A figure's
/// picture reaches past its body, by a weapon, a raised arm or a dead one's limbs; a broken piece's, past its shape by
/// its ink.
/// </summary>
public static class FigurePicture
{
    /// <summary>Whether a picture is one that a player reads in play, not a backdrop, a warning over all or the interface.</summary>
    public static bool IsInPlay(Renderer picture) =>
        picture is SpriteRenderer or SkeletalAnimation or ShapeRenderer or TextRenderer or ShardRenderer
        && picture.IsLive && picture.SortingLayer is > SortingLayer.Scenery and not SortingLayer.Front;

    /// <summary>
    /// The box around the live pictures of a thing and all it holds, or null where nothing of it is drawn. What a watcher's
    /// marks lay over the stage, the wash over the ground he watches and the dots of his run, are the stage's, not his
    /// picture: a wash as wide as the view hid him at its sides.
    /// </summary>
    /// <param name="asWorn">Whether a figure in a costume is measured in the costume, as it is drawn, not in his body.</param>
    public static Bounds? ExtentOf(SceneObject thing, bool asWorn = false) => ExtentOf(thing, [], asWorn);

    /// <summary>As <see cref="ExtentOf(SceneObject, bool)"/>, with a list of the caller's to gather the pictures in.</summary>
    public static Bounds? ExtentOf(SceneObject thing, List<Renderer> pictures, bool asWorn = false)
    {
        pictures.Clear();
        thing.FindAllInChildren(pictures);
        var all = ExtentOf(pictures, asWorn);
        pictures.Clear();
        return all;
    }

    /// <summary>The box around those of some pictures that are drawn in play now, or null where none is.</summary>
    public static Bounds? ExtentOf(IReadOnlyList<Renderer> pictures, bool asWorn = false)
    {
        Bounds? all = null;
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            if (!picture.IsAlive() || !IsInPlay(picture) || IsMarkOverStage(picture)
                || Extent(picture, asWorn) is not { Size: { X: > 0 } or { Y: > 0 } } bounds)
                continue;

            all = all is { } before ? before.Including(bounds) : bounds;
        }

        return all;
    }

    private static bool IsMarkOverStage(Renderer picture) =>
        picture.Transform.Parent?.SceneObject is { } mark && mark.Find<IMarkOverStage>() is not null;

    /// <summary>
    /// The box around a picture. A turned sprite is taken as the oval inside its rectangle, whose corners are mostly clear:
    /// level, the two are the same. Each part of a rig is such a sprite, and the parts that are not shown are left out; a
    /// rig in a costume is measured in the pictures of its body, or with <paramref name="asWorn"/> in the costume's.
    /// </summary>
    /// <param name="asWorn">Whether a rig in a costume is measured in the costume's own pictures.</param>
    public static Bounds Extent(Renderer picture, bool asWorn = false)
    {
        switch (picture)
        {
            case ShardRenderer shard:
                return shard.DrawnBounds;
            case SpriteRenderer sprite:
                return Bounds.AroundOval(picture.Bounds.Center, sprite.Size, sprite.Transform.LocalToWorld);
            case SkeletalAnimation { HasRig: true } rig:
                return Extent(rig.Skeleton, rig.SkeletonToWorld, asWorn) ?? picture.Bounds;
            default:
                return picture.Bounds;
        }
    }

    /// <summary>
    /// The box around the parts of a posed skeleton that are shown, taken into the world by a matrix. A figure in a costume
    /// is measured in the pictures of its body: a wide brim or a pack is a look only, and moves it nowhere. With
    /// <paramref name="asWorn"/>, the costume's own pictures are measured instead, as they are drawn.
    /// </summary>
    public static Bounds? Extent(Skeleton skeleton, Matrix3x2 toWorld, bool asWorn = false)
    {
        Bounds? all = null;
        foreach (var (_, picture, matrix) in skeleton.DrawnParts(toWorld, asBody: !asWorn))
        {
            var box = picture.Sprite.Bounds;
            var part = Bounds.AroundOval(Vector2.Transform(box.Center, matrix), box.Size, matrix);
            all = all is { } before ? before.Including(part) : part;
        }

        return all;
    }
}
