/*
 * Passes messages to the engine's log while the game runs in developer mode and drops them
 * otherwise. The plain methods hand Write the engine method for their level, and the Format
 * variants build their text first and then go through the plain ones. Enable is read on each call,
 * so a change of mode takes effect at once.
 */
using System.Globalization;
using EngineLog = Quillvane.Engine.Log;

namespace Modules.General;

/// <summary>The engine's log, in developer mode only.</summary>
public static class CustomDebug
{
    public const string DEFINE_DEBUG = "DEBUG_TARGET";

    public static bool Enable => Runtime.IsRunning && App.IsDevMode;

    public static void Log(object? message, object? context = null) => Write(EngineLog.Info, message, context);

    public static void LogWarning(object? message, object? context = null) => Write(EngineLog.Warning, message, context);

    public static void LogError(object? message, object? context = null) => Write(EngineLog.Error, message, context);

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    /// <summary>
    /// Skips the formatting work when logging is off. Write then drops the null, as it checks
    /// Enable as well.
    /// </summary>
    private static string? Format(string format, object?[] args) =>
        Enable ? string.Format(CultureInfo.InvariantCulture, format, args) : null;

    private static void Write(Action<string> log, object? message, object? context)
    {
        if (Enable)
        {
            // A context is appended in brackets: "Loaded" with context "Shop" gives "Loaded
            // (Shop)".
            log(context is null ? $"{message}" : $"{message} ({context})");
        }
    }
}
