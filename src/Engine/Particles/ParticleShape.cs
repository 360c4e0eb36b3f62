namespace Quillvane.Engine;

/// <summary>Where particles start and which way they leave: a sector of a disc, moved about within a box.</summary>
public sealed class ParticleShape
{
    /// <summary>The middle of the sector in degrees; 90 is the object's up.</summary>
    [Authored]
    public float Direction { get; set; } = 90;

    /// <summary>The sector's whole angle.</summary>
    [Authored]
    public float Spread { get; set; } = 360;

    /// <summary>How far from the centre a particle starts.</summary>
    [Authored]
    public RandomRange Radius { get; set; }

    [Authored]
    public Vector2 Box { get; set; }

    /// <summary>Spaces a burst evenly over the sector.</summary>
    [Authored]
    public bool IsEven { get; set; }

    internal (Vector2 Position, Vector2 Heading) Pick(int index, int count, Draws draws)
    {
        var share = IsEven && count > 1 ? (index + 0.5f) / count : draws.Value;
        var heading = Maths.Direction(Direction + (share - 0.5f) * Spread);
        return (heading * Radius.Pick(draws) + Box * new Vector2(draws.Value - 0.5f, draws.Value - 0.5f), heading);
    }
}
