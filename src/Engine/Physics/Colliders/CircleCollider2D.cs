namespace Quillvane.Engine;

/// <summary>Stays round under uneven scale: the larger axis counts.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override void AddPieces(Outline into, Matrix3x2 matrix)
    {
        var scale = ScaleOf(matrix);
        into.Add([Vector2.Zero], Radius * MathF.Max(scale.X, scale.Y), matrix);
    }
}
