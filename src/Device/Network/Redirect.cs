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

    /// <summary>Why a request sent to <paramref name="from"/> does not go on here, for the log.</summary>
    public string Refusal(Uri from)
    {
        if (WebAddress.Parse(Address.AbsoluteUri) is null)
            return $"A redirect from {from.Authority} to a {Address.Scheme}: address was refused: a request goes on only to its own server.";

        return string.Equals(from.Authority, Address.Authority, StringComparison.OrdinalIgnoreCase)
            ? $"A redirect from {from.Scheme}://{from.Authority} to {Address.Scheme}://{Address.Authority} was refused: "
                + "a request goes on only with the scheme that it was sent with."
            : $"A redirect from {from.Authority} to {Address.Authority} was refused: no other server may have what the request carries.";
    }
}
