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
    public Ease BossFatalityZoomEase { get; private set; } = Ease.InOutCubic;

    /// <summary>
    /// The longest the close-up waits, after the press, for what moves on the screen to come to rest: what pressed the
    /// button may still roll along it, and a view that swept across it then would cut it.
    /// </summary>
    [Authored]
    public float BossFatalitySettleTime { get; private set; } = 2;

    /// <summary>A loose thing slower than this, in units a second, is at rest for the close-up.</summary>
    [Authored]
    public float BossFatalityStillSpeed { get; private set; } = 2;

    /// <summary>
    /// How far clear of its sides the close-up keeps a piece that it takes in whole or leaves out above: what hangs from
    /// the piece, or rides on it, may sway a little while the close-up stands.
    /// </summary>
    [Authored]
    public float BossFatalityClearance { get; private set; }
}
