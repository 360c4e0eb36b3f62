namespace Modules.General;

/// <summary>The host's running time, minimised spells included, counted from the first time that anything asks.</summary>
public static class SystemTime
{
    private static readonly double Start = Time.RealElapsed;

    /// <summary>Seconds since this class was first used.</summary>
    public static double timeSinceLaunch => Time.RealElapsed - Start;
}
