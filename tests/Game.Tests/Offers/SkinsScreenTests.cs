/*
 * Plays the skins gallery through the screen itself and checks what it does to the cards and to
 * the saved Progress. Each test runs in Sandbox.Run, starts with AtLevel(2) and opens the gallery
 * by tapping "skins", then compares CurrentState on the cards with what Progress holds. Changes to
 * Progress that a test needs come before the gallery opens, since the cards are read as soon as it
 * is shown. A list of cards is a snapshot: where the gallery builds its cards again, the test has
 * to search for them again.
 */
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

public sealed class SkinsScreenTests
{
    [Fact]
    public void AChosenSkinIsWornInTheLobbyThePortalAndTheStageAndALockedOneIsNot() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        Progress.OpenCharacterSkin(HumanCharacterType.Pirate);
        var cards = OpenGallery(game);
        Assert.Equal([SkinCard.State.Active, SkinCard.State.Inactive, SkinCard.State.Unavailable], States(cards));

        // The locked card is tapped last, so if it could be worn the second card would not stay
        // Active.
        game.Tap(cards[1].Get<Button>());
        game.Tap(cards[2].Get<Button>());
        Assert.Equal([SkinCard.State.Inactive, SkinCard.State.Active, SkinCard.State.Unavailable], States(cards));
        Assert.Equal("pirate", WornSkin(game.WaitFor<LobbyView>().FindInChildren<PlayerMetagame>()));

        game.Back();
        game.Tap("play");
        Assert.Equal("pirate", WornSkin(game.Popup<UiPopupPortalTransition>().Transform.FindChild("body/hero")));
        Assert.Equal("pirate", WornSkin(game.WaitFor<PlayerSimpleLevel>()));
    });

    [Fact]
    public void AProposedSkinIsEarnedByAWholeVideo() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        Progress.ProposedContent.SetContent(GameContentType.CharactersSkins, (int)HumanCharacterType.Frog);
        var cards = OpenGallery(game);
        // The card gets a name of its own, because SkipVideo and Watch pick their target by name.
        cards[1].SceneObject.Name = "frog";
        game.SkipVideo("frog");
        Assert.Equal(SkinCard.State.CanBeGottenForRv, cards[1].CurrentState);

        game.Watch("frog");
        game.Wait(1);

        // The search starts afresh because the cards from OpenGallery are no longer the ones on
        // show. Single also fails if a second card is Active.
        var rebuilt = Scenes.FindAll<SkinCard>();
        Assert.Equal(Progress.GetOpenedAndUnavailableCharacterSkins().Length, rebuilt.Count);
        Assert.Equal(HumanCharacterType.Frog, rebuilt.Single(card => card.CurrentState == SkinCard.State.Active).CharacterType);
    });

    [Fact]
    public void TheFreeSkinIsGivenOnceInEachCooldown() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        OpenGallery(game);
        game.SkipVideo("free-skin");
        game.Watch("free-skin");
        game.Tap("receive");
        // Two skins are open and the worn one is the second, so the gift is put on as well as
        // opened.
        Assert.Equal([HumanCharacterType.Scout, Progress.CurrentCharacter], Progress.GetOpenedCharacterSkins());

        // Inside the cooldown the tap must open no rewarded video, and the second's wait gives one
        // time to appear.
        game.Tap("free-skin");
        game.Wait(1);
        Assert.Null(game.Phone.Ads.Rewarded.View);

        game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Watch("free-skin");
        Assert.Equal(3, Progress.GetOpenedCharacterSkins().Count());
    });

    [Fact]
    public void TheCardsOutOfViewFollowInOrderAndAScrolledToOneIsWorn() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        // Opening the first thirty leaves an Inactive card far along the row, out of view. The
        // range throws if there are fewer than thirty skins.
        Array.ForEach(Progress.GetOpenedAndUnavailableCharacterSkins()[..30], skin => Progress.OpenCharacterSkin(skin));
        game.Tap("skins");
        var gallery = game.Shown<UIScreenSkins>();
        game.Wait(1);

        var cards = gallery.FindAllInChildren<SkinCard>();
        Assert.Equal(Progress.GetOpenedAndUnavailableCharacterSkins(), cards.Select(card => card.CharacterType));
        var late = cards.Last(card => card.CurrentState == SkinCard.State.Inactive);
        // Slow drags, which hardly fling the row, until the card is in the middle.
        var width = Screen.Size.X;
        // Stops once the card's middle is within a quarter of the width from the centre: on a
        // screen 1000 wide, between 250 and 750. The limit of 20 keeps a row that will not move
        // from looping forever.
        for (var drags = 0; MathF.Abs(Middle(late).X - width / 2) > width / 4 && drags < 20; drags++)
        {
            // One drag covers half the screen at most, evenly about the centre, so both ends stay
            // on the screen. With a width of 1000 and the card at 1800, the offset of 1300 is cut
            // to 500, and the finger goes from 750 to 250. A negative shift drags the other way.
            var shift = Math.Clamp(Middle(late).X - width / 2, -width / 2, width / 2);
            var start = new Vector2(width / 2 + shift / 2, Middle(late).Y);
            game.Host.Swipe(start, start with { X = width / 2 - shift / 2 }, frames: 40);
            game.Wait(1);
        }

        game.Tap(late.Get<Button>());
        Assert.Equal(late.CharacterType, Progress.CurrentCharacter);
        Assert.Equal(SkinCard.State.Active, late.CurrentState);
        Assert.Equal(1, cards.Count(card => card.CurrentState == SkinCard.State.Active));
    });

    [Fact]
    public void TheCardsOutOfViewWaitForTheGalleryToComeInAndThenAllFollow() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var skins = Progress.GetOpenedAndUnavailableCharacterSkins().Length;
        game.Tap("skins");
        // Catches the gallery while it is still coming in, with its first cards already made.
        var gallery = game.WaitFor<UIScreenSkins>(found => found.IsShowing && Cards(found) > 0);
        var inView = Cards(gallery);
        Assert.InRange(inView, 1, skins - 1);
        while (gallery.IsShowing)
        {
            // Checked on every frame of the entrance, so a card added even briefly before its end
            // fails the test.
            Assert.Equal(inView, Cards(gallery));
            game.Host.RunFrames();
        }

        game.WaitUntil(() => Cards(gallery) == skins, seconds: 1);

        // A second visit builds the gallery anew, and completely.
        game.Back();
        game.Shown<MainMenuScreen>();
        game.Tap("skins");
        var again = game.Shown<UIScreenSkins>();
        game.WaitUntil(() => Cards(again) == skins, seconds: 1);

        static int Cards(UIScreenSkins screen) => screen.FindAllInChildren<SkinCard>().Count;
    });

    /// <summary>
    /// Seven locked skins and the one already worn make eight cards, centred with a pivot of 0.5.
    /// Mime makes a ninth, and the row starts from its left edge with a pivot of 0.
    /// </summary>
    [Theory]
    [InlineData("Chef, Sailor, Skater, Boxer, Pilot, Explorer, Painter", 0.5f)]
    [InlineData("Chef, Sailor, Skater, Boxer, Pilot, Explorer, Painter, Mime", 0)]
    public void UpToEightCardsAreCentred(string locked, float pivot) => Sandbox.Run(() =>
    {
        // The set is written while the host is being prepared, so the game starts with it.
        using var game = AtLevel(
            2, host => host.WriteContent("settings/sets/skins-all.yaml", $"!CharacterSkinsSet\nelements: [{locked}]"));
        OpenGallery(game);

        Assert.Equal(pivot, game.WaitFor<ScrollView>().Content.Pivot.X);
    });

    private static List<SkinCard> OpenGallery(GameDriver game)
    {
        game.Tap("skins");
        return game.Shown<UIScreenSkins>().FindAllInChildren<SkinCard>();
    }

    /// <summary>
    /// Gives screen coordinates, the same space as Screen.Size and the swipes.
    /// </summary>
    private static Vector2 Middle(SkinCard card)
    {
        var rect = card.Get<Button>().RectTransform;
        return rect.LocalToScreen(rect.Rect.Center);
    }

    private static IEnumerable<SkinCard.State> States(List<SkinCard> cards) => cards.Take(3).Select(card => card.CurrentState);
}
