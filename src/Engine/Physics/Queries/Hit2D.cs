using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Engine;

/// <summary>What a cast met; the default value is a miss.</summary>
/// <param name="Point">On the collider's surface.</param>
/// <param name="Distance">How far the ray or shape went.</param>
public readonly record struct Hit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    [MemberNotNullWhen(true, nameof(Collider))]
    public bool IsHit => Collider is not null;

    public Body2D? Body => Collider?.Body;
}
