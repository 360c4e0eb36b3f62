/*
 * Listens for rope cuts only between Show and Hide, and completes the tutorial when one succeeds.
 */
namespace Quillvane.Ui;

/// <summary>A hand that swipes across a rope until the player has cut one.</summary>
public sealed class RopeCutTutorial : BaseTutorial
{
    public override void Show()
    {
        base.Show();
        // Removing a handler that is not there does nothing, so a second Show without a Hide still
        // leaves one subscription.
        RopeEvents.RopeCut -= RopeHelper_OnRopeCut;
        RopeEvents.RopeCut += RopeHelper_OnRopeCut;
        Animator.SetTrigger("cut");
    }

    public override void Hide()
    {
        base.Hide();
        RopeEvents.RopeCut -= RopeHelper_OnRopeCut;
    }

    public override void CompleteTutorial()
    {
        base.CompleteTutorial();
        CachedServices.StatisticsManager.IsInGameTutorialShown = true;
    }

    private void RopeHelper_OnRopeCut(RopeCutResult result)
    {
        if (result.success)
            CompleteTutorial();
    }
}
