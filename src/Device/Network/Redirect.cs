namespace Quillvane.Device;

/// <summary>
/// Where an answer sends a request on to, if it does. A request stays with the server it was meant for: its body, its
/// path and query and its headers carry the player's ids and the game's keys, and no other server may have them.
/// </summary>
internal sealed record Redirect(WebCall Request, Uri Address, bool IsAllowed)
{
    /// <summary>Null when the answer is the final one.</summary>
    public static Redirect? Next(WebCall request, Uri address, HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            return null;

        var next = new Uri(address, location);
        var isSameOrigin = WebAddress.Parse(next.AbsoluteUri) is not null && Uri.Compare(address, next,
            UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) == 0;

        // As a browser does: these three turn a request with a body into a plain GET of the new address.
        var isKept = code is 307 or 308 || request.Method is "GET" or "HEAD";
        var onward = isKept
            ? request with { Url = next.AbsoluteUri }
            : request with { Method = "GET", Url = next.AbsoluteUri, Body = null, ContentType = null };
        return new Redirect(onward, next, isSameOrigin);
    }
}
