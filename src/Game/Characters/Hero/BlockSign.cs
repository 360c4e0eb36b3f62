namespace Quillvane.Characters;

/// <summary>
/// A no-entry sign on a prop that stands on the hero's way as the stage begins, from where he lands to the end of his
/// route, over a ferry's ride too: what would stop him is seen before the first cut, and not only once he stands stuck
/// against it. It goes once that prop breaks or is moved. The prop, with the sign on it, stands for itself where his way
/// is drawn up to what would stop him. A prop that comes to rest there while he still hangs where he began, such as a
/// crate let down whole, is marked once it lies still. While a pale likeness of the prop shows the same sign where it
/// would come down, the prop's own gives way to it: one thing wears one sign.
/// </summary>
public sealed class BlockSign : Component, Traps.ISignedLikeness
{
    /// <summary>Moved this far, the prop no longer stands where it did.</summary>
    private const float Moved = 1;

    /// <summary>Slower than this, a prop that has come into his way lies there.</summary>
    private const float StillSpeed = 0.5f;

    [Authored] private PlayerSimpleLevel hero;

    /// <summary>What shows and hides.</summary>
    [Authored] private Transform sign;

    /// <summary>What he lands and walks on.</summary>
    [Authored] private LayerMask ground;

    /// <summary>What can stand in his way.</summary>
    [Authored] private LayerMask blocks;

    /// <summary>Over his feet, where his way is looked along.</summary>
    [Authored] private float height = 6;

    /// <summary>
    /// From the prop's middle to the sign's. On the middle by default; a prop whose picture tells something, such as the
    /// cracks of a crate that will give way, has it set off its face, above its top or at a corner.
    /// </summary>
    [Authored] private Vector2 offset;

    private Body2D? block;
    private Collider2D? shape;
    private List<SpriteRenderer> drawings = [];

    /// <summary>The marks of where the prop comes down, each of which may show a likeness of it with its own sign.</summary>
    private List<DropMark> landings = [];
    private SpriteRenderer? shownSign;
    private Vector2 at;
    private Vector2 from;

    /// <summary>Once the sign has gone it does not come back.</summary>
    private bool gone;

    /// <summary>The prop marked, while the sign is shown.</summary>
    public Body2D? Block => block;

    /// <summary>The prop's own drawings, while the sign is shown.</summary>
    public IReadOnlyList<SpriteRenderer> Likeness => block is null ? [] : drawings;

    /// <summary>The sign, while it is shown.</summary>
    public SpriteRenderer? Sign => block is null ? null : shownSign;

    public bool IsCopy => false;

    protected override void OnFirstFrame()
    {
        sign.SceneObject.SetActive(false);
        shownSign = sign.SceneObject.Find<SpriteRenderer>();
        from = hero.Position;
    }

    /// <summary>
    /// Looked for while he hangs where he began, not once on the first frame, since his way and the ground may not yet be
    /// in place then.
    /// </summary>
    protected override void OnFrame()
    {
        if (block is null && !gone && hero.IsAttachedToRopes && Vector2.DistanceSquared(hero.Position, from) <= Moved * Moved)
            Look();

        if (block is null)
            return;

        if (block.IsAlive() && Vector2.DistanceSquared(block.Position, at) <= Moved * Moved)
        {
            // It hangs from him, so it is set back on the prop as he goes.
            Place();
            shownSign?.Enabled = !landings.Exists(landing => landing.Sign is { } other && other.SceneObject.IsActive);
            return;
        }

        (block, shape, gone) = (null, null, true);
        sign.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Finds the first prop along his way, at his waist, and stands the sign on it. His way is looked along level, from
    /// where he comes down to its last stop, so a ride's stops on the way count; a way that turned back would need each leg
    /// looked along in turn.
    /// </summary>
    private void Look()
    {
        if (hero.Waypoints?.FirstWay is not [.., { } last]
            || Physics2D.Raycast(hero.Position + new Vector2(0, -0.05f), -Vector2.UnitY, 300, ground) is not { IsHit: true } landing)
            return;

        var way = last.Transform.Position.X - landing.Point.X;
        var look = landing.Point + new Vector2(0, height);
        var hit = Physics2D.Raycast(look, new Vector2(MathF.Sign(way), 0), MathF.Abs(way), blocks);
        // One still falling or rolling into his way is marked once it has come to rest, or it would be taken for moved.
        if (hit.Body is not { } found || found.Velocity.LengthSquared() > StillSpeed * StillSpeed)
            return;

        (block, shape, at) = (found, hit.Collider, found.Position);
        drawings = found.SceneObject.FindAllInChildren<SpriteRenderer>().FindAll(drawing => drawing.Sprite is not null);
        landings = FindInParents<Level>()?.FindAllInChildren<DropMark>().FindAll(landing => landing.Load == found) ?? [];
        Place();
        sign.SceneObject.SetActive(true);
    }

    private void Place()
    {
        sign.Position = shape!.Bounds.Center + offset;
        sign.Rotation = 0;
    }
}
