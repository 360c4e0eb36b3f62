namespace Quillvane.Shell;

public interface IRateUsManager
{
    bool CanPropose { get; }

    bool IsRewardAvailable { get; }

    /// <summary>Opens the store page and counts the game as rated.</summary>
    void RateRequest();
}
