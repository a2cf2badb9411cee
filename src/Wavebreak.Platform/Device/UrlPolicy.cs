namespace Wavebreak.Platform.Device;

/// <summary>
/// Which addresses the game may open: absolute http and https addresses with a host, and market: store links. Anything
/// else (file:, javascript:, mailto:, relative or malformed text, control characters) is refused with a reason.
/// </summary>
public static class UrlPolicy
{
    /// <summary>The store-link scheme, mapped to the store page setting on this platform.</summary>
    public const string MarketScheme = "market";

    /// <summary>Checks <paramref name="url"/>; on success <paramref name="uri"/> is the parsed address, else <paramref name="reason"/> says why not.</summary>
    public static bool TryAccept(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
            return Refuse("the address is empty", out reason);
        foreach (char c in url)
            if (char.IsControl(c))
                return Refuse("the address holds a control character", out reason);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return Refuse("it is not an absolute address", out reason);
        bool web = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!web && parsed.Scheme != MarketScheme)
            return Refuse($"the scheme \"{parsed.Scheme}\" is not http, https or market", out reason);
        if (web && string.IsNullOrEmpty(parsed.Host))
            return Refuse("it names no host", out reason);
        uri = parsed;
        reason = "";
        return true;
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
