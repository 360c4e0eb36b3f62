using System.Diagnostics;

namespace Modules.Vorrel.Assertions;

public static class ExceptionExtensions
{
    /// <summary>The stack trace without the frames of methods marked <see cref="DebuggerHiddenAttribute"/>.</summary>
    public static string GetStackTraceWithoutHiddenMethods(this Exception e) => string.Concat(
        new StackTrace(e, fNeedFileInfo: true).GetFrames()
            .Where(frame => frame.GetMethod()?.IsDefined(typeof(DebuggerHiddenAttribute), inherit: true) != true)
            .Select(frame => $"{new StackTrace(frame).ToString().TrimEnd()}\n"));
}
