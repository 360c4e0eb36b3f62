namespace Quillvane.Levels;

/// <summary>
/// Keeps the picture drawn by the renderer beside it out of an explosion's ripple: a plaque that tells a stage's rule
/// stays as square and steady as the interface while the wall around it bends.
/// </summary>
public sealed class Unbent : Component
{
    private static readonly List<Unbent> live = [];

    /// <summary>Every one in play now.</summary>
    public static IReadOnlyList<Unbent> Live => live;

    /// <summary>Where its renderer draws in the world, or nothing while it has none.</summary>
    public Bounds? Area => Find<Renderer>() is { IsLive: true } renderer ? renderer.Bounds : null;

    protected override void OnEnabled() => live.Add(this);

    protected override void OnDisabled() => live.Remove(this);
}
