namespace Modules.Vorrel.Assertions;

/// <summary>A failed assertion, whose stack trace begins at the caller of the check.</summary>
public sealed class AssertionException(string message) : Exception(message)
{
    private string? stackTrace;

    public override string StackTrace => stackTrace ??= this.GetStackTraceWithoutHiddenMethods();
}
