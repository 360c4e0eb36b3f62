namespace Quillvane.Ui;

/// <summary>Marks the animator state that plays an item's show. The state must be left for the show to end.</summary>
public sealed class UiItemShowStateMachineBehaviour : StateBehaviour
{
    public event Action? OnUiItemShow;

    public event Action? OnUiItemShown;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => OnUiItemShow?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => OnUiItemShown?.Invoke();
}
