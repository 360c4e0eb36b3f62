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
}
