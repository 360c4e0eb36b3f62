namespace Quillvane.Engine;

/// <summary>
/// The first contacts that a process tells run generic code over the engine's own types (the table of touching pairs, the
/// guarded calls to listeners, the contact points, the sorting of what a query overlaps), which precompiling does not
/// reach, so the frame of a stage's first landing or blast compiled it. Played here between probes of its own, in a world
/// of its own that no frame steps and that is then thrown away: no one else hears of these contacts.
/// </summary>
internal static class ContactRehearsal
{
    private const int Steps = 2;

    /// <summary>Answers how many times a probe was told of a contact.</summary>
    public static int Play()
    {
        using var aside = Physics2D.SetAside();
        var world = PhysicsWorld.Current;
        var layer = FirstLayerThatMeetsItself();
        List<SceneObject> probes = [];
        List<Listener> listeners = [];
        try
        {
            probes.Add(Probe("ground", new(0, -5), new(40, 10), layer, listeners));
            probes.Add(Probe("crate", new(0, 2), new(4, 4), layer, listeners));
            probes[^1].Add<Body2D>();
            probes.Add(Probe("post", new(5, 2), new(2, 4), layer, listeners));
            probes.Add(Probe("zone", new(0, 2), new(8, 8), layer, listeners, isTrigger: true));

            // Begun in the first step and kept in the second. The query finds all four, nearest first, and a sort of more
            // than three runs the code that a blast's does.
            for (var step = 0; step < Steps; step++)
                world.StepHeard();

            using var lease = ListPool<Collider2D>.Rent(out var found);
            Search.Overlap(new Convex([new(0, 2)], 6), LayerMask.Of(layer), found);
        }
        finally
        {
            // Discarding all but the ground ends their contacts, and a last step tells the ends.
            for (var i = probes.Count - 1; i > 0; i--)
                probes[i].DiscardNow();

            Runtime.Guard(world.StepHeard);
            if (probes.Count > 0)
                probes[0].DiscardNow();
        }

        return listeners.Sum(listener => listener.Told);
    }

    private static int FirstLayerThatMeetsItself()
    {
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (Layers.MetBy(layer).Contains(layer))
                return layer;
        }

        return 0;
    }

    private static SceneObject Probe(
        string name, Vector2 at, Vector2 size, int layer, List<Listener> listeners, bool isTrigger = false)
    {
        var probe = new SceneObject(name) { Layer = layer, Transform = { Position = at } };
        listeners.Add(probe.Add<Listener>());
        probe.Add<BoxCollider2D>(box => (box.Size, box.IsTrigger) = (size, isTrigger));
        return probe;
    }

    /// <summary>Hears everything and only counts it, so that telling it runs the same calls as telling a game's object.</summary>
    private sealed class Listener : Component, ICollisionListener, ITriggerListener
    {
        public int Told { get; private set; }

        public void OnCollisionBegin(Collision2D collision) => Told++;

        public void OnCollisionStay(Collision2D collision) => Told++;

        public void OnCollisionEnd(Collision2D collision) => Told++;

        public void OnTriggerEnter(Collider2D other) => Told++;

        public void OnTriggerStay(Collider2D other) => Told++;

        public void OnTriggerExit(Collider2D other) => Told++;
    }
}
