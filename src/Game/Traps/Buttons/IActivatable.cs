namespace Quillvane.Traps;

public enum ActivationState
{
    None,
    On,
    Off,
}

/// <summary>A trap or mechanism that can be switched. Buttons leave alone one that is neither on nor off.</summary>
public interface IActivatable
{
    ActivationState ActivationState { get; }

    void Activate(bool isActive);
}
