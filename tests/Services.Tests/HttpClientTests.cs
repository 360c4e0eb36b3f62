/*
 * Sends requests through the engine's HTTP client to loopback servers and checks both ends: what
 * the server received and what the caller got back. The tests go from plain requests to what is
 * built on them, which is repeaters, the waiter for a connection and the download queue, and end
 * with the rules for redirects. Sending needs a running host, so each test opens a rig and awaits
 * its tasks through it. A response code of 0 stands for an exchange that brought no usable answer,
 * such as a body cut short or a refused redirect.
 */
using Modules.Networking;

namespace Modules.Tests;

public sealed class HttpClientTests
{
    [Fact]
    public void RequestsCarryEncodedQueriesTagsAndBodies() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        using var server = new LoopbackServer(_ => new LoopbackReply(Body: "héllo", ETag: "abc"));
        // The two extra slashes must be dropped when the base is joined to "/a", or the target
        // below would not start with a single slash.
        var client = new EngineHttpClient($"{server.Url}//");

        var response = rig.Await(client.Get("/a").SetParameter("n", 1).SetParameter("q", "x y&z").IfNonMatch("old").SendAsync());
        Assert.Equal((200, "héllo", "abc"), (response.ResponseCode, response.Body, response.ETag));
        // The tag is given as plain old and sent in the quotes that the header requires. In the
        // query, the space and the ampersand of "x y&z" are escaped, so the value stays one
        // parameter.
        Assert.Equal(("/a?n=1&q=x%20y%26z", "\"old\""), (server.Requests[0].Target, server.Requests[0].Header("If-None-Match")));

        // A full address is taken as it is and not appended to the base.
        rig.Await(client.Post($"{server.Url}/b", "{\"é\":1}").SendAsync());
        rig.Await(client.Post("/b").SetHeader("Content-Type", "text/plain").SendAsync());
        // A body goes out as JSON unless the request names another type, and a POST without a body
        // is still sent with the type that was set.
        Assert.Equal(
            [("{\"é\":1}", "application/json"), ("", "text/plain")],
            server.Requests.Skip(1).Select(request => (request.Body, request.Header("Content-Type"))));
    });

    /// <summary>
    /// The columns are the server's code, whether its body is cut short, the code that the caller
    /// gets, and the sends with each repeater. A 404 is sent twice by the uniform repeater and
    /// three times by the incremental one. A 304 is a valid answer, and a broken transfer gives 0;
    /// neither is sent again.
    /// </summary>
    [Theory]
    [InlineData(404, false, 404, 2, 3)]
    [InlineData(304, false, 304, 1, 1)]
    [InlineData(200, true, 0, 1, 1)]
    public void RepeatersResendOnlyARefusal(int code, bool isCutShort, int answer, int uniformSends, int incrementalSends) =>
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig();
            using var server = new LoopbackServer(_ => new LoopbackReply(code) { IsCutShort = isCutShort });
            IHttpGetRequest request = new EngineHttpClient(server.Url).Get("/");

            Assert.Equal(answer, rig.Await(request.AddUniformRepeater().SetDelay(1).SendAsync()).ResponseCode);
            Assert.Equal(uniformSends, server.Requests.Count);
            // The same request is wrapped a second time. For the 404 the total is 2 + 3 = 5, so
            // the first repeater left nothing behind on the request itself.
            rig.Await(request.AddIncrementalRepeater().SetBaseDelay(1).SendAsync());
            Assert.Equal(uniformSends + incrementalSends, server.Requests.Count);
        });

    [Fact]
    public void TheQueueKeepsOnlyWholeFilesSendsEachItsOwnTagAndCanBeCancelled() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        using var files = new TempFolder();
        using var stop = new CancellationTokenSource();
        using var server = new LoopbackServer(request => request.Path switch
        {
            "/same" => new LoopbackReply(304),
            "/silent" => LoopbackReply.Silence,
            _ => new LoopbackReply(Body: "data", ETag: "new") { IsCutShort = request.Path == "/cut" },
        });
        var queue = new DownloadingQueue(new EngineHttpClient(server.Url));
        queue.SetExecutionCancellationToken(stop.Token);

        // Only "same" has a tag from an earlier download. The order matters: "silent" gets no
        // answer and holds the queue, so "never" waits behind it.
        DownloadFileRequest[] requests =
        [
            .. new[] { "same", "whole", "cut", "silent", "never" }.Select(name =>
                new DownloadFileRequest($"/{name}", files.PathOf(name), name == "same" ? "old" : null, CancellationToken.None)),
        ];
        Array.ForEach(requests, queue.Enqueue);
        // The fourth request is "silent", so when the token is cancelled one download is under way
        // and one has not begun.
        rig.Until(() => server.Requests.Count == 4);
        stop.Cancel();
        rig.Until(() => !queue.InProgress);

        // A 304, a whole file and a cut one all finish with a response; the broken transfer is
        // reported as 0 and not thrown.
        Assert.Equal([304, 200, 0], requests[..3].Select(request => rig.Await(request.Task).ResponseCode));
        Assert.All(requests[3..], request => Assert.True(request.Task.IsCanceled));
        // The tag of the first request must not appear on those that follow. There are four
        // entries, so "never" was not sent.
        Assert.Equal(["old", null, null, null], server.Requests.Select(request => request.Header("If-None-Match")));
        // Neither the 304 nor the cut or cancelled downloads may leave a file, not even a partial
        // one.
        Assert.Equal([files.PathOf("whole")], Directory.GetFiles(files.Path));
    });

    [Fact]
    public void TheWaiterHoldsARequestUntilTheDeviceIsOnline() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(isOffline: true);
        using var server = new LoopbackServer(_ => new LoopbackReply());
        // The task is started but not awaited here: the device is offline, and awaiting it before
        // the switch would wait for something that cannot come.
        var sending = new EngineHttpClient(server.Url).Get("/").AddInternetReachabilityWaiter().SendAsync();
        rig.Host.RunFrames(5);
        rig.Phone.Network.Switch(InternetReachability.ViaLocalNetwork);
        Assert.Equal(200, rig.Await(sending).ResponseCode);
    });

    [Fact]
    public void ARedirectIsFollowedOnlyOnTheSameServer() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        using var other = new LoopbackServer(_ => new LoopbackReply(Body: "elsewhere"));
        // Two paths redirect within the server, one changes the scheme, one leads to a data:
        // address, and any other path leads to the second server.
        using var server = new LoopbackServer(request => request.Path switch
        {
            "/here" => new LoopbackReply(Body: "here"),
            "/hop" => new LoopbackReply(307) { Location = "/here" },
            "/moved" => new LoopbackReply(303) { Location = "/here" },
            "/secure" => new LoopbackReply(302) { Location = $"https://{request.Header("Host")}/here" },
            "/inline" => new LoopbackReply(302) { Location = "data:text/plain,here" },
            _ => new LoopbackReply(307) { Location = $"{other.Url}/user" },
        });
        var client = new EngineHttpClient(server.Url);
        client.Headers["Authorization"] = "Basic secret";

        // The same server may move a request along whole, or as a plain GET after a 303.
        const string Body = "{\"idfa\":\"ad-1\"}";
        Assert.Equal("here", rig.Await(client.Post("/hop", Body).SendAsync()).Body);
        Assert.Equal("here", rig.Await(client.Post("/moved", Body).SendAsync()).Body);
        // A 307 repeats the method and the body, while a 303 turns the POST into a GET with an
        // empty body.
        Assert.Equal(
            [("POST", "/hop", Body), ("POST", "/here", Body), ("POST", "/moved", Body), ("GET", "/here", "")],
            server.Requests.Select(request => (request.Method, request.Target, request.Body)));

        // Before, a 307 had the player's ids posted to the other server.
        var posted = rig.Await(client.Post("/user", Body).SendAsync());
        var asked = rig.Await(client.Get("/user/u-1").SetParameter("deviceId", "d-1").SendAsync());
        // The same GET is sent twice to show that the refusal holds for a repeated request and is
        // logged again.
        var again = rig.Await(client.Get("/user/u-1").SetParameter("deviceId", "d-1").SendAsync());
        var secured = rig.Await(client.Get("/secure").SendAsync());
        var inline = rig.Await(client.Get("/inline").SendAsync());
        Assert.Equal([0, 0, 0, 0, 0],
            new IHttpResponse[] { posted, asked, again, secured, inline }.Select(response => response.ResponseCode));
        // The requests would have carried ids and the Authorization header, so it is not enough
        // that the caller gets 0: the other server must not have been contacted at all.
        Assert.Empty(other.Requests);

        // Before, the lines named no request, a change of scheme read as one of server, and a data: target as no address.
        var (here, there) = (new Uri(server.Url).Authority, new Uri(other.Url).Authority);
        var elsewhere = $"A redirect from {here} to {there} was refused: no other server may have what the request carries.";
        // The list must match the whole error log, one line for each refusal. The addresses are
        // logged without their query, so deviceId does not appear.
        Assert.Equal(
            [
                $"Network exception for POST {server.Url}/user: {elsewhere}",
                $"Network exception for GET {server.Url}/user/u-1: {elsewhere}",
                $"Network exception for GET {server.Url}/user/u-1: {elsewhere}",
                $"Network exception for GET {server.Url}/secure: A redirect from http://{here} to https://{here} was refused: a "
                    + "request goes on only with the scheme that it was sent with.",
                $"Network exception for GET {server.Url}/inline: A redirect from {here} to a data: address was refused: "
                    + "a request goes on only to its own server.",
            ],
            rig.Host.Errors);
    });
}
