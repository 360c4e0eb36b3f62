namespace Quillvane.Engine;

/// <summary>What a slot holds.</summary>
public abstract record Attachment(string Name);

/// <summary>A drawing whose pivot lies on the slot's bone.</summary>
public sealed record PictureAttachment(string Name, Sprite Sprite) : Attachment(Name);

/// <summary>The solid shape of a bone, in the bone's space.</summary>
public sealed record BoundingBoxAttachment(string Name, Rect Box) : Attachment(Name)
{
    /// <summary>The box with its corners cut, so that a body made of it rolls and slides instead of catching.</summary>
    public Vector2[] Outline(Matrix3x2 matrix)
    {
        var (min, max) = (Box.Min, Box.Max);
        float cut = Math.Min(Box.Width, Box.Height) * 0.28f;
        Vector2[] corners =
        [
            new(min.X + cut, min.Y), new(max.X - cut, min.Y), new(max.X, min.Y + cut), new(max.X, max.Y - cut),
            new(max.X - cut, max.Y), new(min.X + cut, max.Y), new(min.X, max.Y - cut), new(min.X, min.Y + cut),
        ];
        return [.. corners.Select(corner => Vector2.Transform(corner, matrix))];
    }
}
