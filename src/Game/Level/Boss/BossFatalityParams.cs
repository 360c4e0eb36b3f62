namespace Quillvane.Levels;

/// <summary>The close-up of a boss's end.</summary>
public sealed class BossFatalityParams
{
    /// <summary>When left out, the middle of the boss.</summary>
    [Authored]
    public Transform? BossFatalityZoomPoint { get; private set; }

    [Authored]
    public float BossFatalityZoomTime { get; private set; } = 0.5f;

    [Authored]
    public float BossFatalityZoomFactor { get; private set; } = 0.5f;

    [Authored]
    public Ease BossFatalityZoomEase { get; private set; } = Ease.OutCubic;

    /// <summary>
    /// How far clear of its sides the close-up keeps a piece that it takes in whole or leaves out above: what hangs from
    /// the piece, or rides on it, may sway a little while the close-up stands.
    /// </summary>
    [Authored]
    public float BossFatalityClearance { get; private set; }
}
