namespace Velomira.Engine;

/// <summary>
/// Decides whether a link from the game or a remote document may be opened: an absolute http, https or
/// mailto address with no white space, control characters or user-info; a mailto link keeps only its
/// subject and body. Store links
/// ("market://details?id=…") become the store's web page.
/// </summary>
public static class SafeUrl
{
    private static readonly string[] AllowedSchemes = ["https", "http", "mailto"];

    /// <summary>How a store link to an app's page starts; the package id follows.</summary>
    public const string StoreDetailsPrefix = "market://details?id=";

    /// <summary>The store link to the page of <paramref name="packageId"/> (escaped, so it can add no parameter).</summary>
    public static string StoreDetails(string packageId) => StoreDetailsPrefix + Uri.EscapeDataString(packageId);

    /// <summary>The address to hand to the browser, or null with the reason when it must not be opened.</summary>
    public static string? Check(string? url, string storeWebHost, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty link"; return null; }
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) { reason = "white space or control characters"; return null; }
        if (url.StartsWith(StoreDetailsPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var query = url[StoreDetailsPrefix.Length..];
            var amp = query.IndexOf('&', StringComparison.Ordinal);
            var id = amp < 0 ? query : query[..amp];
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
            {
                reason = "store link without a package id";
                return null;
            }
            // Further parameters (a referrer) pass only as plain key=value pairs.
            var extra = amp < 0 ? "" : query[amp..];
            if (!extra.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '~' or '%' or '&' or '='))
            {
                reason = "store link with unsafe parameters";
                return null;
            }
            url = $"https://{storeWebHost}/store/apps/details?id={id}{extra}";
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return null; }
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.Ordinal)) { reason = $"scheme '{uri.Scheme}' is not allowed"; return null; }
        if (uri.Scheme != "mailto")
        {
            if (uri.UserInfo.Length > 0) { reason = "user-info in the address"; return null; }
            if (uri.Host.Length == 0) { reason = "no host"; return null; }
        }
        return uri.Scheme == "mailto" ? KeepMailSubjectAndBody(uri) : uri.AbsoluteUri;
    }

    // A mail link may carry cc, bcc, attach or other headers a mail program would act on; only subject and body stay.
    private static string KeepMailSubjectAndBody(Uri uri)
    {
        var whole = uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.Query & ~UriComponents.Fragment, UriFormat.UriEscaped);
        var kept = new List<string>();
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]).ToLowerInvariant();
            if (name is "subject" or "body") kept.Add(name + pair[(equals < 0 ? pair.Length : equals)..]);
        }
        return whole + (kept.Count > 0 ? "?" + string.Join('&', kept) : "");
    }
}
