namespace Quillvane.Ui;

/// <summary>A hand that taps what the player should press next.</summary>
public sealed class ClickTutorial : BaseTutorial
{
    public override void Show()
    {
        base.Show();
        Animator.SetTrigger("tap");
    }
}
