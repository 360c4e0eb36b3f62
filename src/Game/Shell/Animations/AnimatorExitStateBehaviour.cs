namespace Quillvane.Shell;

public sealed class AnimatorExitStateBehaviour : StateBehaviour
{
    /// <summary>The animator, the state being left, and the layer, which is always 0.</summary>
    public event Action<Animator, AnimatorStateInfo, int>? OnExitState;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => OnExitState?.Invoke(animator, state, 0);
}
