namespace Quillvane.Levels;

/// <summary>
/// A sign on a walker's round that lights while he is on the stretch where a cut of a rope is sure to work, and stands
/// pale while he is elsewhere, so that the spot shows before the first cut and a good moment as it comes. It goes once
/// the rope no longer holds or the walker is dead. On a round that sweeps the stretch both ways, such as a saw's on a
/// mover, it may light only on the way toward <c>to</c> and a short while after he stops there.
/// </summary>
public sealed class MomentMark : Component
{
    [Authored] private SpriteRenderer sign;

    /// <summary>The one whose place makes the moment.</summary>
    [Authored] private Transform walker;

    [Authored] private BaseRope rope;

    /// <summary>Another rope whose cut ends the moment too, such as the one that stops the walker where he is.</summary>
    [Authored] private BaseRope? until;

    /// <summary>The stretch of his round, across, in the level's space.</summary>
    [Authored] private float from;

    [Authored] private float to;

    /// <summary>The sign's opacity while he is off the stretch.</summary>
    [Authored] private float pale = 0.35f;

    /// <summary>With it, the sign lights on the stretch only while he comes toward <c>to</c>, or stands still for no longer
    /// than <see cref="stand"/>, so that it goes pale a little before he sets off back, while a cut made then still works.</summary>
    [Authored] private bool coming;

    [Authored] private float stand = 0.4f;

    private ICharacter? character;
    private Level? level;
    private Color lit;
    private float? last;
    private float stillSince;
    private bool cameLast = true;

    /// <summary>Whether the sign stands lit: he is on the stretch, and the rope is still whole.</summary>
    public bool IsLit => sign.Enabled && sign.Color.A >= lit.A;

    protected override void OnFirstFrame()
    {
        lit = sign.Color;
        character = walker.SceneObject.Find<ICharacter>();
        level = FindInParents<Level>();
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (!sign.Enabled)
            return;

        if (!rope.Holds || until is { Holds: false } || character is { IsDead: true })
        {
            sign.Enabled = false;
            return;
        }

        var across = walker.Position.X - (level?.Transform.Position.X ?? 0);
        var on = across >= Math.Min(from, to) && across <= Math.Max(from, to);
        if (coming)
        {
            var heading = (across - (last ?? across)) * MathF.Sign(to - from);
            if (heading != 0 || last is null)
                (stillSince, cameLast) = (Time.Elapsed, last is null || heading > 0);

            last = across;
            on &= cameLast && (heading > 0 || Time.Elapsed - stillSince <= stand);
        }

        sign.Color = on ? lit : lit with { A = lit.A * pale };
    }
}
