namespace Quillvane.Traps;

/// <summary>Marks a fan's stream in a template. The <see cref="Fan"/> itself does all the blowing.</summary>
public sealed class FanAreaOfEffect : Component
{
    [Authored]
    public float BlowForce { get; private set; }

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void ApplyBlowForce()
    {
    }
}
