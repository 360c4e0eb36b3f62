namespace Quillvane.Engine;

/// <summary>The capsule that fills a box, lying along the box's longer side.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [Authored]
    public Vector2 Size { get; set => Reshape(ref field, value); } = new(1, 2);

    /// <summary>The centre of one cap, from the middle, and the caps' radius.</summary>
    internal static (Vector2 Cap, float Radius) Fit(Vector2 size)
    {
        var half = Vector2.Abs(size) / 2;
        var radius = MathF.Min(half.X, half.Y);
        return (half - new Vector2(radius), radius);
    }

    private protected override void AddPieces(Outline into, Matrix3x2 matrix)
    {
        var scale = ScaleOf(matrix);
        var (cap, radius) = Fit(Size * scale);
        if (radius > 0)
            into.Add([-cap / scale, cap / scale], radius, matrix);
    }
}
