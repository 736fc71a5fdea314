using System.Diagnostics.CodeAnalysis;

namespace ErrandRun.Engine.Platform;

/// <summary>Which addresses the game may hand to the browser: web pages and the store's own scheme.</summary>
public static class UrlPolicy
{
    public const string StoreScheme = "market";

    /// <summary>The store page on the web that a store-scheme address stands for on the desktop.</summary>
    public const string StoreWebPrefix = "https://play.example.com/store/apps/details?id=";

    public static bool TryNormalise(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        // "https://bank.example@evil.example/" reads as one site and opens another.
        if (parsed.UserInfo.Length > 0)
        {
            return false;
        }

        if (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
        {
            uri = parsed;
            return true;
        }

        if (parsed.Scheme == StoreScheme)
        {
            var query = System.Web.HttpUtility.ParseQueryString(parsed.Query);
            var id = query["id"];
            if (string.IsNullOrEmpty(id) || id.Any(c => !(char.IsLetterOrDigit(c) || c is '.' or '_')))
            {
                return false;
            }

            uri = new Uri(StoreWebPrefix + id);
            return true;
        }

        return false;
    }
}
