/*
 * Gives each service a distinct number, from 101 to 114, so that no two share a place.
 * StatisticsManagerOrder at 102, for example, comes before GameManagerOrder at 103; changing a
 * number can move a service ahead of one that it needs.
 */
namespace Quillvane.Shell;

/// <summary>The places of the game's services in the start-up queue; lower starts first.</summary>
public static class ServicesOrders
{
    public const int AssetsLoaderServiceOrder = 101;
    public const int StatisticsManagerOrder = 102;
    public const int GameManagerOrder = 103;
    public const int TouchManagerOrder = 104;
    public const int LevelManagerOrder = 105;
    public const int CameraManagerOrder = 106;
    public const int ParticleSystemsManagerOrder = 107;
    public const int TapticManagerOrder = 108;
    public const int LobbyManagerOrder = 109;
    public const int FlowRewardsManagerOrder = 110;
    public const int ProposalsServiceOrder = 112;
    public const int FlowManagerOrder = 113;
    public const int RateUsManagerOrder = 114;
}
