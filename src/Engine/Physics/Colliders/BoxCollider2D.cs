/*
 * Traces a centred box as one piece, using the size's absolute value so that negative sizes still
 * wind counter-clockwise.
 */
namespace Quillvane.Engine;

public sealed class BoxCollider2D : Collider2D
{
    [Authored]
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override void AddPieces(Outline into, Matrix3x2 matrix)
    {
        var half = Vector2.Abs(Size) / 2;
        into.Add([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)], 0, matrix);
    }
}
