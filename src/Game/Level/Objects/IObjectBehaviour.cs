namespace Quillvane.Levels;

public interface IObjectBehaviour : IDeinitializable
{
    void Initialize<TOwner>(TOwner owner);

    TOwner GetOwner<TOwner>();
}

public interface ILevelStatesListener
{
    void OnLevelPlay(Level level);
}

/// <summary>A behaviour with something to show while <see cref="Gizmos"/> are on.</summary>
public interface IBehaviourGizmos
{
    void DrawGizmos(BaseLevelObject owner, bool selected);
}
