namespace Quillvane.Shell;

public interface IGameManager
{
    event Action<bool>? OnGamePaused;

    bool IsGamePaused { get; }

    /// <summary>True from the notice that the player's personal data was deleted until the game is closed.</summary>
    bool IsDataDeleted { get; }

    void PauseGame(bool isPaused);

    void MuteGame();
}
