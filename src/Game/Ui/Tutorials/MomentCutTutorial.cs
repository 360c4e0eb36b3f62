namespace Quillvane.Ui;

/// <summary>
/// A hand by a moment mark's rope that swipes across it while the mark is lit, and waits, still, while it is pale, though
/// not before it has first lit: a rope may have to wait for another's cut first.
/// </summary>
public sealed class MomentCutTutorial : BaseTutorial
{
    private const string Lit = "lit";

    public bool IsLit
    {
        set => Animator.SetBool(Lit, value);
    }
}
