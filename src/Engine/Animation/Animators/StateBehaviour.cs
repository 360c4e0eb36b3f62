namespace Quillvane.Engine;

/// <param name="NormalizedTime">How many times the state's clip has played.</param>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime);

/// <summary>
/// Hears when its animator enters and leaves the state that carries it. Each instance of a template has its own.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
    }
}
