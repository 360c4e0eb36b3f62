namespace Quillvane.Engine;

/// <summary>A surface. Two frictions meet as their geometric mean; the larger bounciness wins.</summary>
public sealed class PhysicsMaterial2D
{
    internal static PhysicsMaterial2D Default { get; } = new();

    [Authored]
    public float Friction { get; init; } = 0.4f;

    [Authored]
    public float Bounciness { get; init; }
}
