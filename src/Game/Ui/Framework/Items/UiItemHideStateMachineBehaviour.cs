namespace Quillvane.Ui;

/// <summary>Marks the animator state that plays an item's hide. The state must be left for the hide to end.</summary>
public sealed class UiItemHideStateMachineBehaviour : StateBehaviour
{
    public event Action? OnUiItemHide;

    public event Action? OnUiItemHidden;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => OnUiItemHide?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => OnUiItemHidden?.Invoke();
}
