namespace Quillvane.Characters;

/// <summary>
/// Where the hero would land on ground that a chaser watches, while he hangs still above it: a row of dots down to it, and
/// a row of red arrows over the ground from the chaser to that row, so that a player sees before the first cut that the
/// chaser runs at him the moment he lands, and what lies on the way. A wall or a prop between them shows none. With
/// <see cref="follows"/> the arrows start from wherever the chaser walks on his round, so that he reads as free to run from
/// anywhere on it; they move along with him, and are not laid afresh. All of it goes once the hero is let go or knocked
/// aside, or the chaser is dead. A <see cref="DropMark"/> over the run may need it before this has drawn it, and then lays
/// it out itself (<see cref="Lay"/>); it is laid out only once.
/// </summary>
public sealed class ChargeMark : Component, IMarkOverStage
{
    /// <summary>Knocked this far from where he hung, the hero no longer lands where the mark shows. A long rope lets him
    /// sink a little as it settles, which is not that.</summary>
    private const float Moved = 4;

    private readonly List<SpriteRenderer> shown = [];

    [Authored] private Watch watch;

    /// <summary>The one who runs: the arrows start from him.</summary>
    [Authored] private Transform watcher;

    [Authored] private Sprite dot;

    /// <summary>Points to the right; turned to point the other way.</summary>
    [Authored] private Sprite arrow;
    [Authored] private Color color = Color.White;

    /// <summary>From one arrow or dot to the next, in world units, near enough.</summary>
    [Authored] private float spacing = 6;

    /// <summary>Of the arrows over the ground, and of the chaser's side of the wall check.</summary>
    [Authored] private float height = 3;

    /// <summary>Left clear in front of the chaser.</summary>
    [Authored] private float gap = 6;

    /// <summary>Left clear beside the hero's row of dots, such as for a plate where he lands.</summary>
    [Authored] private float farGap = 3;

    /// <summary>What the hero lands on.</summary>
    [Authored] private LayerMask ground;

    /// <summary>What stops the chaser on his way.</summary>
    [Authored] private LayerMask walls;

    /// <summary>Whether the arrows start from where the chaser is now, not where he stood at first.</summary>
    [Authored] private bool follows;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>Every arrow drawn so far; those past <see cref="laidArrows"/> are switched off, kept for a longer run.</summary>
    private readonly List<SpriteRenderer> arrows = [];
    private int laidArrows;

    private PlayerSimpleLevel? hero;
    private Vector2 from;
    private bool laid;

    /// <summary>Where the chaser stood when the arrows were last laid.</summary>
    private float laidFrom;

    /// <summary>Where the hero lands, while it is shown.</summary>
    public Vector2? Landing { get; private set; }

    /// <summary>The arrows over the ground, from the chaser to the hero's row of dots.</summary>
    public IEnumerable<SpriteRenderer> Arrows => arrows.Take(laidArrows);

    /// <summary>The row the arrows run along, from the chaser to where the hero lands, as it is first drawn; kept after
    /// the arrows go, for what marks a place on it. Null until the mark is laid out.</summary>
    public (float Y, float FromX, float ToX)? Run { get; private set; }

    protected override void OnFirstFrame() => Lay();

    /// <summary>Lays the mark out, once: on its first frame, or before it where something asks for its run first.</summary>
    public void Lay()
    {
        if (laid)
            return;

        laid = true;
        hero = FindInParents<Level>()?.Player as PlayerSimpleLevel;
        if (hero is null || !DropMark.HangsStill(hero.Body))
            return;

        from = hero.Position;
        var hit = Physics2D.Raycast(from + new Vector2(0, -0.05f), -Vector2.UnitY, 300, ground);
        if (!hit.IsHit || !watch.Covers(hit.Point))
            return;

        var landing = hit.Point;
        if (!LayArrows(landing))
            return;

        Landing = landing;
        Run = (landing.Y + height, laidFrom, landing.X);
        var fall = from.Y - landing.Y;
        var dots = (int)MathF.Round(fall / spacing);
        for (var i = 1; i < dots; i++)
            Add(dot, new Vector2(landing.X, landing.Y + fall * i / dots), $"dot_{i}");
    }

    protected override void OnFrame()
    {
        if (Landing is not { } landing)
            return;

        if (!watch.IsWatching || !hero.IsAlive() || !hero.IsAttachedToRopes
            || Vector2.DistanceSquared(hero.Position, from) > Moved * Moved)
            LetGo();
        else if (follows && MathF.Abs(watcher.Position.X - laidFrom) >= spacing / 2)
            LayArrows(landing);
    }

    /// <summary>
    /// Lays the arrows from where the chaser stands to the row of dots over <paramref name="landing"/>, moving those already
    /// drawn and drawing only those a longer run needs besides.
    /// </summary>
    /// <returns>Whether he has room and a clear way to run there; where he has not, no arrow shows.</returns>
    private bool LayArrows(Vector2 landing)
    {
        laidFrom = watcher.Position.X;
        var start = new Vector2(laidFrom, landing.Y + height);
        var way = landing.X - start.X;
        var length = MathF.Abs(way);
        var beside = farGap;
        var count = 0;
        if (length > gap + beside && !Physics2D.Raycast(start, new Vector2(MathF.Sign(way), 0), length, walls).IsHit)
        {
            var room = length - gap - beside;
            count = Math.Max(1, (int)MathF.Round(room / spacing) + 1);
            var turn = way < 0 ? 180 : 0;
            for (var i = 0; i < count; i++)
            {
                var along = gap + (count == 1 ? room / 2 : room * i / (count - 1));
                var at = start + new Vector2(MathF.Sign(way) * along, 0);
                if (i == arrows.Count)
                {
                    arrows.Add(Marks.Add(Transform, $"arrow_{i}", arrow, at, sortingLayer, sortingOrder, turn, color));
                    continue;
                }

                var each = arrows[i];
                each.Transform.Position = at;
                each.Transform.Rotation = turn;
                if (i >= laidArrows)
                    each.SceneObject.SetActive(true);
            }
        }

        for (var i = count; i < laidArrows; i++)
            arrows[i].SceneObject.SetActive(false);

        laidArrows = count;
        return count > 0;
    }

    private void Add(Sprite sprite, Vector2 at, string name) =>
        shown.Add(Marks.Add(Transform, name, sprite, at, sortingLayer, sortingOrder));

    private void LetGo()
    {
        foreach (var each in shown.Concat(arrows))
            each.SceneObject.Discard();

        shown.Clear();
        arrows.Clear();
        laidArrows = 0;
        Landing = null;
    }
}
