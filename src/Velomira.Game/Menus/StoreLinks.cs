using System.Collections.Immutable;

namespace Velomira.Game.Menus;

/// <summary>
/// Addresses of the store pages and the studio's channel, composed from settings. Every setting that lands
/// in a query or a path is escaped, and the host must be a bare host name, so a setting can add no
/// parameter and cannot move the link to another host or path.
/// </summary>
public static class StoreLinks
{
    /// <summary>The store host the engine maps store links to when nothing is configured.</summary>
    public const string DefaultStoreHost = AppServices.DefaultStoreWebHost;
    public const string DeveloperNameKey = "store.developerName";
    public const string DefaultDeveloperName = "Velomira Studio";
    public const string YouTubeHostKey = "social.youtubeHost";
    public const string DefaultYouTubeHost = "youtube.velomira.example";
    public const string YouTubeChannelKey = "social.youtubeChannel";
    public const string DefaultYouTubeChannel = "UCvelomira-example";
    public const string KlasGameKey = "links.klas.star";

    /// <summary>The seven games behind the main menu's star buttons, by slot: star, star1 … star5, starhighway.</summary>
    public static ImmutableArray<string> StarKeys { get; } =
        ["links.star", "links.star1", "links.star2", "links.star3", "links.star4", "links.star5", "links.starhighway"];

    /// <summary>The six games of the "more games" row: yak, du, se, chor, panj, shish.</summary>
    public static ImmutableArray<string> MoreGameKeys { get; } =
        ["links.yak", "links.du", "links.se", "links.chor", "links.panj", "links.shish"];

    public static string DefaultPackage(string key) => "com.velomira.example." + key["links.".Length..].Replace(".", "", StringComparison.Ordinal);

    public static string StoreHost(Runtime runtime) => Host(runtime, AppServices.StoreWebHostKey, DefaultStoreHost);

    public static string DeveloperName(Runtime runtime) => runtime.Config.Get(DeveloperNameKey, DefaultDeveloperName);

    public static string StarPackage(Runtime runtime, int slot) => Package(runtime, StarKeys[slot]);

    public static string MoreGamePackage(Runtime runtime, int slot) => Package(runtime, MoreGameKeys[slot]);

    public static string Package(Runtime runtime, string key) => runtime.Config.Get(key, DefaultPackage(key));

    /// <summary>The store's search page for <paramref name="query"/>.</summary>
    public static string Search(Runtime runtime, string query) => Store(runtime, "store/search", ("q", query));

    /// <summary>The store's search page for <paramref name="query"/> within one category ("apps").</summary>
    public static string Search(Runtime runtime, string query, string category) => Store(runtime, "store/search", ("q", query), ("c", category));

    /// <summary>The studio's developer page in the store.</summary>
    public static string Developer(Runtime runtime) => Store(runtime, "store/apps/developer", ("id", DeveloperName(runtime)));

    /// <summary>The store's page of one game; a language adds "hl".</summary>
    public static string Details(Runtime runtime, string package, string? language = null) => language is null
        ? Store(runtime, "store/apps/details", ("id", package))
        : Store(runtime, "store/apps/details", ("id", package), ("hl", language));

    /// <summary>The studio's channel page; a view adds "view_as".</summary>
    public static string YouTubeChannel(Runtime runtime, string? viewAs = null)
    {
        var host = Host(runtime, YouTubeHostKey, DefaultYouTubeHost);
        var channel = Uri.EscapeDataString(runtime.Config.Get(YouTubeChannelKey, DefaultYouTubeChannel));
        var url = $"https://{host}/channel/{channel}";
        return viewAs is null ? url : url + "?view_as=" + Uri.EscapeDataString(viewAs);
    }

    /// <summary>The Facebook page, always with its closing "/".</summary>
    public static string FacebookPage(Runtime runtime)
    {
        var page = SocialPages.Facebook(runtime);
        return page.EndsWith('/') ? page : page + "/";
    }

    private static string Store(Runtime runtime, string path, params (string Key, string Value)[] query) =>
        $"https://{StoreHost(runtime)}/{path}?" + string.Join('&', query.Select(q => q.Key + "=" + Uri.EscapeDataString(q.Value)));

    /// <summary>A configured host name, or the default (and a log line) when the setting is anything more than a host.</summary>
    private static string Host(Runtime runtime, string key, string fallback)
    {
        var host = runtime.Config.Get(key, fallback);
        if (Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4) return host;
        runtime.Log.Info($"links: setting '{key}' is not a host name; using {fallback}");
        return fallback;
    }
}
