/*
 * Runs queued downloads through a single loop. Enqueue starts the loop when none is running;
 * otherwise the running loop picks the request up. Each request is settled with a response, a
 * cancellation or an exception before the next is taken, and the loop ends when the queue is
 * empty. The queue has no lock, and InProgress alone prevents a second loop.
 */
namespace Modules.Networking;

/// <summary>Downloads files one at a time, in the order asked. For use from one thread.</summary>
public sealed class DownloadingQueue(IHttpClient client)
{
    private readonly Queue<DownloadFileRequest> requests = new();
    /// <summary>
    /// Handed to the loop as it starts, so one run keeps one token; a token set meanwhile serves
    /// the next run.
    /// </summary>
    private CancellationToken executionToken;

    public bool InProgress { get; private set; }

    /// <summary>Cancelling this token ends the current download and every queued one.</summary>
    public void SetExecutionCancellationToken(CancellationToken token) => executionToken = token;

    public void Enqueue(DownloadFileRequest request)
    {
        requests.Enqueue(request);
        // The task is not awaited, so failures have to reach callers through their requests.
        if (!InProgress)
            _ = ExecuteAsync(executionToken);
    }

    private async Task ExecuteAsync(CancellationToken token)
    {
        // Set before the first await, so it already holds when Enqueue gets control back.
        InProgress = true;
        while (requests.TryDequeue(out DownloadFileRequest? request))
        {
            try
            {
                // Checked inside the try, so after a cancellation each waiting request is taken
                // out and cancelled in turn instead of being left unsettled.
                token.ThrowIfCancellationRequested();
                request.TrySetResult(await DownloadAsync(request, token));
            }
            catch (OperationCanceledException)
            {
                request.TrySetCanceled();
            }
            catch (Exception exception)
            {
                // The failure goes to the request it belongs to, and the loop carries on with the
                // next.
                request.TrySetException(exception);
            }
        }

        InProgress = false;
    }

    private async Task<DownloadFileResponse> DownloadAsync(DownloadFileRequest request, CancellationToken token)
    {
        // The tag travels in headers shared by the whole client; IfNonMatch clears the previous
        // file's tag before setting this one.
        IHttpDownloadFileResponse response =
            await client.DownloadFile(request.Url, request.Path).IfNonMatch(request.ETag).AddUniformRepeater().SendAsync(token);
        // Any other code still counts as a result, not an exception, so the caller has to look at
        // ResponseCode.
        return response.ResponseCode switch
        {
            HttpResponseCode.Ok => new DownloadFileResponse(response.ResponseCode, response.OutputPath, response.ETag),
            HttpResponseCode.NotModified => new DownloadFileResponse(response.ResponseCode, null, response.ETag),
            _ => new DownloadFileResponse(response.ResponseCode, null, null),
        };
    }
}
