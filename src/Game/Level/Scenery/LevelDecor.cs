namespace Quillvane.Levels;

/// <summary>A part of the picture that does not play. The level lets go of one that says it is gone.</summary>
public class LevelDecor : BaseLevelObject
{
    public event Action<LevelDecor>? OnDecorDestroyed;

    public void RaiseOnDestroyEvent() => OnDecorDestroyed?.Invoke(this);
}
