namespace Quillvane.Levels;

/// <summary>
/// How each of a list of dangers moves, from where it stood last frame, for a look that takes them on as they move now:
/// where each would stand some time from now at that pace.
/// </summary>
public sealed class DangerPaces
{
    private Vector2[] lastPlaces = [];
    private Vector2[] moves = [];

    /// <summary>When they were last noted: a slow frame may hold several steps, so the time between is not one step.</summary>
    private float lastAt = float.NaN;

    /// <summary>Notes where each stands this frame; call once a frame.</summary>
    public void Follow(IReadOnlyList<Collider2D> dangers)
    {
        if (lastPlaces.Length != dangers.Count)
        {
            (lastPlaces, moves) = (new Vector2[dangers.Count], new Vector2[dangers.Count]);
            for (var i = 0; i < dangers.Count; i++)
            {
                if (dangers[i].IsAlive())
                    lastPlaces[i] = dangers[i].Transform.Position;
            }
        }

        var passed = Time.Elapsed - lastAt;
        lastAt = Time.Elapsed;
        for (var i = 0; i < dangers.Count; i++)
        {
            if (!dangers[i].IsAlive())
            {
                moves[i] = Vector2.Zero;
                continue;
            }

            var place = dangers[i].Transform.Position;
            moves[i] = passed > 0 ? (place - lastPlaces[i]) / passed : Vector2.Zero;
            lastPlaces[i] = place;
        }
    }

    /// <summary>The bounds of danger <paramref name="index"/>, <paramref name="time"/> from now; null once it is gone.</summary>
    public Bounds? Bounds(IReadOnlyList<Collider2D> dangers, int index, float time)
    {
        if (!dangers[index].IsAlive())
            return null;

        var bounds = dangers[index].Bounds;
        return bounds with { Center = bounds.Center + (moves[index] * time) };
    }
}
