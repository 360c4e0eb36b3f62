/*
 * Turns an animator's entering and leaving of a state into events. OwnedState filters the engine's
 * calls by the animator passed to Initialize, which must come first, since until then a real
 * animator matches nothing. ShowState and HideState only forward subscriptions to the shared Began
 * and Ended under their own names.
 */
namespace Pemberlin.Ui;

/// <summary>A state behaviour that reports only for the animator it was given.</summary>
public abstract class OwnedState : StateBehaviour
{
    private Animator? owner;

    protected event Action? Began;

    protected event Action? Ended;

    public void Initialize(Animator animator) => owner = animator;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => (animator == owner ? Began : null)?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => (animator == owner ? Ended : null)?.Invoke();
}

public sealed class ShowState : OwnedState
{
    public event Action? OnShowBegin { add => Began += value; remove => Began -= value; }

    public event Action? OnShowEnd { add => Ended += value; remove => Ended -= value; }
}

public sealed class HideState : OwnedState
{
    public event Action? OnHideBegin { add => Began += value; remove => Began -= value; }

    public event Action? OnHideEnd { add => Ended += value; remove => Ended -= value; }
}
