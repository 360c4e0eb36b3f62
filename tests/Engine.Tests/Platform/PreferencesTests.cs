namespace Quillvane.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder data = new();

    private string FilePath => data.PathOf("preferences.json");

    public void Dispose() => data.Dispose();

    [Fact]
    public void ChangesAreWrittenWithinSecondsAndComeBackWithTheirKinds()
    {
        using (var first = Launch(data.Path))
        {
            Preferences.SetInt("coins", int.MaxValue);
            Preferences.SetFloat("share", 0.1f);
            Preferences.SetString("name", "Ёж \"7\"");
            first.RunSeconds(2.1f);
            Assert.Contains("\"coins\": 2147483647", File.ReadAllText(FilePath), StringComparison.Ordinal);
        }

        using var second = Launch(data.Path);
        Assert.Equal(
            (int.MaxValue, 0.1f, "Ёж \"7\""),
            (Preferences.GetInt("coins"), Preferences.GetFloat("share"), Preferences.GetString("name")));
        Assert.Equal(
            (-1, -1, "none", 3),
            (Preferences.GetInt("name", -1), Preferences.GetInt("share", -1), Preferences.GetString("coins", "none"),
                Preferences.GetInt("missing", 3)));

        // The player's value is lost, so the log names the key, once however often it is read, and again once all was cleared.
        _ = Preferences.GetFloat("name");
        Preferences.DeleteAll();
        Preferences.SetString("name", "again");
        _ = Preferences.GetInt("name");
        Assert.Equal(
            ["The saved value of 'name' is not a whole number, so its default is used.",
                "The saved value of 'share' is not a whole number, so its default is used.",
                "The saved value of 'coins' is not a text, so its default is used.",
                "The saved value of 'name' is not a whole number, so its default is used."],
            second.LogEntries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message));
    }

    [Theory]
    [InlineData("{ \"coins\": 2")]
    [InlineData("")]
    [InlineData("[]")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyUsed(string damaged)
    {
        using (Launch(data.Path))
        {
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            Preferences.SetInt("coins", 2);
        }

        File.WriteAllText(FilePath, damaged);
        using var host = Launch(data.Path);

        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged-1"));
        Assert.Contains(host.LogEntries, entry => entry.Message.Contains("last good copy", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndPlayGoesOn()
    {
        data.Write("file", "");
        using var host = Launch(data.PathOf("file/folder"));

        Preferences.SetInt("coins", 5);
        host.RunSeconds(7);

        Assert.Contains("can't be saved", Assert.Single(host.Errors), StringComparison.Ordinal);
        Assert.Equal(5, Preferences.GetInt("coins"));
    }

    private static HeadlessHost Launch(string folder) => new(new HeadlessOptions { DataFolder = folder });
}
