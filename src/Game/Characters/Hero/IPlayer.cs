namespace Quillvane.Characters;

/// <summary>The hero as a level sees him. He reports one result at most.</summary>
public interface IPlayer : ICharacter, IInitializable, IDeinitializable
{
    event Action<IPlayer>? OnWin;

    event Action<IPlayer>? OnDefeat;

    event Action<IPlayer>? OnReachedTheGoal;

    void Win();

    void Defeat();
}
