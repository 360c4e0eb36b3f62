namespace Quillvane.Engine;

/// <summary>
/// A load under way. Yield it, or give it a callback. A failure is logged and leaves <see cref="Result"/> null.
/// </summary>
public sealed class AssetRequest<T> : Wait where T : class
{
    private Action<T?>? callbacks;
    private bool isDone;

    public override bool IsDone => isDone;

    public T? Result { get; private set; }

    /// <summary>Calls back at once if the load has ended.</summary>
    public void OnDone(Action<T?> callback)
    {
        if (isDone)
            callback(Result);
        else
            callbacks += callback;
    }

    internal void Finish(string path)
    {
        try
        {
            Result = Content.Load<T>(path);
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
            Content.ReportFault(exception);
        }
        catch (Exception exception)
        {
            // Anything else is a fault of ours, logged with its stack; the request still ends, or whoever waits on it
            // would wait for ever.
            Log.Exception(exception);
        }

        isDone = true;
        callbacks?.Invoke(Result);
    }
}
