/*
 * Drives a whole headless game through the room builder reached from the main menu: the hand that
 * guides a newcomer, decorations won by video, and collection chests. Each test runs in a sandbox,
 * starts through StartInMenu and reads its results from the live scene and from Progress. Progress
 * is changed before OpenBuilder, so that the screen opens on a state already prepared. The video
 * test alone starts the game twice, over one data folder.
 */
using Quillvane.Device;
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests.Ui;

public sealed class BuilderScreenTests
{
    /// <summary>
    /// Looked up afresh at each use, so that it is the lobby of the game now running and not one
    /// from an earlier sandbox.
    /// </summary>
    private static LobbyView Lobby => Assert.IsType<LobbyView>(CachedServices.LobbyManager.ActiveLobby);

    // A window's loader makes the builder ahead of its first show, so that it is enabled and disabled once before it.
    [Theory]
    [InlineData(BuilderObjectType.Window_Collection1, LobbyHolderType.Type3, false)]
    [InlineData(BuilderObjectType.Chair_Collection1, LobbyHolderType.Type2, false)]
    [InlineData(BuilderObjectType.Window_Collection1, LobbyHolderType.Type3, true)]
    public void TheHandLeadsToTheHolderAndThenToTheCardOnce(BuilderObjectType owned, LobbyHolderType holder, bool isMadeAhead) =>
        Sandbox.Run(() =>
        {
            using var game = StartInMenu();
            if (isMadeAhead)
                CachedServices.UiManager.InitScreenById(UiScreenType.Builder, setActive: false);

            // Opened without being marked as notified, which is what leaves the card notified and
            // brings the hand.
            Progress.OpenBuilderObject(owned);
            OpenBuilder(game);

            // An object on the default holder needs no first step: the only hand to tap is then
            // the one on its card.
            if (holder != CachedServices.LobbyManager.DefaultHolderType)
                game.Tap(Assert.Single(Scenes.FindAll<ClickTutorial>()));

            game.Wait(0.2f);
            var card = Card(owned);
            Assert.True(card.IsNotified);
            game.Tap(Assert.Single(card.FindAllInChildren<ClickTutorial>()));
            WaitInRoom(game, owned);
            Assert.False(card.IsNotified);
            Assert.Empty(Scenes.FindAll<ClickTutorial>());

            game.Back();
            OpenBuilder(game);
            Assert.Empty(Scenes.FindAll<ClickTutorial>());
            game.Tap("back");
            game.WaitFor<MainMenuScreen>();
        });

    // The hand once stood up from the button's middle, over its caption.
    [Fact]
    public void TheLobbysHandLeavesTheRoomCaptionClearThroughItsTap() => Sandbox.Run(() =>
    {
        using var game = StartInMenu();
        var hint = Assert.Single(Scenes.FindAll<ClickTutorial>());
        var hand = hint.Transform.FindChild("hand")!.FindInChildren<Image>()!.RectTransform;
        var caption = Scenes.FindAll<Button>().Single(button => button.SceneObject.Name == "builder")
            .FindAllInChildren<Label>().Single().RectTransform;
        for (var frame = 0; frame < 70; frame++)
        {
            Assert.False(
                OnScreen(hand).Overlaps(OnScreen(caption)), $"the hand at {OnScreen(hand)} covers the caption at {OnScreen(caption)}");
            game.Host.RunFrames(1);
        }

        static Rect OnScreen(RectTransform rect)
        {
            var box = rect.Rect;
            // All four corners are needed for a turned picture: a square from (-1, -1) to (1, 1)
            // turned by 45° has its Min and Max on one vertical line, and those two alone would
            // give a box of no width.
            Vector2[] corners = [box.Min, box.Max, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y)];
            var pixels = corners.Select(rect.LocalToScreen).ToList();
            return Rect.FromMinMax(pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
        }
    });

    [Fact]
    public void ADecorationWonByAWholeVideoIsInTheRoomAfterAKill()
    {
        const BuilderObjectType Prize = BuilderObjectType.Chair_Collection2;
        var folder = Directory.CreateTempSubdirectory().FullName;
        Sandbox.Run(() =>
        {
            // Not disposed: the game gets no chance to save on its way out.
            var game = StartInMenu(folder);
            OpenBuilder(game);
            game.Tap(Card(Prize));
            var ad = game.WaitFor<PlaceholderAdView>();
            game.Wait(1);
            // Closing the ad early must earn nothing; the second tap on the card below leaves the
            // ad to run out by itself.
            game.Host.Tap(ad.ClosePosition);
            game.Wait(3);
            Assert.False(Progress.IsBuilderObjectOpen(Prize));

            game.Tap(Card(Prize));
            WaitInRoom(game, Prize);
            Assert.False(Lobby.IsAnyPointNotified);
            Assert.Empty(Card(Prize).FindAllInChildren<RVCardButton>());
        });

        // Only the folder links the two runs, so the prize can stand in this room only if the
        // first run had already written it to disk.
        Sandbox.Run(() =>
        {
            using var game = StartInMenu(folder);
            WaitInRoom(game, Prize);
        });
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void OnlyAFullCollectionGivesItsChestAndOnlyOnce() => Sandbox.Run(() =>
    {
        using var game = StartInMenu();
        var collections = ContentStorage.Configs.LobbySettings.GetAllCollections();
        // The first collection has no card, so the cards lag the collections by one:
        // collections[1] is cards[0], and collections[2], given 3 of its 10 decorations, is
        // cards[1].
        var full = collections[1];
        foreach (var decoration in full.Decorations.Concat(collections[2].Decorations.Take(3)))
        {
            Progress.OpenBuilderObject(decoration.ObjectType);
            // With nothing left to announce, the builder opens on the collections and not on a
            // decoration.
            Progress.MarkAsNotifiedBuilderObject(decoration.ObjectType);
        }

        var screen = OpenBuilder(game);
        Assert.False(screen.IsDecorationActive);
        Assert.Empty(Lobby.FindAllInChildren<LobbyPoint>());
        var cards = screen.FindAllInChildren<CollectionItemView>();
        Assert.Equal(collections.Count - 1, cards.Count);
        Assert.Contains(cards[1].FindAllInChildren<Label>(), label => label.Text == "3/10");
        Hammer(cards[1]);
        Assert.Empty(Progress.GetCollectedChest());

        Hammer(cards[0]);
        var popup = game.WaitFor<RewardClaimPopup>();
        game.Tap("open");
        game.Tap("receive");
        game.WaitUntil(() => !popup.SceneObject.IsActive);
        Hammer(cards[0]);

        // An exact match with one reward: the balance starts at nothing, and a second payout from
        // the repeated taps would double it.
        Assert.Equal(full.CurrencyReward[CurrencyType.Soft], Progress.SoftCurrency);
        Assert.False(new CharacterSkinReward(full.SkinReward).IsAvailable);
        Assert.Single(cards[0].FindAllInChildren<CollectionCardCollectedView>());

        void Hammer(CollectionItemView card)
        {
            // Taps in quick succession, before the claim can settle, then a wait long enough for a
            // late second reward to show.
            for (var taps = 0; taps < 4; taps++)
                game.Tap(card);

            game.Wait(6);
        }
    });

    private static GameDriver StartInMenu(string? folder = null)
    {
        var game = new GameDriver(new HeadlessOptions { DataFolder = folder }, _ => StageDriver.SkipToLevel(2));
        game.WaitFor<MainMenuScreen>(menu => !menu.IsShowing);
        game.Wait(2);
        return game;
    }

    private static BuilderMenuScreen OpenBuilder(GameDriver game)
    {
        game.Tap("builder");
        var screen = game.WaitFor<BuilderMenuScreen>();
        game.Wait(1);
        return screen;
    }

    /// <summary>
    /// Fails on a missing card as well as on a duplicate, so the builder must already be open.
    /// </summary>
    private static DecoreItemView Card(BuilderObjectType type) =>
        Assert.Single(Scenes.FindAll<DecoreItemView>(), card => card.ObjectType == type);

    /// <summary>
    /// The wait is itself the check: the video test's second run asserts nothing else.
    /// </summary>
    private static void WaitInRoom(GameDriver game, BuilderObjectType type) =>
        game.WaitFor<HolderObject>(shown => shown.ObjectType == type);
}
