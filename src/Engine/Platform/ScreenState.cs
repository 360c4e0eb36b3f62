/*
 * Holds the view state that Screen reads and passes on. Width and Height change only through
 * Resize, which raises Resized; the other properties are set directly and raise nothing.
 */
namespace Quillvane.Engine;

/// <summary>The host's side of <see cref="Screen"/>.</summary>
public sealed class ScreenState : EngineSystem
{
    internal event Action? Resized;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 1140;

    public float Dpi { get; set; } = 160;

    public float TopInset { get; set; }

    public float BottomInset { get; set; }

    public ScreenOrientation Orientation { get; set; }

    public bool FollowsDeviceOrientation { get; set; }

    public bool NeverSleeps { get; set; }

    public void Resize(int width, int height)
    {
        // At the starting size, Resize(540, 1140) stops here, while Resize(1140, 540) goes on.
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;

        (Width, Height) = (width, height);
        // Raised after both sides are stored, so a handler reads the new size.
        Runtime.Guard(Resized);
    }
}
