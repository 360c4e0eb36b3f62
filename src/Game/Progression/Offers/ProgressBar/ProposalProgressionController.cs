namespace Quillvane.Progression;

/// <summary>A bar that grows after every won level and, when it is full, gives the next reward of a list.</summary>
public sealed class ProposalProgressionController : ScreenProposalController
{
    private float? progressBeforeStep;

    public override UiScreenType ScreenType => UiScreenType.ResultProgressionScreen;

    public override bool IsAvailable => Settings.ProgressRewards is { HasRewardLeft: true };

    private static ProposalProgressionSettings Settings => Configs.ProposalProgressionSettings;

    /// <summary>Adds one step: at each show, and again for a video.</summary>
    public void AddCurrentLevelProgress()
    {
        progressBeforeStep = Progress.Progression;
        Progress.AddProgression(Settings.GetProgressDeltaByShowCount(Progress.ProgressionShowCounter));
    }

    /// <summary>Where the bar stood before its last step, which is where its animation starts.</summary>
    public float GetCurrentProgress() => progressBeforeStep ?? Progress.Progression;

    public bool IsProgressDone() => Progress.Progression >= 1;

    /// <summary>Empties a full bar and moves on to the next reward. Does nothing to one that is not full.</summary>
    public void NextReward()
    {
        if (!IsProgressDone())
            return;

        progressBeforeStep = null;
        Progress.ResetProgression();
        Progress.ProgressionShowCounter = 0;
        Settings.ProgressRewards?.MoveToNextReward();
    }

    /// <summary>The reward that the bar fills towards. A skin counts as proposed from then on.</summary>
    public Reward? CreateReward()
    {
        var reward = Settings.ProgressRewards?.Create();
        if (reward is CharacterSkinReward skin)
            Progress.ProposedContent.SetContent(skin.ContentType, skin.ContentId);

        return reward;
    }

    protected override void OnProposing()
    {
        AddCurrentLevelProgress();
        Progress.ProgressionShowCounter++;
    }
}
