namespace Quillvane.Shell;

public enum FlowStateType
{
    Undefined = 0,
    MainMenu = 1,
    Builder = 2,
    SkinSelect = 3,
    InGame = 4,
    ResultWin = 5,
    ResultLose = 6,
    Intro = 7,
    ResultProgression = 8,
    RateUs = 20,
    ProposalLuckyWheel = 100,
    ProposalShop = 101,
    ProposalThreeChests = 102,
}

public interface IFlowManager
{
    FlowStateType CurrentState { get; }

    bool IsFlowEnabled { get; set; }

    /// <summary>
    /// The level whose last stage has been won, while the win is celebrated and until the way to its results begins; null
    /// at other times. The progress store is past it already, since a win is kept as soon as it is certain.
    /// </summary>
    int? FinishingLevelNumber { get; }

    /// <summary>
    /// Notes that the player asked to replay the stage in play, before any interstitial that comes first, so that a defeat
    /// of that play which ends meanwhile leads nowhere else.
    /// </summary>
    void NoteReplayAsked();

    /// <summary>Answers a routine that ends when the state has been entered, or null when the switch is refused.</summary>
    Routine? SwitchToState(FlowStateType type, IScreenSettings? screenSettings = null);

    void PlayMainMusic(string? music, bool useLowPass = false);

    /// <summary>Readies the start of the music that is to follow, unless it plays already.</summary>
    void ForeseeMainMusic(string? music);

    void StopMainMusic(string music);

    void PlayLevelMusic();

    /// <summary>The offer due after the current stage, when it can show; otherwise None.</summary>
    ProposalType GetCurrentProposal();

    /// <summary>A routine that makes the offer and ends once it has been dealt with.</summary>
    IEnumerator Propose(ProposalType type);
}
