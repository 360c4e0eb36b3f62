namespace Modules.Vorrel;

internal static class ExceptionList
{
    /// <summary>Runs the action and appends what it throws, for passes that must reach every member.</summary>
    public static void Collect(this List<Exception> exceptions, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            exceptions.Add(exception);
        }
    }
}
