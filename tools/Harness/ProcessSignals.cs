using System.Diagnostics;

namespace Quillvane.Harness;

public static class ProcessSignals
{
    /// <summary>Sends a signal by its name, such as TERM.</summary>
    public static void Signal(this Process target, string signal)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {target.Id}"]);
        kill.WaitForExit();
    }
}
