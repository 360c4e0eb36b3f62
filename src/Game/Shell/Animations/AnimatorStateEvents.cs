namespace Quillvane.Shell;

/// <summary>Turns the entering and leaving of an animator state into events.</summary>
public abstract class AnimatorStateEvents : StateBehaviour
{
    public event Action? OnEnter;

    public event Action? OnExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => OnEnter?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => OnExit?.Invoke();
}

// Two types, so that one animator can carry both and its owner can look them up apart.
public sealed class AnimatorShowState : AnimatorStateEvents;

public sealed class AnimatorHideState : AnimatorStateEvents;
