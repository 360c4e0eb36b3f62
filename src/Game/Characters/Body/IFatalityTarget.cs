namespace Quillvane.Characters;

public enum FatalityState
{
    None = 0,
    WaitingTargetValidState = 1,
    ApplyingTargetMotions = 2,
    Ready = 3,
}

/// <summary>A character that can be brought into position for a finishing blow.</summary>
public interface IFatalityTarget
{
    bool CanFatalityBeStarted { get; }

    FatalityState FatalityState { get; set; }

    void PrepareForFatality();

    void StartFatality(CharacterLookSide forcedLookSide);
}
