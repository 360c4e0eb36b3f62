using Quillvane.Characters;
using Quillvane.Levels;
using Quillvane.Ropes;
using Quillvane.Traps;

namespace Quillvane.Playtest;

/// <summary>
/// The tops of the stage's doors as they are drawn, from the doorway's head up to the frame's top, and what a play takes
/// through one. A door holds nothing, it only lets the hero in below, yet each setting draws its top as a ledge: a prop or a
/// figure that passes through it goes through what looks solid. The door draws a living hero or a piece of rope there behind
/// its front. The hero's body, once he is dead, is let through: it flies off as the stage is lost, and that loss is what the
/// play shows; a prop or a figure thrown with it is not.
/// </summary>
internal sealed class DoorTops
{
    /// <summary>How many frames apart the level is searched for bodies that were not there before.</summary>
    private const int FramesToSearch = 5;

    private static readonly LayerMask Loose = LayerMask.Of("Prop", "Trap", "HangingHero", "Hero", "Enemy", "Creature", "Corpse");

    private readonly Level level;
    private readonly List<(Door Door, Rect Top)> tops;
    private readonly List<Body2D> bodies = [];
    private readonly HashSet<Body2D> known = [];
    private readonly HashSet<string> named = [];
    private readonly List<string> crossed = [];
    private int frame;

    public DoorTops(Level level)
    {
        this.level = level;
        tops = [.. level.FindAllInChildren<Door>().Where(door => door.Top is not null).Select(door => (door, door.Top!.Value))];
        Search();
    }

    /// <summary>Each body or rope that went through a door's top, with where, the first time it did.</summary>
    public IReadOnlyList<string> Crossed => crossed;

    /// <summary>Called after each frame.</summary>
    public void Look()
    {
        if (tops.Count == 0 || !level.IsAlive())
            return;

        if (++frame % FramesToSearch == 0)
            Search();

        // A door squashes and stretches as it opens and shuts, and its top with it, as the door itself reckons it.
        for (var i = 0; i < tops.Count; i++)
        {
            if (tops[i].Door.Top is { } top)
                tops[i] = (tops[i].Door, top);
        }

        foreach (var body in bodies)
        {
            if (!body.IsAlive() || !body.Simulated || !body.SceneObject.IsActive)
                continue;

            // As he falls, the hero's capsule only senses what it meets, and is his outline all the same.
            var hero = body.FindInParents<IPlayer>();
            if (hero is { IsDead: true })
                continue;

            var isHero = hero is not null;
            foreach (var shape in body.SceneObject.FindAllInChildren<Collider2D>())
            {
                if ((shape.IsTrigger && !(isHero && shape is CapsuleCollider2D)) || shape.Body != body || !shape.IsLive)
                    continue;

                // What stands or walks below, the hero going in or a tall figure passing in front, reaches up over
                // the doorway's head from the ground; what comes down onto the top has its underside in it.
                var bounds = shape.Bounds;
                var underside = bounds.Min.Y + Door.Give;
                Note(NameOf(body), door => isHero && door.HidesHero, Rect.FromMinMax(new Vector2(bounds.Min.X + Door.Give, underside), new Vector2(bounds.Max.X - Door.Give, underside)));
            }
        }

        foreach (var rope in level.FindAllInChildren<BaseRope>())
        {
            foreach (var segment in rope.Segments)
            {
                var pictures = segment.SceneObject.FindAllInChildren<Renderer>();
                foreach (var link in segment.bodies)
                {
                    var at = link.Transform.Position;
                    Note($"the rope {rope.SceneObject.Name}", door => IsBehind(pictures, door), Rect.FromMinMax(at, at));
                }
            }
        }
    }

    /// <summary>What a door draws behind its front, the hero and any piece of rope in its top, is not seen through it.</summary>
    private void Note(string what, Func<Door, bool> isBehind, Rect box)
    {
        foreach (var (door, top) in tops)
        {
            if (box.Max.X < top.Min.X || box.Min.X > top.Max.X || box.Max.Y < top.Min.Y || box.Min.Y > top.Max.Y - Door.Give || isBehind(door))
                continue;

            var name = door.SceneObject.Name;
            if (named.Add($"{what}/{name}"))
                crossed.Add(FormattableString.Invariant($"{what} through the top of {name} at [{box.Center.X:0}, {box.Center.Y:0}]"));
        }
    }

    /// <summary>Whether the pictures are drawn wholly behind the door's front, as a rope's piece that hangs from a hero behind it.</summary>
    private static bool IsBehind(List<Renderer> pictures, Door door) => pictures.Count > 0 && pictures.TrueForAll(door.DrawsBehind);

    /// <summary>A limb is named after the stage's object it belongs to.</summary>
    private string NameOf(Component body)
    {
        var placed = body.Transform;
        while (placed.Parent is { } parent && parent != level.Transform)
            placed = parent;

        return placed.SceneObject.Name;
    }

    private void Search()
    {
        foreach (var body in level.FindAllInChildren<Body2D>())
        {
            if (Loose.Contains(body.SceneObject.Layer) && known.Add(body))
                bodies.Add(body);
        }
    }
}
