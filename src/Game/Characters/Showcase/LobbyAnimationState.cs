namespace Quillvane.Characters;

/// <summary>What the lobby is doing as it asks its hero for an animation.</summary>
public enum LobbyAnimationState
{
    Appear = 0,
    Idle = 1,
    Disappear = 2,
}
