using System.Diagnostics;

namespace Quillvane.Desktop.Tests;

public sealed class LogFileTests
{
    // Before, a link or a pipe as the log became the old log with no word, and a folder as the old log left the run
    // with no log at all.
    [Theory]
    [InlineData("game.log", "link", "{folder}/game.log was a symbolic link, not a file, so a new log was made in its place.",
        "old")]
    [InlineData("game.log", "pipe", "{folder}/game.log was a named pipe, not a file, so a new log was made in its place.", "old")]
    [InlineData("game.old.log", "folder",
        "{folder}/game.old.log is a folder, not a file, so {folder}/game.log was started afresh", null)]
    public void WhatIsNotAFileInTheLogsPlaceIsToldInTheNewLogInOneLine(string name, string kind, string line, string? oldLog)
    {
        using TempFolder data = new(), outside = new();
        var (log, old) = (data.PathOf("game.log"), data.PathOf("game.old.log"));
        outside.Write("elsewhere", "kept");
        if (oldLog is not null)
            File.WriteAllText(old, oldLog);
        if (kind == "link")
            File.CreateSymbolicLink(data.PathOf(name), outside.PathOf("elsewhere"));
        else if (kind == "pipe")
            Process.Start("mkfifo", [data.PathOf(name)]).WaitForExit();
        else
        {
            File.WriteAllText(log, "before");
            Directory.CreateDirectory(data.PathOf(name));
        }

        using (new LogFile(data.Path))
            Log.Warning("Written after.");

        var lines = File.ReadAllLines(log);
        Assert.Contains($"Warning: {line.Replace("{folder}", data.Path, StringComparison.Ordinal)}", lines[0],
            StringComparison.Ordinal);
        Assert.Single(lines, entry => entry.Contains("not a file", StringComparison.Ordinal));
        Assert.Contains(lines, entry => entry.EndsWith("Warning: Written after.", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(outside.PathOf("elsewhere")));
        if (oldLog is not null)
            Assert.Equal(oldLog, File.ReadAllText(old));
    }

    // Before, a second request refused in the same words was left out, as a fault that repeats on every frame is.
    [Fact]
    public void EachHandledErrorIsWrittenAndAFaultThatRepeatsOnce()
    {
        using var data = new TempFolder();
        var fault = new InvalidOperationException("broken");
        using (new LogFile(data.Path))
        {
            Log.Error("Refused.");
            Log.Error("Refused.");
            Log.Exception(fault);
            Log.Error("Refused.");
            Log.Exception(fault);
        }

        Assert.Equal(
            ["Error: Refused.", "Error: Refused.", $"Error: {fault}", "Error: Refused."],
            File.ReadAllLines(data.PathOf("game.log")).Select(line => line.Split(' ', 3)[2]));
    }
}
