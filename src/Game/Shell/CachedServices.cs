namespace Quillvane.Shell;

/// <summary>The game's services. Each is null until its turn in the start-up queue, and kept once it has been found.</summary>
public static class CachedServices
{
    public static IGameManager GameManager => field ??= Find<IGameManager>();

    public static ITouchManager TouchManager => field ??= Find<ITouchManager>();

    public static ILevelManager LevelManager => field ??= Find<ILevelManager>();

    public static ICameraManager CameraManager => field ??= Find<ICameraManager>();

    public static IParticleSystemsManager ParticleSystemsManager => field ??= Find<IParticleSystemsManager>();

    public static ITapticManager TapticManager => field ??= Find<ITapticManager>();

    public static IUiManager UiManager => field ??= Find<IUiManager>();

    public static StatisticsManager StatisticsManager =>
        field ??= (Services.GetService<IStatisticsManager>() as StatisticsManager)!;

    public static ILobbyManager LobbyManager => field ??= Find<ILobbyManager>();

    public static IProposalsService ProposalService => field ??= Find<IProposalsService>();

    public static IFlowManager FlowManager => field ??= Find<IFlowManager>();

    public static IRateUsManager RateUsManager => field ??= Find<IRateUsManager>();

    public static ISoundManager SoundManager => field ??= Find<ISoundManager>();

    // Only the few callers that can run before start-up has finished need to test for null.
    private static T Find<T>() where T : class => Services.GetService<T>()!;
}
