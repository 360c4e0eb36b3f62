namespace Quillvane.Progression;

/// <summary>Which screen is drawn over the lobby.</summary>
public enum LobbyScreenState
{
    None = 0,
    MainMenu = 1,
    Builder = 2,
}

/// <summary>Owns the room in which the hero waits between levels. It is unloaded while one is played.</summary>
public interface ILobbyManager
{
    /// <summary>Raised after every load, before the load's own callback.</summary>
    event Action? OnLobbyShown;

    event Action? OnPlayerAnimationComplete;

    /// <summary>Null while the lobby is not loaded.</summary>
    LobbyView? ActiveLobby { get; }

    /// <summary>The holder that the builder selects first.</summary>
    LobbyHolderType DefaultHolderType { get; }

    Routine LoadLobby(Action? callback = null);

    /// <summary>The lobby's scene, read at the first ask; its first load takes an instance built ahead of it.</summary>
    Template Scene { get; }

    /// <summary>Starts a loaded lobby over, under the builder screen.</summary>
    void ShowLobby(LobbyScreenState state);

    Routine HideLobby(Action? callback = null);

    /// <summary>Has the hero jump into the next level.</summary>
    Routine ShowPlayerAnimation();

    /// <summary>Remembered for the next load when no lobby is loaded.</summary>
    void UpdateState(LobbyScreenState state);

    /// <summary>Puts a decoration in its holder and saves that.</summary>
    void ReplaceObject(LobbyDecorationData data);
}

/// <summary>What the lobby needs of the builder screen.</summary>
public interface IBuilderScreen
{
    /// <summary>Whether its decorations tab is open.</summary>
    bool IsDecorationActive { get; }

    void UpdateDecorationsAtScroll(LobbyDecorationData data);
}
