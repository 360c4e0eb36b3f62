namespace Quillvane.Characters;

/// <summary>The hero as a level sees him. He reports one result at most.</summary>
public interface IPlayer : ICharacter, IInitializable, IDeinitializable
{
    event Action<IPlayer>? OnWin;

    event Action<IPlayer>? OnDefeat;

    event Action<IPlayer>? OnReachedTheGoal;

    /// <summary>In the way out, where nothing hurts him: from then on his win is only a matter of time.</summary>
    bool IsInFinish { get; }

    void Win();

    void Defeat();
}
