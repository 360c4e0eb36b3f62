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
        cards[1].SceneObject.Name = "frog";
        game.SkipVideo("frog");
        Assert.Equal(SkinCard.State.CanBeGottenForRv, cards[1].CurrentState);

        game.Watch("frog");

        var rebuilt = Scenes.FindAll<SkinCard>();
        Assert.Equal(cards.Count, rebuilt.Count);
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
        Assert.Equal([HumanCharacterType.Scout, Progress.CurrentCharacter], Progress.GetOpenedCharacterSkins());

        game.Tap("free-skin");
        game.Wait(1);
        Assert.Null(game.Phone.Ads.Rewarded.View);

        game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Watch("free-skin");
        Assert.Equal(3, Progress.GetOpenedCharacterSkins().Count());
    });

    [Theory]
    [InlineData("Chef, Sailor, Skater, Boxer, Pilot, Explorer, Painter", 0.5f)]
    [InlineData("Chef, Sailor, Skater, Boxer, Pilot, Explorer, Painter, Mime", 0)]
    public void UpToEightCardsAreCentred(string locked, float pivot) => Sandbox.Run(() =>
    {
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

    private static IEnumerable<SkinCard.State> States(List<SkinCard> cards) => cards.Take(3).Select(card => card.CurrentState);
}
