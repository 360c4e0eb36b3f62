namespace Quillvane.Ui;

/// <summary>A hand that taps what the player should press next; it is away while that moves, so that it never reads as a drag.</summary>
public sealed class ClickTutorial : BaseTutorial
{
    private const string Moving = "moving";

    public bool IsMoving
    {
        set => Animator.SetBool(Moving, value);
    }

    public override void Show()
    {
        base.Show();
        Animator.SetTrigger("tap");
    }
}
