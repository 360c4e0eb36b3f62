using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Quillvane.Device;

namespace Quillvane.Sdk.Tests;

/// <summary>The device's own files in the data folder, against what an unlucky user or an attacker puts in their place.</summary>
public sealed class DataFolderTests
{
    private const string StoredId = "0f8fad5b-d9cb-469f-a165-70867728950e";

    // Before, a pipe held the start for good, a link was read or written through, and a huge file was read whole; a
    // folder was told of at every event of a record, and twice for the advertising id.
    [Theory]
    [InlineData("device.yaml", "pipe", "is a named pipe, not a file, so it is ignored.")]
    [InlineData("advertising-id", "pipe", "is a named pipe, not a file, so a new advertising id is made in its place.")]
    [InlineData("attribution.jsonl", "pipe", "is a named pipe, not a file, so nothing is written to it.")]
    [InlineData("device.yaml", "link", "is a symbolic link, not a file, so it is ignored.")]
    [InlineData("advertising-id", "link", "is a symbolic link, not a file, so a new advertising id is made in its place.")]
    [InlineData("reporting.jsonl", "link", "is a symbolic link, not a file, so nothing is written to it.")]
    [InlineData("device.yaml", "huge", "is larger than the 64 KB that it may have, so it is ignored.")]
    [InlineData("advertising-id", "huge",
        "is larger than the 1 KB that it may have, so a new advertising id is made in its place.")]
    [InlineData("advertising-id", "folder",
        "is a folder, not a file, so a new advertising id is made, which will not outlast this run.")]
    [InlineData("attribution.jsonl", "folder", "is a folder, not a file, so nothing is written to it.")]
    [InlineData("reporting.jsonl", "second name",
        "has another name too, which may be outside this folder, so nothing is written to it.")]
    public async Task WhatIsNotAPlainFileOfItsSizeIsRefusedInOneLineAndTheDefaultTaken(string name, string kind, string line)
    {
        using TempFolder data = new(), outside = new();
        var (file, elsewhere) = (data.PathOf(name), outside.PathOf(name));
        var contents = name == "advertising-id" ? StoredId : "isInEea: true\n";
        outside.Write(name, contents);
        if (kind == "pipe")
            Process.Start("mkfifo", [file]).WaitForExit();
        else if (kind == "link")
            File.CreateSymbolicLink(file, elsewhere);
        else if (kind == "folder")
            Directory.CreateDirectory(file);
        else if (kind == "second name")
            Process.Start("ln", [elsewhere, file]).WaitForExit();
        else
            data.Write(name, contents + new string(name == "advertising-id" ? ' ' : '#', 100_000));

        var folder = data.Path;
        (bool IsInEea, string Id, List<string> Log) seen = await Task.Run(() => Sandbox.Run(() =>
        {
            using var launch = new Launch(folder);
            if (name.EndsWith(".jsonl", StringComparison.Ordinal))
            {
                var journal = new JsonLinesFile(name);
                journal.Append(new { call = "first" });
                journal.Append(new { call = "second" });
            }

            var id = ((DeviceIdentity)Host.Get<IDeviceIdentity>()).AdvertisingId;
            return (launch.Phone.Settings.IsInEea, id, launch.Host.LogEntries.Select(entry => entry.Message).ToList());
        })).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal($"{file} {line}", Assert.Single(seen.Log, entry => entry.Contains(file, StringComparison.Ordinal)));
        Assert.Equal((false, contents), (seen.IsInEea, File.ReadAllText(elsewhere)));
        Assert.True(Guid.TryParse(seen.Id, out _));
        Assert.NotEqual(StoredId, seen.Id);
    }

    // Before, an id that could not be read for a while, here one that the player may not read, had a new one written over it.
    [Fact]
    [SupportedOSPlatform("linux")]
    public void AnAdvertisingIdThatCannotBeReadIsLeftForTheNextRun()
    {
        using var data = new TempFolder();
        var file = data.PathOf("advertising-id");
        data.Write("advertising-id", StoredId);
        File.SetUnixFileMode(file, UnixFileMode.None);
        File.SetUnixFileMode(data.Path, (UnixFileMode)0x1ff);

        (string Id, List<LogEntry> Log) seen;
        using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = data.Path }))
            seen = (AsAnotherUser(() => new DeviceIdentity(data.Path).AdvertisingId), [.. host.LogEntries]);

        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(StoredId, File.ReadAllText(file));
        Assert.Equal(StoredId, new DeviceIdentity(data.Path).AdvertisingId);
        Assert.True(Guid.TryParse(seen.Id, out _));
        Assert.NotEqual(StoredId, seen.Id);
        Assert.Equal(
            $"{file} can't be read, so a new advertising id is used in this run and the file is left as it is: "
                + $"{file} can't be opened: Permission denied",
            Assert.Single(seen.Log).Message);
    }

    // Before, a record that the player may not write was told of at every event.
    [Fact]
    [SupportedOSPlatform("linux")]
    public void ARecordThatMayNotBeWrittenIsToldOnceAndAgainOnlyAfterAWriteWentThrough()
    {
        using var host = new HeadlessHost();
        var record = new JsonLinesFile("calls.jsonl");
        File.WriteAllText(record.Path, "");
        File.SetUnixFileMode(record.Path, UnixFileMode.UserRead);
        void AppendFour() => AsAnotherUser(() => Enumerable.Range(1, 4).ToList().ForEach(call => record.Append(new { call })));
        AppendFour();

        // The write that goes through comes from the owner, with the file writable for a moment as an owner needs it.
        File.SetUnixFileMode(record.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        record.Append(new { call = 5 });
        File.SetUnixFileMode(record.Path, UnixFileMode.UserRead);
        AppendFour();

        var line = $"{record.Path} cannot be written, so nothing is written to it until it can be: {record.Path} can't be "
            + "opened: Permission denied";
        Assert.Equal([line, line], host.LogEntries.Select(entry => entry.Message));
        Assert.Equal(["{\"call\":5}"], File.ReadAllLines(record.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullRecordBecomesTheOldOneAndStartsAnewOrKeepsItsNewerHalfWhenTheOldOneCannotBe(bool isOldAFolder)
    {
        using var host = new HeadlessHost();
        var record = new JsonLinesFile("calls.jsonl", maxBytes: 100);
        var oldPath = record.Path + ".old";
        if (isOldAFolder)
            Directory.CreateDirectory(oldPath);

        for (var call = 1; call <= 30; call++)
            record.Append(new { call });

        // Before, a folder as the .old file was told of at every event, and nothing more was recorded.
        string[] now = File.ReadAllLines(record.Path), old = isOldAFolder ? [] : File.ReadAllLines(oldPath);
        Assert.InRange(new FileInfo(record.Path).Length, 1, 99);
        Assert.Equal("{\"call\":30}", now[^1]);
        Assert.Equal(now.Length + old.Length, now.Concat(old).Distinct().Count());
        if (isOldAFolder)
        {
            Assert.InRange(now.Length, 4, 9);
            Assert.Equal(
                $"{oldPath} is a folder, not a file, so {record.Path} keeps only its newer half each time it is full.",
                Assert.Single(host.LogEntries).Message);
        }
        else
        {
            Assert.InRange(new FileInfo(oldPath).Length, 1, 99);
            Assert.Empty(host.LogEntries);
        }
    }

    /// <summary>
    /// Runs the work on a thread that the files see as another user's, as a player's game would be, since the superuser may
    /// read and write any file. A thread of its own, because the change is the calling thread's alone.
    /// </summary>
    private static void AsAnotherUser(Action work) => AsAnotherUser(() =>
    {
        work();
        return 0;
    });

    /// <inheritdoc cref="AsAnotherUser(Action)"/>
    private static T AsAnotherUser<T>(Func<T> work)
    {
        const uint Nobody = 65534;
        (T? Result, Exception? Error) outcome = default;
        var thread = new Thread(() =>
        {
            _ = SetFileSystemUser(Nobody);
            try
            {
                outcome.Result = work();
            }
            catch (Exception exception)
            {
                outcome.Error = exception;
            }
        });
        thread.Start();
        thread.Join();
        return outcome.Error is null ? outcome.Result! : throw new InvalidOperationException("The work failed.", outcome.Error);
    }

    [DllImport("libc.so.6", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(uint user);
}
