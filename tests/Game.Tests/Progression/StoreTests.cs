/*
 * Checks what the progress store keeps between launches and how it counts balances, levels played
 * today and builder news. Every test reaches the store through a Profile in a sandbox. The restart
 * test opens two profiles over one folder, and the damaged-record test plants its text before the
 * services start, because the store reads its records as it loads.
 */
namespace Quillvane.Game.Tests.Progression;

public sealed class StoreTests
{
    [Fact]
    public void ProgressOutlastsARestartAndTheStartContentDoesNotOverwriteIt()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var firstLaunch = Sandbox.Run(() =>
        {
            using var profile = new Profile(folder);
            profile.Store.Add(CurrencyType.Keys, 4);
            profile.Store.OpenCharacterSkin(HumanCharacterType.Pirate);
            profile.Store.SetBuilderObjectPlaced(LobbyHolderType.Type2, BuilderObjectType.Chair_Collection2);
            return Clock.Now;
        });

        Sandbox.Run(() =>
        {
            // The clock moves two days before the store loads, so a first-launch date written
            // again would differ from the saved one.
            using var profile = new Profile(folder, host => host.Clock.Advance(TimeSpan.FromDays(2)));
            Assert.True(profile.Store.IsFirstLaunch);
            Assert.Equal(firstLaunch, profile.Store.FirstLaunchDateTime);
            Assert.Equal(4, Preferences.GetInt("currency_Keys"));
            // Id 3 is Scout from the start content and 17 is the Pirate opened in the first
            // launch; both must survive the second.
            Assert.StartsWith("""{"CharactersSkins":[3,17],"BuilderObjects":[1,2,""", Preferences.GetString("open_content"));
            Assert.StartsWith("""{"Type1":1,"Type2":12,""", Preferences.GetString("builder_placed_objects_key"));
        });
    }

    [Fact]
    public void AnUnreadableRecordIsKeptAsideAndTheGameStarts() => Sandbox.Run(() =>
    {
        const string Damaged = """{"CharactersSkins":[3,40""";
        // The text breaks off inside a list, and prepare runs ahead of the services, so the store
        // meets it on its first load.
        using var profile = new Profile(prepare: _ => Preferences.SetString("open_content", Damaged));

        Assert.Equal(Damaged, Preferences.GetString("open_content_damaged"));
        Assert.Contains("open_content", Assert.Single(profile.Host.Errors));
        Assert.Equal([HumanCharacterType.Scout], profile.Store.GetOpenedCharacterSkins());
    });

    [Fact]
    public void ABalanceNeverGoesBelowZeroOrWrapsAndReportsOnlyChanges() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        var store = profile.Store;
        List<int> changes = [];
        store.OnCurrencyCountChanged += (_, delta) => changes.Add(delta);

        store.Add(CurrencyType.Hard, -5);
        store.Add(CurrencyType.Hard, 9);
        Assert.False(store.Consume(CurrencyType.Hard, 10));
        Assert.True(store.Consume(CurrencyType.Hard, 8));
        store.Add(CurrencyType.Hard, int.MaxValue);

        // Taking 5 from an empty balance and the refused Consume report nothing. The last addition
        // starts from 1 and stops at int.MaxValue, so its change is one less than the amount asked
        // for.
        Assert.Equal([9, -8, int.MaxValue - 1], changes);
    });

    [Theory]
    [InlineData("cn", true)]
    [InlineData("ch", false)]
    [InlineData("", false)]
    public void OnlyChinasCountryCodePlacesThePlayerInChina(string code, bool isInChina) => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        profile.Store.CountryCode = code;
        // The code is set on the first store only; the second, built directly, must find it in
        // what they share.
        Modules.General.IStatisticsManager[] stores = [profile.Store, new Modules.General.Statistics.StatisticsManager()];
        Assert.All(stores, store => Assert.Equal(isInChina, store.IsLocatedInChina));
    });

    [Fact]
    public void TheDaysCountStartsOverAtMidnight() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        profile.Store.CompletedLevelsCount = 1;
        profile.Store.CompletedLevelsCount = 2;
        Assert.Equal(2, profile.Store.TodayCompletedLevelsCount);

        // The start time must be 11:00 or later for 13 hours to cross midnight. The total then
        // goes on to 3 while the day's count restarts at 1.
        profile.Host.Clock.Advance(TimeSpan.FromHours(13));
        profile.Store.CompletedLevelsCount = 3;
        Assert.Equal(1, profile.Store.TodayCompletedLevelsCount);
    });

    [Fact]
    public void TheBuilderHasNewsUntilDecorationsAreSeenAndTheChestIsCollected() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        var store = profile.Store;
        var collection = ContentStorage.Configs.LobbySettings.GetAllCollections()[1];
        var decorations = collection.Decorations.Select(data => data.ObjectType).ToList();
        Assert.False(store.CheckoutBuilderNotification());

        store.OpenBuilderObject(decorations[0]);
        Assert.True(store.CheckoutBuilderNotification());
        // Marking covers decorations that are not open yet, so opening the rest below brings no
        // news of its own; what remains is the completed collection's chest.
        decorations.ForEach(store.MarkAsNotifiedBuilderObject);
        Assert.False(store.CheckoutBuilderNotification());
        decorations.ForEach(type => store.OpenBuilderObject(type));
        Assert.True(store.CheckoutBuilderNotification());
        store.SaveCollectedChest(collection.CollectionType);
        Assert.False(store.CheckoutBuilderNotification());
    });
}
