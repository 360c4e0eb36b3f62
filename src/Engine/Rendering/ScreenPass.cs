using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Redraws everything a camera drew: a blur, a ripple. Costs nothing while it is not active.</summary>
public abstract class ScreenPass
{
    public virtual bool IsActive { get; set; } = true;

    /// <summary>False in a frame where nothing would come of it, which saves copying the screen.</summary>
    public virtual bool HasWork => true;

    /// <summary>The name under which it publishes an opaque picture of the whole screen, and draws nothing else; or null.</summary>
    public virtual string? Publishes => null;

    /// <summary>
    /// Asked before each <see cref="Draw"/>: true if the pass has done its work again without a copy of the screen, since it
    /// did it before for the same picture. The picture is a digest of all drawn in the frame so far.
    /// </summary>
    public virtual bool Repeat(Painter painter, ulong picture) => false;

    /// <summary>Draws over the screen from a copy of it. The painter is in screen pixels.</summary>
    public abstract void Draw(Painter painter, SKImage frame);
}
