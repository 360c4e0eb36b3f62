namespace Quillvane.DevContent;

/// <summary>A level that does nothing, and never reports that its play has begun.</summary>
public sealed class TestLevel : Level
{
    public override void Initialize(Params? levelParams)
    {
    }

    public override void Deinitialize()
    {
    }

    public override void PlayLevel(Action? callback)
    {
    }
}
