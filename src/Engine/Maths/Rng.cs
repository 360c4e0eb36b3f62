namespace Quillvane.Engine;

/// <summary>
/// Random numbers from the host's seed, so that a play can be repeated. There are two sequences: the shared one, which the
/// static members draw from, and <see cref="Play"/>, which only what plays draws from. Main thread only.
/// </summary>
public static class Rng
{
    /// <summary>The sequence of everything but the play: the interface, the offers, sound.</summary>
    public static Draws Shared => Runtime.Current.SharedDraws;

    /// <summary>
    /// The sequence of the play under way, begun afresh by <see cref="BeginPlay"/> from the host's seed and the play's name:
    /// whatever was drawn before it, by the interface or by work done ahead of time, changes nothing in it.
    /// </summary>
    public static Draws Play => Runtime.Current.PlayDraws;

    /// <summary>
    /// The sequence that particles in the world draw from: during a play, one begun afresh by <see cref="BeginPlay"/> as
    /// <see cref="Play"/> is, so that an effect looks the same in a repeated play whatever the interface drew before it, and
    /// drawing it leaves the play's own sequence as it was; outside a play, the shared one.
    /// </summary>
    public static Draws Effects => Runtime.Current.EffectDraws ?? Shared;

    /// <inheritdoc cref="Draws.Value"/>
    public static float Value => Shared.Value;

    public static Vector2 OnUnitCircle => Shared.OnUnitCircle;

    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;

    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <inheritdoc cref="Draws.Range(int, int)"/>
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => Shared.Pick(items);

    /// <summary>Starts <see cref="Play"/> over for the play of this name, the same for the same name and host seed.</summary>
    public static void BeginPlay(string name)
    {
        var seed = Runtime.Current.Options.RandomSeed ^ StableHash(name);
        Runtime.Current.PlayDraws = new Draws(new Random(seed));
        Runtime.Current.EffectDraws = new Draws(new Random(~seed));
    }

    /// <summary>Ends the play's own effects sequence: what the world shows from now on draws from the shared one.</summary>
    public static void EndPlay() => Runtime.Current.EffectDraws = null;

    // FNV-1a: a string's own hash code changes from one process to the next.
    private static int StableHash(string name)
    {
        var hash = 2166136261u;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619u;

        return unchecked((int)hash);
    }
}
