/*
 * Checks how values survive storage: typed preferences, the data state service above them, the
 * in-memory state tree and the serializable dictionary. Values go in through one layer and are
 * often read back through another, for instance written by CustomPlayerPrefs and read raw through
 * Preferences, so that the stored text is checked as well as the result. The tests that touch
 * preferences or the log rely on the headless host held by the class. The current culture is
 * shared state too, and Dispose puts it back.
 */
using System.Globalization;
using Modules.General;

namespace Quillvane.Sdk.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and log, and a warning counted in one case cannot come from another.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // A test that fails between its two culture changes would otherwise leave the comma
        // culture on the thread for whatever runs next.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        host.Dispose();
    }

    [Fact]
    public void ValuesKeepTheirEncodingsAcrossAChangeOfLocale()
    {
        var date = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // Under this culture 0.1 would print as "0,1". Writing under it and reading under the
        // invariant one fails if either side formats with the current culture.
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        CustomPlayerPrefs.SetDouble("double", 0.1);
        CustomPlayerPrefs.SetDateTime("date", date);
        CustomPlayerPrefs.SetEnumValue("day", DayOfWeek.Friday);
        CustomPlayerPrefs.SetInt("two", 2);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        // Seventeen significant digits are enough to bring any double back exactly, which is why
        // the stored text is longer than "0.1".
        Assert.Equal("0.10000000000000001", Preferences.GetString("double"));
        Assert.Equal(0.1, CustomPlayerPrefs.GetDouble("double"));
        Assert.Equal(
            (date, DateTimeKind.Utc), (CustomPlayerPrefs.GetDateTime("date"), CustomPlayerPrefs.GetDateTime("date").Kind));
        Assert.Equal("Friday", Preferences.GetString("day"));
        // The key exists, so the default of true does not apply, and a stored 2 does not count as
        // true.
        Assert.False(CustomPlayerPrefs.GetBool("two", true));
    }

    /// <summary>
    /// The first text is malformed JSON. The second is made of digits alone but has 23 of them, too
    /// many for an int or a long, so it tests overflow rather than syntax.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("99999999999999999999999")]
    public void ADamagedValueReadsAsTheDefaultAndIsLoggedOnceWhateverReadsIt(string text)
    {
        Preferences.SetString("key", text);
        Preferences.SetString("other", text);

        Assert.Equal(DateTime.UnixEpoch, CustomPlayerPrefs.GetDateTime("key", DateTime.UnixEpoch));
        Assert.Equal(DayOfWeek.Monday, CustomPlayerPrefs.GetEnumValue("key", DayOfWeek.Monday));
        Assert.Equal([7], new DataStateService().Get<int[]>("key", [7]));
        Assert.Equal(-1, Preferences.GetInt("key", -1));
        Assert.Equal(DayOfWeek.Monday, CustomPlayerPrefs.GetEnumValue("other", DayOfWeek.Monday));
        // The split takes what stands between the first pair of quotes in a message, which is the
        // key. Four readers fail on "key" and one on "other", yet each key is warned about once.
        Assert.Equal(
            ["key", "other"],
            host.LogEntries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message.Split('\'')[1]));
    }

    [Fact]
    public void DataStateWritesThroughUnlessToldNotTo()
    {
        var before = new DataStateService();
        before.Set("a.flag", true);
        before.Set("a.name", "");
        before.Set("a.list", new List<int> { 1, 2 });
        before.Set("a.count", 1);
        // This 2 stays in the memory of the first service, so the second service below finds the 1
        // written before it.
        before.Set("a.count", 2, writeToPrefs: false);

        var after = new DataStateService();
        // This must come before the Get calls: TryGet does not find the stored count in a fresh
        // service, while Get with a default does return it. The empty name also comes back as ""
        // and not as "none", so empty differs from missing.
        Assert.False(after.TryGet<int>("a.count", out _));
        Assert.Equal((true, "", 1), (after.Get("a.flag", false), after.Get("a.name", "none"), after.Get("a.count", 0)));
        Assert.Equal([1, 2], after.Get<List<int>>("a.list", []));
    }

    [Fact]
    public void APathIsBothAValueAndAFolderAndTellsOnlyItsOwnListeners()
    {
        var state = new DataState();
        List<string> heard = [];
        state.AddListener("a", (old, value) => heard.Add($"{old}>{value}"));
        // Listeners added after Listen("screen") belong to that scope, and Stop("screen") drops
        // them together. The listener added before it stays.
        state.Listen("screen");
        state.AddListener("a", (_, _) => heard.Add("screen"));

        state.Set("a", 1);
        state.Set("a.x", 2);
        state.Stop("screen");
        state.Set("a", 1);
        // An unset int reads as 0 in the first call. Setting "a.x" tells nobody at "a", and
        // setting the same 1 again still notifies, but by then the scoped listener is gone.
        Assert.Equal(["0>1", "screen", "1>1"], heard);
        Assert.Equal(2, state.Get<int>("a.x"));

        // Removing a path takes its children with it, so "a.x" goes although it was set
        // separately.
        state.Remove("a");
        Assert.False(state.TryGet<int>("a.x", out _));
    }

    /// <summary>
    /// Keys and values are paired by position and the surplus of the longer list is dropped: C has
    /// no value, and 3 has no key. With a repeated key the later value wins, so AA gives A2.
    /// </summary>
    [Theory]
    [InlineData("ABC", new[] { 1, 2 }, "A1 B2")]
    [InlineData("AA", new[] { 1, 2 }, "A2")]
    [InlineData("A", new[] { 1, 2, 3 }, "A1")]
    public void ATableIsRebuiltFromItsTwoListsAtEachLoadAndWhatChangedSinceIsLost(string keys, int[] values, string table)
    {
        var authored = new SerializableDictionary<string, int>();
        ((IAuthoredTable<string, int>)authored).Author([.. keys.Select(key => $"{key}")], values);
        authored.OnAfterDeserialize();
        // Both edits touch the live table but not the two authored lists. OnBeforeSerialize does
        // not copy them back, so the next load restores A and forgets Z.
        authored.Add("Z", 9);
        authored.Remove("A");
        authored.OnBeforeSerialize();
        authored.OnAfterDeserialize();

        Assert.Equal(table, string.Join(' ', authored.Select(entry => $"{entry.Key}{entry.Value}")));
    }

    [Fact]
    public void ATableIsWrittenAsAMapAndALookupWithADefaultNeverThrows()
    {
        // The tilde is a YAML null, and an entry with a null value is left out instead of being
        // stored as 0.
        var table = Content.Parse<SerializableDictionary<DayOfWeek, int>>("{ Friday: 5, Monday: 1, Sunday: ~ }");

        Assert.Equal([DayOfWeek.Friday, DayOfWeek.Monday], table.Keys);
        Assert.Equal((5, 7, false), (table[DayOfWeek.Friday], table[DayOfWeek.Sunday, 7], table.ContainsKey(DayOfWeek.Sunday)));
        Assert.Throws<KeyNotFoundException>(() => table[DayOfWeek.Sunday]);
        Assert.Throws<ArgumentException>(() => table.Add(DayOfWeek.Monday, 2));
    }
}
