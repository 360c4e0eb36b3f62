namespace Quillvane.Levels;

/// <summary>
/// A sign on a walker's round that lights while he is on the stretch where a cut of a rope is sure to work, and stands pale
/// while he is elsewhere, so that the spot shows before the first cut and a good moment as it comes. It goes once the rope is
/// cut or the walker is dead.
/// </summary>
public sealed class MomentMark : Component
{
    [Authored] private SpriteRenderer sign;

    /// <summary>The one whose place makes the moment.</summary>
    [Authored] private Transform walker;

    [Authored] private BaseRope rope;

    /// <summary>The stretch of his round, across, in the level's space.</summary>
    [Authored] private float from;

    [Authored] private float to;

    /// <summary>The sign's opacity while he is off the stretch.</summary>
    [Authored] private float pale = 0.35f;

    private ICharacter? character;
    private Level? level;
    private Color lit;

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

        if (rope.IsCutted || character is { IsDead: true })
        {
            sign.Enabled = false;
            return;
        }

        var across = walker.Position.X - (level?.Transform.Position.X ?? 0);
        var on = across >= Math.Min(from, to) && across <= Math.Max(from, to);
        sign.Color = on ? lit : lit with { A = lit.A * pale };
    }
}
