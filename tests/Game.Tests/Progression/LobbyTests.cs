/*
 * Tests the lobby, where holders show decorations, points select holders and a hero stands in the
 * menu. StartInLobby gives most tests a running game whose holders are all filled. They then work
 * on the LobbyView directly or through LobbyManager, which moves it between the MainMenu and
 * Builder states and can hide and load it again. A new decoration arrives some time after it is
 * asked for, so tests wait a little before they read CurrentObject.
 */
namespace Quillvane.Game.Tests.Progression;

public sealed class LobbyTests
{
    [Fact]
    public void APressedPointSelectsItsHolderAndHides() => Sandbox.Run(() =>
    {
        using var game = StartInLobby(out var lobby);
        List<LobbyHolderType> clicks = [];
        lobby.OnPointClicked += clicks.Add;
        var window = Assert.IsType<LobbyPoint>(lobby.GetPoint(LobbyHolderType.Type3));
        // In the menu a tap on the point must do nothing. The handler is already attached, so a
        // click would be seen.
        game.Tap(window.Transform.Position);
        Assert.Empty(clicks);

        // The screen is put away, the lobby goes into the builder and the points are shown, all
        // before the first press that should count.
        CachedServices.UiManager.ScreenManager.HideCurrent(isImmediately: true);
        CachedServices.LobbyManager.UpdateState(LobbyScreenState.Builder);
        lobby.ResetPoints(show: true);
        lobby.ImitateClickOnPoint(LobbyHolderType.Type2);
        // The first tap selects the holder and hides its point, so the second finds nothing to
        // press and clicks gains one entry, not two.
        game.Tap(window.Transform.Position);
        game.Tap(window.Transform.Position);

        Assert.Equal([LobbyHolderType.Type2, LobbyHolderType.Type3], clicks);
        Assert.Equal([window.Holder], lobby.Holders.Where(holder => holder.IsSelected));
        Assert.Equal(9, lobby.FindAllInChildren<LobbyPoint>().Count);

        CachedServices.LobbyManager.UpdateState(LobbyScreenState.MainMenu);
        Assert.DoesNotContain(lobby.Holders, holder => holder.IsSelected);
    });

    [Fact]
    public void AHolderShowsOnlyTheLatestRequestAndALoadMayOutlastTheLobby() => Sandbox.Run(() =>
    {
        using var game = StartInLobby(out var lobby);
        var manager = CachedServices.LobbyManager;
        var holder = lobby.Holders.Single(holder => holder.Type == LobbyHolderType.Type2);

        // No time passes between the two requests, so the first is still open when the second
        // comes. Whichever load ends last, only the second may be shown.
        Place(BuilderObjectType.Chair_Collection1);
        Place(BuilderObjectType.Chair_Default);
        game.Wait(0.2f);
        Assert.Equal(BuilderObjectType.Chair_Default, Assert.Single(holder.FindAllInChildren<HolderObject>()).ObjectType);

        Place(BuilderObjectType.Chair_Collection2);
        // The lobby goes while the chair is still being loaded. ActiveLobby stays set just after
        // HideLobby and becomes null later, so LoadLobby has to wait for that. The new lobby must
        // show the chair asked for last.
        manager.HideLobby();
        Assert.NotNull(manager.ActiveLobby);
        game.WaitUntil(() => manager.ActiveLobby is null);
        manager.LoadLobby();
        game.WaitFor<HolderObject>(shown => shown.ObjectType == BuilderObjectType.Chair_Collection2);

        void Place(BuilderObjectType type) =>
            manager.ReplaceObject(ContentStorage.Configs.LobbySettings.GetBuilderObjectData(type)!);
    });

    [Fact]
    public void AHolderKeepsWhatItMadeAndShowsOneOfItsDecorationsSelectedOrNot() => Sandbox.Run(() =>
    {
        using var game = StartInLobby(out var lobby);
        var holder = lobby.Holders.Single(holder => holder.Type == LobbyHolderType.Type2);
        var placed = Assert.IsType<HolderObject>(holder.CurrentObject);

        holder.ReplaceCurrentObjectWith(BuilderObjectType.Chair_Collection1);
        // The old object stays current until the new one has loaded, so the holder is not left
        // empty.
        Assert.Same(placed, holder.CurrentObject);
        game.Wait(0.2f);
        var made = Assert.IsType<HolderObject>(holder.CurrentObject);
        Assert.Equal(BuilderObjectType.Chair_Collection1, made.ObjectType);
        // The replaced object is kept, only inactive, and the list is in the order of making.
        Assert.Equal([placed, made], holder.GetObjects());
        Assert.True(holder.Contains(placed) && !lobby.Holders[0].Contains(placed));
        Assert.Equal([false, true], holder.GetObjects().Select(shown => shown.IsActive));

        // This also turns on the object it spares: placed was inactive and is now the only active
        // one.
        holder.HideObjectsExcept(placed.ObjectType);
        Assert.Equal([true, false], holder.GetObjects().Select(shown => shown.IsActive));
        holder.ReplaceCurrentObjectWith(placed.ObjectType);
        holder.ShowSelection(true);
        Assert.Equal((placed, true), (holder.CurrentObject, holder.IsSelected));
        Assert.True(Outline(placed).IsActiveSelf);

        // The cached one returns at once, selected as the holder is, and the one it replaces loses its outline.
        holder.ReplaceCurrentObjectWith(made.ObjectType);
        Assert.Equal([false, true], holder.GetObjects().Select(shown => shown.IsActive));
        Assert.True(Outline(made).IsActiveSelf);
        holder.ShowSelection(false);
        Assert.False(Outline(made).IsActiveSelf);

        holder.ShowColliders(false);
        Assert.False(holder.IsColliderEnabled);
        // Even with show set to false, ResetPoints turns the colliders of all holders back on.
        lobby.ResetPoints(show: false);
        Assert.All(lobby.Holders, holder => Assert.True(holder.IsColliderEnabled));

        static SceneObject Outline(HolderObject shown) => shown.Transform.FindChild("outline")!.SceneObject;
    });

    [Fact]
    public void UnderTheBuilderTheHeroIsTakenDownAndADeinitialisedLobbyHearsNothingMore() => Sandbox.Run(() =>
    {
        using var game = StartInLobby(out var lobby);
        var manager = CachedServices.LobbyManager;
        // Inactive objects are included because the hero is switched off under the builder and a
        // plain search could miss him.
        var hero = lobby.FindInChildren<PlayerMetagame>(includeInactive: true)!;
        Assert.True(hero.IsInitialized);

        lobby.UpdatePlayer(LobbyScreenState.Builder);
        Assert.False(hero.IsInitialized || hero.SceneObject.IsActiveSelf);
        lobby.UpdatePlayer(LobbyScreenState.MainMenu);
        Assert.True(hero.IsInitialized && hero.SceneObject.IsActiveSelf);

        // A lobby made under the builder has no hero until the menu comes back.
        manager.UpdateState(LobbyScreenState.Builder);
        manager.HideLobby();
        game.WaitUntil(() => manager.ActiveLobby is null);
        manager.LoadLobby();
        // The lobby was made anew, so both the view and the hero must be looked up again; the old
        // references belong to the one that went.
        lobby = game.WaitFor<LobbyView>(view => view.Holders.All(holder => holder.CurrentObject is not null));
        hero = lobby.FindInChildren<PlayerMetagame>(includeInactive: true)!;
        Assert.False(hero.IsInitialized || hero.SceneObject.IsActiveSelf);
        manager.UpdateState(LobbyScreenState.MainMenu);
        Assert.True(hero.IsInitialized && hero.SceneObject.IsActiveSelf);

        // Sets up a state in which a click would be reported and a replacement shown, so that the
        // silence after Deinitialize can only come from Deinitialize.
        manager.UpdateState(LobbyScreenState.Builder);
        lobby.ResetPoints(show: true);
        List<LobbyHolderType> clicks = [];
        lobby.OnPointClicked += clicks.Add;
        var holder = lobby.Holders.Single(holder => holder.Type == LobbyHolderType.Type2);
        var shown = holder.CurrentObject;

        lobby.Deinitialize();
        lobby.ImitateClickOnPoint(LobbyHolderType.Type2);
        lobby.ReplaceObject(ContentStorage.Configs.LobbySettings.GetBuilderObjectData(BuilderObjectType.Chair_Collection1)!);
        lobby.ResetPoints(show: true);
        manager.UpdateState(LobbyScreenState.MainMenu);
        // Long enough for a decoration to load, had the request been taken up.
        game.Wait(0.2f);

        Assert.Empty(clicks);
        Assert.Same(shown, holder.CurrentObject);
        Assert.False(hero.IsInitialized);
        Assert.Empty(lobby.FindAllInChildren<LobbyPoint>());
    });

    [Fact]
    public void TheHeroJumpsOnceHoweverOftenHeIsAsked() => Sandbox.Run(() =>
    {
        using var game = StartInLobby(out _);
        var manager = CachedServices.LobbyManager;
        var completions = 0;
        manager.OnPlayerAnimationComplete += () => completions++;

        var jump = manager.ShowPlayerAnimation();
        game.Wait(1);
        // Asked again a second into the jump, the manager returns the same running jump instead of
        // starting another. The four seconds after it leave time for a second completion to show
        // itself.
        Assert.Same(jump, manager.ShowPlayerAnimation());
        game.Wait(4);

        Assert.Equal(1, completions);
    });

    [Fact]
    public void EveryDecorationsCardTemplateAndHolderAgree() => Sandbox.Run(() =>
    {
        // A profile is enough here, as only content is read and no game runs.
        using var profile = new Profile();
        var storage = ContentStorage.Links.BuilderObjectsStorage;

        // Skip(1) leaves out the lowest value of the enum; each of the others needs a card, a
        // template and a place in the storage.
        Assert.All(Enum.GetValues<BuilderObjectType>().Skip(1), type =>
        {
            var card = Assert.IsType<LobbyDecorationData>(ContentStorage.Configs.LobbySettings.GetBuilderObjectData(type));
            // The false lets a class derived from HolderObject pass, while a missing template
            // still fails as null.
            var shown =
                Assert.IsType<HolderObject>(ContentStorage.Links.TemplateByType(type)?.Prototype.Find<HolderObject>(), false);
            // The type, holder and collection are stated both on the card and on the template, and
            // must match or a decoration would be offered for the wrong holder.
            Assert.Equal(
                (type, card.HolderType, card.CollectionType), (shown.ObjectType, shown.HolderType, shown.CollectionType));
            Assert.Contains(type, storage.GetObjectsBy(card.HolderType));
            Assert.NotNull(card.Icon);
        });
    });

    /// <summary>
    /// The level is skipped before the game starts. The wait for a filled CurrentObject on every
    /// holder matters, since tests use those objects at once. The caller owns the returned game and
    /// disposes it.
    /// </summary>
    private static GameDriver StartInLobby(out LobbyView lobby)
    {
        var game = new GameDriver(prepare: _ => StageDriver.SkipToLevel(2));
        lobby = game.WaitFor<LobbyView>(view => view.Holders.All(holder => holder.CurrentObject is not null));
        game.Wait(4);
        return game;
    }
}
