/*
 * Writes a message only when both the master switch and the message's channel are on, each kept in
 * Preferences as an integer under a prefixed key. Log, Warning and Error pass their level to
 * Print, which can also be called directly and then does not depend on GAME_LOG.
 */
namespace Quillvane.Shell;

/// <summary>A diagnostic log in channels, switched by stored flags so that it can be turned on without a new build.</summary>
public static class GameLog
{
    /// <summary>
    /// The switches are stored like channels, so this one's full key is gameLog_.logEnabled.
    /// </summary>
    private const string MasterSwitch = ".logEnabled";
    private const string FrameCountSwitch = ".logFrameCount";

    public enum LevelType
    {
        Log,
        Warning,
        Error,
    }

    public static bool LogEnabled
    {
        get => GetChannelState(MasterSwitch);
        set => SetChannelState(MasterSwitch, value);
    }

    public static bool LogFrameCount
    {
        get => GetChannelState(FrameCountSwitch);
        set => SetChannelState(FrameCountSwitch, value);
    }

    public static string GetLogPrefsKey(string channel) => "gameLog_" + channel;

    /// <summary>
    /// Any stored number above zero counts as true; a missing key gives the default.
    /// </summary>
    public static bool PrefsGetBool(string key, bool defaultValue = false) => Preferences.GetInt(key, defaultValue ? 1 : 0) > 0;

    public static void PrefsSetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static bool PrefsHasKey(string key) => Preferences.HasKey(key);

    public static bool IsChannelExist(string channel) => PrefsHasKey(GetLogPrefsKey(channel));

    /// <summary>
    /// Without create, an unknown channel reads as off and nothing is stored; with it, the channel
    /// is also saved as off, so that its key exists to be switched on.
    /// </summary>
    public static bool GetChannelState(string channel, bool create = false)
    {
        if (create && !IsChannelExist(channel))
            SetChannelState(channel, false);

        return PrefsGetBool(GetLogPrefsKey(channel));
    }

    public static void SetChannelState(string channel, bool state) => PrefsSetBool(GetLogPrefsKey(channel), state);

    // These three, and the building of their messages, are compiled in only when GAME_LOG is defined.
    [System.Diagnostics.Conditional("GAME_LOG")]
    public static void Log(ChannelData channelData, string message) => Print(LevelType.Log, channelData, message);

    [System.Diagnostics.Conditional("GAME_LOG")]
    public static void Warning(ChannelData channelData, string message) => Print(LevelType.Warning, channelData, message);

    [System.Diagnostics.Conditional("GAME_LOG")]
    public static void Error(ChannelData channelData, string message) => Print(LevelType.Error, channelData, message);

    public static void Print(LevelType level, ChannelData channelData, string message)
    {
        // The master is tested first, so while it is off a new channel is not even stored.
        if (!LogEnabled || !GetChannelState(channelData.Name, create: true))
            return;

        // A level outside the enum leaves this null, and nothing is written.
        Action<string>? write = level switch
        {
            LevelType.Log => Engine.Log.Info,
            LevelType.Warning => Engine.Log.Warning,
            LevelType.Error => Engine.Log.Error,
            _ => null,
        };
        var text = $"{channelData.Prefix} {message}";
        // With frame counts on, frame 120 puts [120] before the prefix.
        write?.Invoke(LogFrameCount ? $"[{Time.Frame}] {text}" : text);
    }

    /// <summary>
    /// Name selects the stored switch, while Prefix is what appears in the line.
    /// </summary>
    public sealed record ChannelData(string Name, string Prefix, Color Color = default);
}
