/*
 * Builds GET, POST and file download requests and sends them through the host's IWebRequester. A
 * request takes shape in two steps: callers set headers, parameters and limits on it, then
 * SendAsync turns their current state into a WebCall. Send passes that call on and logs a failure
 * unless the caller has undertaken to tell of it. The WebAnswer is then wrapped in a response
 * suited to the kind of request. Headers belong to the client and are shared by its requests,
 * while parameters and limits belong to a single request.
 */
using System.Text;

namespace Modules.Networking;

/// <summary>The HTTP client over the device's web requests.</summary>
public sealed class EngineHttpClient(string endpoint) : IHttpClient
{
    /// <summary>
    /// The closing slash goes because request paths bring their own: "host/api/" and "/geo" join as
    /// "host/api/geo".
    /// </summary>
    public string Endpoint { get; } = endpoint.TrimEnd('/');

    public IDictionary<string, string> Headers { get; } = new Dictionary<string, string>();

    public IHttpGetRequest Get(string url) => new HttpGetRequest(this, url);

    public IHttpPostRequest Post(string url, string postData = "") => new HttpPostRequest(this, url) { PostData = postData };

    public IHttpDownloadFileRequest DownloadFile(string url, string outputPath) =>
        new HttpDownloadFileRequest(this, url, outputPath);

    private abstract class HttpRequest(EngineHttpClient client, string url) : IHttpRequest
    {
        public IHttpClient HttpClient => client;

        /// <summary>
        /// The client's own dictionary, not a copy: setting a header here sets it for the client's
        /// other requests too.
        /// </summary>
        public IDictionary<string, string> Headers => client.Headers;

        public IDictionary<string, string> Parameters { get; } = new Dictionary<string, string>();

        /// <summary>
        /// Fixed when the request is built. An address without a leading slash is used as given,
        /// past the endpoint.
        /// </summary>
        public string Url { get; } = url.StartsWith('/') ? client.Endpoint + url : url;

        public int? MaxAnswerBytes { get; set; }

        public TimeSpan? TimeLimit { get; set; }

        public bool TellsOwnFailure { get; set; }

        /// <summary>
        /// A failed send comes back as an answer with Error set, and that is what gets logged. An
        /// exception from the requester, such as a cancellation, passes through unlogged.
        /// </summary>
        protected async Task<WebAnswer> Send(WebCall call, CancellationToken cancellationToken)
        {
            WebAnswer answer = await Host.Get<IWebRequester>().SendAsync(call, cancellationToken);
            if (answer.Error is not null && !TellsOwnFailure)
                Log.Error($"Network exception for {call.Method} {Named(call.Url)}: {answer.Error}");

            return answer;
        }

        // The request by its server and path: its query and any name and password in the address carry what the log keeps out.
        private static string Named(string url) =>
            Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
                ? address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
                : url.Split('?')[0];

        /// <summary>
        /// Runs anew for each send, so a repeated send picks up changes made in between. Names and
        /// values are escaped here, so callers give them plain: "a b" is sent as "a%20b".
        /// </summary>
        protected WebCall CreateCall(string method)
        {
            string query = string.Join(
                '&', Parameters.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
            return new WebCall(method, query.Length == 0 ? Url : $"{Url}?{query}")
            {
                Headers = new Dictionary<string, string>(Headers),
                MaxBodyBytes = MaxAnswerBytes,
                TimeLimit = TimeLimit,
            };
        }
    }

    private sealed class HttpGetRequest(EngineHttpClient client, string url) : HttpRequest(client, url), IHttpGetRequest
    {
        public async Task<IHttpGetResponse> SendAsync(CancellationToken cancellationToken) =>
            new HttpTextResponse(await Send(CreateCall("GET"), cancellationToken));
    }

    private sealed class HttpPostRequest(EngineHttpClient client, string url) : HttpRequest(client, url), IHttpPostRequest
    {
        public required string PostData { get; set; }

        public async Task<IHttpPostResponse> SendAsync(CancellationToken cancellationToken)
        {
            // The body is encoded at send time, so PostData may change until then. JSON is assumed
            // unless a Content-Type header says otherwise; as headers are shared, one set on an
            // earlier request counts too.
            WebCall call = CreateCall("POST") with
            {
                Body = Encoding.UTF8.GetBytes(PostData),
                ContentType = this.GetHeader("Content-Type") ?? "application/json",
            };
            return new HttpTextResponse(await Send(call, cancellationToken));
        }
    }

    private sealed class HttpDownloadFileRequest(EngineHttpClient client, string url, string outputPath)
        : HttpRequest(client, url), IHttpDownloadFileRequest
    {
        public string OutputPath => outputPath;

        /// <summary>
        /// The answer's body goes to outputPath, and the finally block removes what lies there
        /// unless the answer is one to keep. A copy already held must therefore lie elsewhere: a
        /// NotModified answer deletes the file at this path.
        /// </summary>
        public async Task<IHttpDownloadFileResponse> SendAsync(CancellationToken cancellationToken)
        {
            // Stays false if Send throws, so a cancelled download leaves no partial file behind.
            bool keepsFile = false;
            try
            {
                WebAnswer answer = await Send(CreateCall("GET") with { OutputPath = outputPath }, cancellationToken);
                // Code 0 means no answer came, and NotModified brings no new file, so neither
                // keeps one.
                keepsFile = answer.Code is > 0 and <= HttpResponseCode.BadRequest and not HttpResponseCode.NotModified;
                return new HttpDownloadFileResponse(answer, outputPath);
            }
            finally
            {
                if (!keepsFile && File.Exists(outputPath))
                    File.Delete(outputPath);
            }
        }
    }

    private abstract class HttpResponse(WebAnswer answer) : IHttpResponse
    {
        public int ResponseCode { get; } = answer.Code;

        public string? Error { get; } = answer.Error;

        /// <summary>
        /// Names are matched without regard to case, since servers differ in how they write them.
        /// The quotes around an ETag are trimmed, so "abc" in quotes is stored as bare abc.
        /// </summary>
        public IReadOnlyDictionary<string, string> Headers { get; } = answer.Headers.ToDictionary(
            header => header.Key,
            header => header.Key.Equals("ETag", StringComparison.OrdinalIgnoreCase) ? header.Value.Trim('"') : header.Value,
            StringComparer.OrdinalIgnoreCase);

        public string? ETag => this.GetHeader("ETag");
    }

    private sealed class HttpTextResponse(WebAnswer answer) : HttpResponse(answer), IHttpGetResponse, IHttpPostResponse
    {
        public string Body { get; } = answer.Text;
    }

    private sealed class HttpDownloadFileResponse(WebAnswer answer, string outputPath)
        : HttpResponse(answer), IHttpDownloadFileResponse
    {
        /// <summary>
        /// Repeats the path asked for, even when the file was removed; the response code tells
        /// whether one is there.
        /// </summary>
        public string OutputPath => outputPath;
    }
}
