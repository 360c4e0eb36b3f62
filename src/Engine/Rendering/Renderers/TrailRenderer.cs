/*
 * Records where its object has been and draws that path as a ribbon. Each late frame ages the
 * points, drops those past their lifetime from the tail, then may add the current position at the
 * head. Both lists run in step, newest first, so a point and its age must be added and removed
 * together.
 */
using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>A band left behind a moving object. Its width and colour run from the object to the oldest point.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private readonly List<Vector2> points = [];
    private readonly List<float> ages = [];

    /// <summary>Seconds that each point lasts.</summary>
    [Authored]
    public float Lifetime { get; set; } = 0.25f;

    [Authored]
    public float MinVertexDistance { get; set; } = 1;

    [Authored]
    public bool IsEmitting { get; set; } = true;

    [Authored]
    public bool UsesUnscaledTime { get; set; }

    public int PointCount => points.Count;

    public void Clear()
    {
        points.Clear();
        ages.Clear();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // Ages stand still while it is off, so points left here would show again once it is
        // enabled.
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        var delta = UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta;
        foreach (ref var age in CollectionsMarshal.AsSpan(ages))
        {
            age += delta;
        }

        while (ages.Count > 0 && ages[^1] > Lifetime)
        {
            points.RemoveAt(points.Count - 1);
            ages.RemoveAt(ages.Count - 1);
        }

        var position = Transform.Position;
        if (IsEmitting && (points.Count == 0 || Vector2.Distance(points[0], position) >= MinVertexDistance))
        {
            points.Insert(0, position);
            ages.Insert(0, 0);
        }
    }

    protected override void Draw(Painter painter)
    {
        // The points are already in world space, so the object's own transform would move them
        // twice.
        painter.Transform = Matrix3x2.Identity;
        DrawRibbon(painter, CollectionsMarshal.AsSpan(points));
    }
}
