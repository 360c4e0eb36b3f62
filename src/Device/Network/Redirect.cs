namespace Quillvane.Device;

/// <summary>
/// Where an answer sends a request on to, if it does. A request stays with the server it was meant for: another server
/// gets no body, no query and no headers of it, since they carry the player's ids and the game's keys.
/// </summary>
internal sealed record Redirect(WebCall Request, Uri Address, bool IsAllowed)
{
    /// <summary>Null when the answer is the final one.</summary>
    public static Redirect? Next(WebCall request, Uri address, HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            return null;

        if (WebAddress.Parse(new Uri(address, location).AbsoluteUri) is not { } next)
            return new Redirect(request, new Uri(address, location), IsAllowed: false);

        // As a browser does: these three turn a request with a body into a plain GET of the new address.
        var isKept = code is 307 or 308 || request.Method is "GET" or "HEAD";
        var onward = isKept
            ? request with { Url = next.AbsoluteUri }
            : request with { Method = "GET", Url = next.AbsoluteUri, Body = null, ContentType = null };

        var isSameOrigin = Uri.Compare(address, next, UriComponents.SchemeAndServer, UriFormat.UriEscaped,
            StringComparison.OrdinalIgnoreCase) == 0;
        if (isSameOrigin)
            return new Redirect(onward, next, IsAllowed: true);

        var carries = onward.Body is not null || address.Query.Length > 1 || next.Query.Length > 1;
        return new Redirect(onward with { Headers = new Dictionary<string, string>() }, next, IsAllowed: !carries);
    }
}
