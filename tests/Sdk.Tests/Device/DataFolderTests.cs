using System.Diagnostics;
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
    [InlineData("advertising-id", "huge", "is larger than the 1 KB that it may have, so a new advertising id is made in its place.")]
    [InlineData("advertising-id", "folder", "is a folder, not a file, so a new advertising id is made, which will not outlast this run.")]
    [InlineData("attribution.jsonl", "folder", "is a folder, not a file, so nothing is written to it.")]
    [InlineData("reporting.jsonl", "second name", "has another name too, which may be outside this folder, so nothing is written to it.")]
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
}
