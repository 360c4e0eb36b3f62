/*
 * Carries the authored point, timing, factor and easing of a zoom; unless authored otherwise it is
 * disabled, has no point and no wait, and takes half a second at factor 0.5.
 */
namespace Quillvane.Levels;

/// <summary>A close-up that a level of several screens can play.</summary>
public sealed class CameraZoomParams
{
    [Authored]
    public bool Enabled { get; private set; }

    [Authored]
    public Transform? ZoomPoint { get; private set; }

    [Authored]
    public float AwaitTimeout { get; private set; }

    [Authored]
    public float ZoomTime { get; private set; } = 0.5f;

    [Authored]
    public float ZoomFactor { get; private set; } = 0.5f;

    [Authored]
    public float ZoomTimeout { get; private set; } = 1;

    [Authored]
    public Ease ZoomEase { get; private set; } = Ease.OutCubic;
}
