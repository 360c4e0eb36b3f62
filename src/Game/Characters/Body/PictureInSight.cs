namespace Quillvane.Characters;

/// <summary>
/// A soft wall at the sides of the play area for a figure's picture, or a broken piece's. The walls stop its body, but
/// what it holds, a raised arm, a dead one's limbs or a piece's ink reach further: once any of that passes a side, the
/// figure, each body of its ragdoll, or the piece is moved back in as far as it takes to be drawn wholly within it, and
/// each body of the ragdoll, or the piece, that moves that way stops going out. One wholly beyond a side is out of play
/// there, and is left alone. The living are measured in the pictures of their body, so that a costume moves them nowhere;
/// the dead are out of play and are measured as they are drawn, a costume's brim or pack included at its full width. What
/// is drawn of a costume, on the living or the dead, is then pressed within the sides where it is seen.
/// </summary>
public sealed class PictureInSight
{
    private readonly SceneObject figure;
    private readonly List<Renderer> pictures = [];
    /// <summary>How far a dead body's picture may be seen to swing out in a frame, beyond which it is a jolt and not a fall.</summary>
    private const float MostDrift = 3;

    private (float Left, float Right)? sides;

    private SkeletalAnimation? rig;

    /// <summary>Where the edge of the picture was put, the frame before, if it had to be moved in.</summary>
    private float? placed;

    public PictureInSight(SceneObject figure) => this.figure = figure;

    /// <summary>The side that the living figure was held back from in this frame: -1 the left, 1 the right, 0 neither.</summary>
    public int HeldAt { get; private set; }

    /// <summary>
    /// Moves the living body, or the bodies of the ragdoll once there is one, back inside the sides, and has a costume over
    /// the body drawn pressed within the sides where it is seen.
    /// </summary>
    public void Keep(Body2D body, SkeletonRagdoll ragdoll)
    {
        // The hold measures the living in their body's pictures and the dead in their costume at its full width, so that a
        // look moves nobody differently; what is then drawn of it, and seen, is pressed within the sides. A dead body that
        // is pinned, or lies still by a side, is moved in by nothing, and is pressed in too.
        var skeleton = (rig ??= ragdoll.Get<SkeletalAnimation>()).Skeleton;
        skeleton.LookWithin = null;
        Hold(body, ragdoll);
        if (skeleton.BodySkin is not null)
            skeleton.LookWithin = PlayAreaSides.Seen(figure.Transform);
    }

    private void Hold(Body2D body, SkeletonRagdoll ragdoll)
    {
        HeldAt = 0;

        // One who crosses every screen of a fight lies, once dead, on the screen that the fight has come to. The living are
        // held as they would be facing either way, so that turning round by a side never throws them in.
        float? middle = ragdoll.IsActive ? null : body.Position.X;
        if (Overhang(isOutOfPlay: ragdoll.IsActive, middle) is not var (shift, edge))
        {
            placed = null;
            return;
        }

        if (!ragdoll.IsActive)
        {
            HeldAt = shift > 0 ? -1 : 1;
            body.Position += new Vector2(shift, 0);
            return;
        }

        // A body that falls over swings its picture out again by the next frame: it is moved in by as much again as the
        // edge came out beyond where it was put the frame before.
        float drift = placed is { } before ? Math.Clamp((edge - before) * MathF.Sign(-shift), 0, MostDrift) : 0;
        shift += drift * MathF.Sign(shift);
        placed = edge + shift;

        var parts = ragdoll.Bodies;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].IsAlive())
                MoveIn(parts[i], shift);
        }
    }

    /// <summary>Moves a thing of one loose body, such as a broken piece, back inside the sides.</summary>
    public void Keep(Body2D piece)
    {
        if (Overhang(isOutOfPlay: true, middle: null) is var (shift, _))
            MoveIn(piece, shift);
    }

    /// <summary>
    /// How far across the picture must move to be within the sides, and the edge of it that passes one; null where it is
    /// within them, or wholly beyond one. A thing that crosses every screen of a fight has no sides while it plays; once
    /// <paramref name="isOutOfPlay"/>, dead or broken, it is measured on the screen that the fight has reached, and as it is
    /// drawn. Measured about a <paramref name="middle"/>, the picture reaches as far to either side of it as it does to its
    /// further side: as far as it would reach turned round.
    /// </summary>
    private (float Shift, float Edge)? Overhang(bool isOutOfPlay, float? middle)
    {
        sides ??= Sides();
        if (sides is not { } edges)
            return null;

        if (isOutOfPlay && float.IsInfinity(edges.Left) && PlayAreaSides.OfScreenReached(figure.Transform) is { } screen)
            edges = screen;

        var (left, right) = edges;
        if (FigurePicture.ExtentOf(figure, pictures, asWorn: isOutOfPlay) is not { } extent)
            return null;

        var (min, max) = (extent.Min.X, extent.Max.X);
        if (middle is { } x)
        {
            var reach = MathF.Max(x - min, max - x);
            (min, max) = (x - reach, x + reach);
        }

        // One that is wholly beyond a side, waiting there out of play, is left where it is.
        var (outLeft, outRight) = (left - min, max - right);
        if ((outLeft > 0) == (outRight > 0) || max < left || min > right)
            return null;

        return outLeft > 0 ? (outLeft, min) : (-outRight, max);
    }

    private static void MoveIn(Body2D body, float shift)
    {
        body.Position += new Vector2(shift, 0);
        if (body.Velocity.X * shift < 0)
            body.Velocity = body.Velocity with { X = 0 };
    }

    /// <summary>A figure that is not in a level yet has no sides so far, and is measured again the next frame.</summary>
    private (float Left, float Right)? Sides() => PlayAreaSides.Of(figure.Transform);
}
