using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Redraws everything a camera drew: a blur, a ripple. Costs nothing while it is not active.</summary>
public abstract class ScreenPass
{
    public virtual bool IsActive { get; set; } = true;

    /// <summary>False in a frame where nothing would come of it, which saves copying the screen.</summary>
    public virtual bool HasWork => true;

    /// <summary>Draws over the screen from a copy of it. The painter is in screen pixels.</summary>
    public abstract void Draw(Painter painter, SKImage frame);
}
