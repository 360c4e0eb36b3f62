/*
 * Checks that preferences survive restarts, damaged files, odd things in the file's place and
 * failed writes. A test launches a host over a temporary folder, changes values through the static
 * Preferences, and reads the files beside FilePath: the save itself, the last good copy in .bak,
 * the .tmp used in writing and what was set aside as .damaged-1. A restart is a second Launch over
 * the same folder, made only after the first host is disposed. Running a little over two seconds
 * lets an autosave happen without a call to Save.
 */
using System.Text;
using System.Text.Json;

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
            Preferences.SetString("name", "Ёж \"7\"\n😀");
            Preferences.SetString("odd", "a\ud800b");
            first.RunSeconds(2.1f);
            // Read while the first host still runs, so it is the autosave that wrote it and not
            // the host's closing.
            Assert.Contains("\"coins\": 2147483647", File.ReadAllText(FilePath), StringComparison.Ordinal);

            // An emoji is written as its own four bytes, not as two escapes of six.
            Assert.Contains("\"name\": \"Ёж \\\"7\\\"\\n😀\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        }

        // A half of a pair alone, which no file can hold, comes back as the replacement character.
        using var second = Launch(data.Path);
        Assert.Equal(
            (int.MaxValue, 0.1f, "Ёж \"7\"\n😀", "a\ufffdb"),
            (Preferences.GetInt("coins"), Preferences.GetFloat("share"), Preferences.GetString("name"),
                Preferences.GetString("odd")));
        // A value asked for as another kind gives the caller's default and is not converted. A
        // missing key does the same, but without a warning.
        Assert.Equal(
            (-1, -1, "none", 3),
            (Preferences.GetInt("name", -1), Preferences.GetInt("share", -1), Preferences.GetString("coins", "none"),
                Preferences.GetInt("missing", 3)));

        // The player's value is lost, so the log names the key, once however often it is read, and again once all was cleared.
        _ = Preferences.GetFloat("name");
        Preferences.DeleteAll();
        Preferences.SetString("name", "again");
        _ = Preferences.GetInt("name");
        // Six reads of the wrong kind or of nothing give four warnings: the GetFloat of 'name'
        // adds none as that key was already named, and 'missing' adds none at all.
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
    [InlineData("huge")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyUsed(string damaged)
    {
        // Before, a value of a gigabyte held the start for most of a minute and then stopped it.
        if (damaged == "huge")
            damaged = $"{{ \"coins\": 3, \"name\": \"{new string('x', 9 * 1024 * 1024)}\" }}";

        // Save writes 1; the change to 2 is written as the host closes, which moves the 1 into the
        // backup. That is why the fallback below gives 1 and not 2.
        using (Launch(data.Path))
        {
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            Preferences.SetInt("coins", 2);
        }

        File.WriteAllText(FilePath, damaged);
        using var host = Launch(data.Path);

        Assert.Equal(1, Preferences.GetInt("coins"));
        // What was set aside must be the damaged text unchanged, so nothing in it is lost.
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged-1"));

        // Before, what was wrong, where it went and what was used instead took three lines.
        var line = Assert.Single(host.LogEntries,
            entry => entry.Message.Contains("preferences", StringComparison.Ordinal)).Message;
        Assert.StartsWith(FilePath, line, StringComparison.Ordinal);
        Assert.EndsWith(
            $", so it was set aside as {FilePath}.damaged-1, and the last good copy of the preferences is used instead.",
            line,
            StringComparison.Ordinal);
    }

    // Before, a save read at start was written back indented, past the bound, and the next start began afresh.
    [Theory]
    [InlineData("x", false, true)]
    [InlineData("x", true, false)]
    [InlineData("😀", false, true)]
    [InlineData("😀", true, false)]
    public void ASaveOneByteWithinTheBoundIsWrittenBackWithinIt(string filling, bool addsKey, bool keepsFilling)
    {
        // The longest a save may be, in bytes of UTF-8.
        const int Bound = 8 * 1024 * 1024;
        const string Head = "{\"coins\":5,\"pad\":\"", Tail = "\"}";
        // Head and Tail are plain ASCII, so their lengths are also their bytes: 8388608 - 1 - 18 -
        // 2 leaves 8388587. An emoji takes 4 bytes, so 2097146 of them fill 8388584 and three x's
        // make up the rest.
        var room = Bound - 1 - Head.Length - Tail.Length;
        var (count, width) = (room / Encoding.UTF8.GetByteCount(filling), Encoding.UTF8.GetByteCount(filling));
        var pad = string.Concat(Enumerable.Repeat(filling, count)) + new string('x', room - (count * width));
        File.WriteAllText(FilePath, Head + pad + Tail);
        Assert.Equal(Bound - 1, new FileInfo(FilePath).Length);

        using (var first = Launch(data.Path))
        {
            Assert.Equal(pad, Preferences.GetString("pad"));
            // One digit replaces another, so the length need not grow. Adding "level" takes at
            // least ten bytes where one is free, so the largest value has to be left out.
            Preferences.SetInt("coins", 6);
            if (addsKey)
                Preferences.SetInt("level", 4);
            first.RunSeconds(2.1f);
            Preferences.SetInt("coins", 7);
            first.RunSeconds(2.1f);
            // Even when left out of the file, the value stays readable for as long as this host
            // runs.
            Assert.Equal(pad, Preferences.GetString("pad"));
            // Two saves are made by now, but the notice must come only once.
            Assert.Equal(
                keepsFilling ? 0 : 1,
                first.LogEntries.Count(entry => entry.Message.Contains("'pad' is left out of it", StringComparison.Ordinal)
                    && entry.Message.EndsWith($"stays as {FilePath}.bak.", StringComparison.Ordinal)));
        }

        // Before, the second save made the file that lacked the filling the last good copy, and it was gone from the disk.
        Assert.All([FilePath, FilePath + ".bak"], file => Assert.InRange(new FileInfo(file).Length, 0, Bound));
        var backup = JsonDocument.Parse(File.ReadAllBytes(FilePath + ".bak")).RootElement;
        // When all fits, the backup is the save before the last, with 6. When the filling was left
        // out, the backup stays the first file, with 5, as the one copy that still has it.
        Assert.Equal(
            (keepsFilling ? 6 : 5, pad),
            (backup.GetProperty("coins").GetInt32(), backup.GetProperty("pad").GetString()));
        using var second = Launch(data.Path);
        Assert.Equal(
            (7, addsKey ? 4 : 0, keepsFilling ? pad : ""),
            (Preferences.GetInt("coins"), Preferences.GetInt("level"), Preferences.GetString("pad")));
        Assert.DoesNotContain(second.LogEntries, entry => entry.Level > LogLevel.Info);
    }

    [Theory]
    [InlineData(null, "{ \"coins\": 1 }", 1, false)]
    [InlineData(null, null, 0, false)]
    [InlineData("{ \"coins\": 2", "[]", 0, true)]
    [InlineData(null, "{", 0, true)]
    public void AMissingFileFallsBackOnItsCopyAndOnlyAnUnreadableSaveIsReported(
        string? main, string? backup, int coins, bool isReported)
    {
        if (main is not null)
            File.WriteAllText(FilePath, main);
        if (backup is not null)
            File.WriteAllText(FilePath + ".bak", backup);

        using (var host = Launch(data.Path))
        {
            // No file at all is a new start and is not reported. Only a file that exists and
            // cannot be read counts as unreadable, be it the save or its copy.
            Assert.Equal((coins, isReported), (Preferences.GetInt("coins"), Preferences.WasUnreadable));
            Preferences.SetString("name", "after");
            Preferences.Save();
        }

        // The copy that was used is still the last good one, and whatever could not be read is kept aside.
        Assert.Contains("\"name\": \"after\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        // The save above found no main file to move into the backup, so the copy must still hold
        // just the coins.
        if (coins > 0)
            Assert.Matches("^{\\s*\"coins\": 1\\s*}$", File.ReadAllText(FilePath + ".bak"));
        Assert.Equal(isReported, Directory.EnumerateFiles(data.Path, "*.damaged-1").Any());
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("folder")]
    public async Task WhatIsNotAFileInThePreferencesPlaceIsSetAsideAndNoLinkIsWrittenThrough(string kind)
    {
        using var outside = new TempFolder();
        outside.Write("elsewhere.json", "{ \"coins\": 7 }");
        var elsewhere = outside.PathOf("elsewhere.json");
        // A save that simply opened the .tmp path would follow this link and overwrite the file
        // outside.
        File.CreateSymbolicLink(FilePath + ".tmp", elsewhere);
        if (kind == "pipe")
            MakePipe(FilePath);
        else if (kind == "link")
            File.CreateSymbolicLink(FilePath, elsewhere);
        else
            Directory.CreateDirectory(FilePath);

        // Before, a pipe held up the start until something wrote to it.
        var run = Task.Run(() =>
        {
            using var host = Launch(data.Path);
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            return (Preferences.WasUnreadable, host.LogEntries.Select(entry => entry.Message).ToList());
        });
        // Opening a pipe with no writer can block for ever, so the launch runs in a task and the
        // wait for it is bounded.
        var (isReported, log) = await run.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(isReported);
        Assert.Contains(log, line => line.StartsWith($"{FilePath} is a", StringComparison.Ordinal)
            && line.Contains("not a file"));
        Assert.Equal("{ \"coins\": 7 }", File.ReadAllText(elsewhere));
        // A link left in place would show as a reparse point and a folder as a directory, so
        // neither may remain.
        Assert.Equal(FileAttributes.Normal, File.GetAttributes(FilePath) & ~FileAttributes.Archive);
        Assert.Contains("\"coins\": 1", File.ReadAllText(FilePath), StringComparison.Ordinal);
        // Path.Exists and not File.Exists, which is false for a folder.
        Assert.True(Path.Exists(FilePath + ".damaged-1"));
    }

    [Theory]
    [InlineData("file", "is not a folder")]
    [InlineData("preferences.json.tmp", "preferences.json.tmp is a folder")]
    [InlineData("preferences.json.bak", "preferences.json.bak is a folder")]
    public void AWriteThatFailsIsToldOnceWithWhyAndTheChangesAreWrittenOnceTheWayIsClear(string obstacle, string reason)
    {
        // For "file" the data folder lies under a path that is a plain file, so it cannot be
        // created.
        var folder = obstacle == "file" ? data.PathOf("file/folder") : data.Path;
        if (obstacle == "file")
        {
            data.Write("file", "");
        }
        else
        {
            data.Write("preferences.json", "{}");
            Directory.CreateDirectory(data.PathOf(obstacle));
            // With something inside, the folder cannot be cleared by a plain delete that is not
            // recursive.
            data.Write($"{obstacle}/inside", "");
        }

        using var host = Launch(folder);
        List<SaveFailure> told = [];
        Preferences.WriteFailed += told.Add;
        Preferences.SetInt("coins", 5);
        // Long enough for several autosaves to fail, and a new change follows, yet both the event
        // and the error log must hold one entry.
        host.RunSeconds(7);
        Preferences.SetInt("coins", 6);
        host.RunSeconds(3);

        Assert.Equal(folder, Assert.Single(told).Folder);
        Assert.EndsWith(reason, told[0].Reason, StringComparison.Ordinal);
        Assert.Contains("can't be saved", Assert.Single(host.Errors), StringComparison.Ordinal);
        // The failed writes leave the value in memory as it was last set.
        Assert.Equal(6, Preferences.GetInt("coins"));

        // What was kept is written at the next autosave, with no new change.
        if (obstacle == "file")
            File.Delete(data.PathOf("file"));
        else
            Directory.Delete(data.PathOf(obstacle), recursive: true);
        host.RunSeconds(2.1f);
        Assert.Null(Preferences.WriteFailure);
        Assert.Contains("\"coins\": 6", File.ReadAllText(Path.Combine(folder, "preferences.json")), StringComparison.Ordinal);
    }

    private static void MakePipe(string path)
    {
        using var maker = System.Diagnostics.Process.Start("mkfifo", [path]);
        // The pipe must exist before the host starts, or the launch would find an empty place.
        maker.WaitForExit();
    }

    private static HeadlessHost Launch(string folder) => new(new HeadlessOptions { DataFolder = folder });
}
