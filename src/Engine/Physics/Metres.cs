using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillvane.Engine;

/// <summary>The solver works in metres and caps movement at 2 m a step, so lengths are converted at its boundary.</summary>
internal static class Metres
{
    public const float Units = 10;
    public const float SquareUnits = Units * Units;

    public static SolverVector ToMetres(this Vector2 units) => new(units.X / Units, units.Y / Units);

    public static Vector2 ToUnits(this SolverVector metres) => new(metres.X * Units, metres.Y * Units);
}
