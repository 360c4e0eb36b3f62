using System.Runtime.CompilerServices;

namespace Quillvane.Engine;

/// <param name="Normal">Points at the side that receives the record.</param>
/// <param name="NormalImpulse">What the step applied here along the normal.</param>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float NormalImpulse);

/// <summary>The points of one contact, held by value so that reporting it allocates nothing.</summary>
public struct ContactPoints : IReadOnlyList<ContactPoint2D>
{
    public const int Capacity = 4;

    private Buffer points;

    public int Count { readonly get; private set; }

    public readonly ContactPoint2D this[int index] =>
        index < Count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A point beyond the capacity adds its impulse to the last one.</summary>
    public void Add(ContactPoint2D point)
    {
        if (Count < Capacity)
            points[Count++] = point;
        else
            points[^1] = points[^1] with { NormalImpulse = points[^1].NormalImpulse + point.NormalImpulse };
    }

    /// <summary>The same points as the other side sees them.</summary>
    public readonly ContactPoints Mirrored()
    {
        var mirrored = this;
        for (var i = 0; i < Count; i++)
            mirrored.points[i] = points[i] with { Normal = -points[i].Normal };

        return mirrored;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<ContactPoint2D> IEnumerable<ContactPoint2D>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints points) : IEnumerator<ContactPoint2D>
    {
        private int index = -1;

        public readonly ContactPoint2D Current => points[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < points.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }

    [InlineArray(Capacity)]
    private struct Buffer
    {
        private ContactPoint2D first;
    }
}
