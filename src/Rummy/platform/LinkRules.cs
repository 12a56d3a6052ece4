namespace Rummy.Platform;

/// <summary>The one rule for links the game may open: absolute http or https with a host.</summary>
public static class LinkRules
{
    public static bool IsSafeWebLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
    }
}
