namespace Quillvane.Levels;

/// <summary>
/// What the tip of a button's link shows at this thing, in place of the plain play or stop mark: the thing itself as the
/// button leaves it, so that what a press does is seen before anything presses.
/// </summary>
public sealed class LinkSigns : Component
{
    /// <summary>For a link that sets it going.</summary>
    [Authored] private Sprite? starts;

    /// <summary>For a link that holds it still, or off.</summary>
    [Authored] private Sprite? stops;

    /// <summary>
    /// Points on the thing, such as each housing of a laser, where a link that holds it still or off ends: the one
    /// nearest to where the link starts that leaves room for a row of marks. Its sign stands on that point, on the thing,
    /// which is its own picture there. With none, the sign stands short of the thing, on the row.
    /// </summary>
    [Authored] private List<Transform> stopsOn = [];

    /// <summary>
    /// Drawn over a tip that stands short of the thing, turned as the thing is turned, such as a fan blowing the way it
    /// blows; the tip itself, its disc, stays upright.
    /// </summary>
    [Authored]
    public Sprite? Turned { get; private set; }

    /// <summary>
    /// On a mover: the link meets what it carries, wherever that is, in place of the nearest point of its way, so that
    /// its sign rides on the piece and says what happens to it there, not at one place on the way. On anything else, such
    /// as a walker, it meets the thing itself, followed as it goes.
    /// </summary>
    [Authored]
    public bool Rides { get; private set; }

    /// <summary>The points of the thing where a link with this effect may end, nearest to <paramref name="start"/> first.</summary>
    public IEnumerable<Transform> On(LinkEffect effect, Vector2 start) => effect == LinkEffect.Stops
        ? stopsOn.Where(point => point.IsAlive()).OrderBy(point => Vector2.DistanceSquared(point.Position, start))
        : [];

    public Sprite? For(LinkEffect effect) => effect switch
    {
        LinkEffect.Starts => starts,
        LinkEffect.Stops => stops,
        _ => null,
    };
}

/// <summary>What a link does to the thing at its far end.</summary>
public enum LinkEffect
{
    None,
    Starts,
    Stops,
}
