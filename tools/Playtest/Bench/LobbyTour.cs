using Modules.Sound;
using Quillvane.Progression;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Quillvane.Playtest;

/// <summary>A furnished lobby, and the way from it through the game's screens.</summary>
internal static class LobbyTour
{
    /// <summary>Each stop opens a screen for the first time, and sets out from the main menu.</summary>
    public static readonly (string Name, Action<GameDriver> Open)[] Stops =
    [
        ("settings", game => game.Tap("settings")),
        ("skins", game => game.Tap("skins")),
        ("builder", game => game.Tap("builder")),
        ("wheel", WheelFromMenu),
        ("play, then pause", game => Array.ForEach(["play", "pause"], button => game.Tap(button))),
    ];

    /// <summary>The offers that come between two stages. They have no way back to the menu, so they end the tour.</summary>
    public static readonly (string Name, Action<GameDriver> Open)[] LastStops =
    [
        ("shop", OfferAfterWin(ProposalType.Shop)),
        ("premium shop", OfferAfterWin(ProposalType.PremiumShop)),
        ("three chests", OfferAfterWin(ProposalType.ThreeChests)),
    ];

    /// <summary>Call before the launch, which then leads to the menu.</summary>
    public static void WriteProfile()
    {
        StageDriver.SkipToLevel(2);
        Preferences.SetInt(GamePrefs.BuilderTutorialStep, 2);
    }

    public static void Furnish(GameDriver game)
    {
        game.WaitFor<MainMenuScreen>();
        foreach (var decoration in ContentStorage.Configs.LobbySettings.GetAllCollections()[^1].Decorations)
            CachedServices.LobbyManager.ReplaceObject(decoration);
    }

    /// <summary>
    /// Such an offer only ever follows a won stage, which makes its screen and readies its pictures while it celebrates:
    /// so does the tour, for the same time, before the offer.
    /// </summary>
    private static Action<GameDriver> OfferAfterWin(ProposalType kind) => game =>
    {
        if (CachedServices.ProposalService.GetController(kind) is ScreenProposalController { ScreenType: var screen })
        {
            Runtime.Current.Post(() => ((FlowManager)CachedServices.FlowManager).StartRoutine(FlowManager.ForeseeScreen(screen)));
            game.Wait(ContentStorage.Configs.GameSettings.DelayBeforeLevelVictoryTransition);
        }

        Offer(kind)(game);
    };

    /// <summary>
    /// The wheel is proposed from a menu in which it is available, and such a menu readies the wheel's music while it shows,
    /// which the tour's menu does not, the wheel being made available only for the offer: so the tour does, a second before.
    /// </summary>
    private static void WheelFromMenu(GameDriver game)
    {
        Runtime.Current.Post(() => CachedServices.FlowManager.ForeseeMainMusic(SoundKeys.wheel_music));
        game.Wait(1);
        Offer(ProposalType.LuckyWheel)(game);
    }

    private static Action<GameDriver> Offer(ProposalType kind) => _ =>
    {
        var progress = CachedServices.StatisticsManager;
        var level = progress.CurrentLevelNumber;
        progress.CurrentLevelNumber = Math.Max(level, ContentStorage.Configs.ProposalLuckyWheelSettings.UnlockFenceNumber + 1);

        // Inside a frame, as the game itself would.
        Runtime.Current.Post(() =>
        {
            CachedServices.ProposalService.GetController(kind)?.Propose();
            progress.CurrentLevelNumber = level;
        });
    };
}
