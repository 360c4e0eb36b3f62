namespace Quillvane.Engine;

/// <summary>A live particle as it is seen now, in its system's own coordinates.</summary>
public readonly record struct Particle(Vector2 Position, float Size, Color Color);

/// <summary>What a system keeps of each particle.</summary>
internal struct ParticleState
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Lifetime;
    public float Phase;
    public Color Color;
    public int SpriteIndex;

    /// <summary>
    /// Set once it has gone below the top of the system's floor beside it, so it falls on rather than landing, and is
    /// stopped by the ground's face if it comes back towards it.
    /// </summary>
    public bool IsPastFloor;

    public readonly float Progress => Age / Lifetime;
}
