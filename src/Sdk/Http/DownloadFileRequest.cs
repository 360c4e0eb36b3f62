/*
 * Carries one download from the caller who awaits it to the queue that performs it. The caller
 * holds Task, while the queue settles it through the TrySet methods. The caller's token can settle
 * it as well; the first to arrive wins, and later attempts return false.
 */
namespace Modules.Networking;

/// <summary>The path is set only when a file arrived; the tag also when the one held is still current.</summary>
public sealed record DownloadFileResponse(int ResponseCode, string? Path, string? ETag);

/// <summary>One file waiting in a <see cref="DownloadingQueue"/>.</summary>
public sealed class DownloadFileRequest
{
    /// <summary>
    /// Created without asynchronous continuations, so code awaiting Task may run inside the TrySet
    /// call that settles it.
    /// </summary>
    private readonly TaskCompletionSource<DownloadFileResponse> completion = new();
    private readonly CancellationTokenRegistration registration;

    public DownloadFileRequest(string url, string path, string? eTag, CancellationToken cancellationToken)
    {
        Url = url;
        Path = path;
        ETag = eTag;
        CancellationToken = cancellationToken;
        // A token that is already cancelled runs this callback at once, and Task is then cancelled
        // before the request is queued.
        registration = cancellationToken.Register(() => completion.TrySetCanceled(cancellationToken));
    }

    public string Url { get; }

    public string Path { get; }

    public string? ETag { get; }

    public CancellationToken CancellationToken { get; }

    public Task<DownloadFileResponse> Task => completion.Task;

    public bool TrySetResult(DownloadFileResponse response) => Release().TrySetResult(response);

    public bool TrySetCanceled() => Release().TrySetCanceled(CancellationToken);

    public bool TrySetException(Exception exception) => Release().TrySetException(exception);

    /// <summary>
    /// Unhooks from the token before settling, so a long-lived token does not hold on to a finished
    /// request. Dispose waits for a callback running on another thread.
    /// </summary>
    private TaskCompletionSource<DownloadFileResponse> Release()
    {
        registration.Dispose();
        return completion;
    }
}
