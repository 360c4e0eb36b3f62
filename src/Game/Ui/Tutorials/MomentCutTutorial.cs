namespace Quillvane.Ui;

/// <summary>A hand by a moment mark's rope that waits, still, while the mark is pale, and swipes across it while it is lit.</summary>
public sealed class MomentCutTutorial : BaseTutorial
{
    private const string Lit = "lit";

    public bool IsLit
    {
        set => Animator.SetBool(Lit, value);
    }
}
