/*
 * Checks which address each menu link opens, with full, missing and unsuitable settings. Config
 * builds the settings, Menus puts the four link behaviours on one object, and Call runs an
 * operation by behaviour type and name through the Operations table. The results are read from
 * game.Links.Opened, which records the addresses, and from the log. The settings must be complete
 * before Menus starts the game.
 */
namespace Velomira.Game.Tests.Flow;

public sealed class LinkTests
{
    /// <summary>
    /// Has to match the store host set in Config, because the expected addresses are built from it.
    /// </summary>
    private const string Store = "https://store.test";

    /// <summary>
    /// Gives each link a known value, then applies the caller's pairs, so a test names just the
    /// setting it changes.
    /// </summary>
    private static AppConfig Config(params (string Key, string Value)[] values)
    {
        var c = new AppConfig();
        c.Set(AppServices.StoreWebHostKey, "store.test");
        c.Set(StoreLinks.DeveloperNameKey, "Velo Studio");
        c.Set(StoreLinks.YouTubeHostKey, "tube.test");
        c.Set(StoreLinks.YouTubeChannelKey, "UC123");
        c.Set(SocialPages.VkSetting, "https://vk.test/velo");
        c.Set(SocialPages.FacebookSetting, "https://fb.test/velo");
        c.Set(StoreLinks.KlasGameKey, "com.velo.klas");
        string[] stars = ["star", "star1", "star2", "star3", "star4", "star5", "starhighway"];
        // Zip pairs keys and names by position, so this array must follow the order of StarKeys:
        // the first key gets com.velo.star. A different order would make the links open another
        // operation's id.
        foreach (var (key, op) in StoreLinks.StarKeys.Zip(stars)) c.Set(key, "com.velo." + op);
        string[] more = ["yak", "du", "se", "chor", "panj", "shish"];
        // The same pairing by position holds for MoreGameKeys, and Zip drops unmatched entries
        // without an error.
        foreach (var (key, op) in StoreLinks.MoreGameKeys.Zip(more)) c.Set(key, "com.velo." + op);
        // Set last, so that a caller's value replaces the default for the same key.
        foreach (var (k, v) in values) c.Set(k, v);
        return c;
    }

    /// <summary>
    /// The behaviours share the object named Links, which Call looks up by that name.
    /// </summary>
    private static Testing.TestGame Menus(AppConfig config) => FlowFixture.Start(_ =>
    {
        var o = new SceneObject("Links");
        o.AddComponent<Glavnoe>();
        o.AddComponent<klas>();
        o.AddComponent<linkmore>();
        o.AddComponent<cocial>();
    }, config: config);

    // The buttons' operations, called directly so a renamed one fails to build.
    private static readonly Dictionary<(Type, string), Action<Component>> Operations = new()
    {
        [(typeof(Glavnoe), "More")] = b => ((Glavnoe)b).More(),
        [(typeof(Glavnoe), "star")] = b => ((Glavnoe)b).star(),
        [(typeof(Glavnoe), "star1")] = b => ((Glavnoe)b).star1(),
        [(typeof(Glavnoe), "star2")] = b => ((Glavnoe)b).star2(),
        [(typeof(Glavnoe), "star3")] = b => ((Glavnoe)b).star3(),
        [(typeof(Glavnoe), "star4")] = b => ((Glavnoe)b).star4(),
        [(typeof(Glavnoe), "star5")] = b => ((Glavnoe)b).star5(),
        [(typeof(Glavnoe), "starhighway")] = b => ((Glavnoe)b).starhighway(),
        [(typeof(klas), "More")] = b => ((klas)b).More(),
        [(typeof(klas), "Star")] = b => ((klas)b).Star(),
        [(typeof(klas), "Youtube")] = b => ((klas)b).Youtube(),
        [(typeof(klas), "Vk")] = b => ((klas)b).Vk(),
        [(typeof(klas), "Fb")] = b => ((klas)b).Fb(),
        [(typeof(cocial), "fb")] = b => ((cocial)b).fb(),
        [(typeof(cocial), "vk")] = b => ((cocial)b).vk(),
        [(typeof(cocial), "tube")] = b => ((cocial)b).tube(),
        [(typeof(linkmore), "yak")] = b => ((linkmore)b).yak(),
        [(typeof(linkmore), "du")] = b => ((linkmore)b).du(),
        [(typeof(linkmore), "se")] = b => ((linkmore)b).se(),
        [(typeof(linkmore), "chor")] = b => ((linkmore)b).chor(),
        [(typeof(linkmore), "panj")] = b => ((linkmore)b).panj(),
        [(typeof(linkmore), "shish")] = b => ((linkmore)b).shish(),
    };

    private static void Call(Testing.TestGame game, Type behaviour, string op)
    {
        // Compares the exact type, because several behaviours have operations with similar names.
        // First throws if the behaviour is not on the object.
        var b = game.Find("Links").Components.First(c => c.GetType() == behaviour);
        // A pair missing from the table throws, so a new row in the link data needs an entry there
        // too.
        Operations[(behaviour, op)](b);
    }

    /// <summary>
    /// Expected addresses under the settings from Config. The space in Velo Studio appears as %20.
    /// Similar links differ in detail: cocial adds a slash to the Facebook page and a view_as
    /// parameter to the channel, while klas adds neither.
    /// </summary>
    public static TheoryData<Type, string, string> Links()
    {
        var data = new TheoryData<Type, string, string>
        {
            { typeof(Glavnoe), "More", Store + "/store/search?q=Velo%20Studio" },
            { typeof(klas), "More", Store + "/store/apps/developer?id=Velo%20Studio" },
            { typeof(klas), "Star", Store + "/store/apps/details?id=com.velo.klas" },
            { typeof(klas), "Youtube", "https://tube.test/channel/UC123" },
            { typeof(klas), "Vk", "https://vk.test/velo" },
            { typeof(klas), "Fb", "https://fb.test/velo" },
            { typeof(cocial), "fb", "https://fb.test/velo/" },
            { typeof(cocial), "vk", "https://vk.test/velo" },
            { typeof(cocial), "tube", "https://tube.test/channel/UC123?view_as=subscriber" },
        };
        foreach (var op in new[] { "star", "star1", "star2", "star3", "star4", "star5", "starhighway" })
            data.Add(typeof(Glavnoe), op, Store + "/store/apps/details?id=com.velo." + op);
        // These ids follow the same pattern as the star links but carry an extra language
        // parameter.
        foreach (var op in new[] { "yak", "du", "se", "chor", "panj", "shish" })
            data.Add(typeof(linkmore), op, Store + "/store/apps/details?id=com.velo." + op + "&hl=en");
        return data;
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void Every_link_opens_its_configured_address(Type behaviour, string op, string url)
    {
        using var game = Menus(Config());
        Call(game, behaviour, op);
        // Comparing the whole list also fails if the operation opens a second address.
        Assert.Equal([url], game.Links.Opened);
        Assert.Contains("link: " + url, game.Log.Lines);
    }

    [Fact]
    public void Unconfigured_links_go_to_the_placeholder_pages()
    {
        // An empty configuration makes the host and the id fall back to placeholder values.
        using var game = Menus(new AppConfig());
        Call(game, typeof(Glavnoe), "star");
        Call(game, typeof(linkmore), "shish");
        Call(game, typeof(cocial), "tube");
        Assert.Equal(
        [
            "https://play.store.example/store/apps/details?id=com.velomira.example.star",
            "https://play.store.example/store/apps/details?id=com.velomira.example.shish&hl=en",
            "https://youtube.velomira.example/channel/UCvelomira-example?view_as=subscriber",
        ], game.Links.Opened);
    }

    /// <summary>
    /// Each row replaces one setting and shows one of two outcomes. Ids and names are
    /// percent-encoded, so x&amp;hl=ru&amp;id=evil becomes x%26hl%3Dru%26id%3Devil and remains a
    /// single id value. A host setting that is more than a plain host name is dropped for the
    /// placeholder host, while the configured id or channel stays in the address.
    /// </summary>
    public static TheoryData<Type, string, (string, string), string> Hostile() => new()
    {
        { typeof(linkmore), "yak", ("links.yak", "x&hl=ru&id=evil"), Store + "/store/apps/details?id=x%26hl%3Dru%26id%3Devil&hl=en" },
        { typeof(klas), "More", (StoreLinks.DeveloperNameKey, "a b#frag?q=1/.."), Store + "/store/apps/developer?id=a%20b%23frag%3Fq%3D1%2F.." },
        { typeof(cocial), "tube", (StoreLinks.YouTubeChannelKey, "../../evil?x=1"), "https://tube.test/channel/..%2F..%2Fevil%3Fx%3D1?view_as=subscriber" },
        { typeof(Glavnoe), "star", (AppServices.StoreWebHostKey, "evil.test/steal?u="), "https://play.store.example/store/apps/details?id=com.velo.star" },
        { typeof(klas), "Youtube", (StoreLinks.YouTubeHostKey, "user@evil.test"), "https://youtube.velomira.example/channel/UC123" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_setting_cannot_add_parameters_or_move_the_link(Type behaviour, string op, (string Key, string Value) setting, string url)
    {
        using var game = Menus(Config(setting));
        Call(game, behaviour, op);
        Assert.Equal([url], game.Links.Opened);
    }

    [Fact]
    public void A_bad_host_setting_is_logged()
    {
        using var game = Menus(Config((AppServices.StoreWebHostKey, "evil.test/steal?u=")));
        Call(game, typeof(Glavnoe), "More");
        // Checks the start of the line alone, so the rest of the message may change.
        Assert.Contains(game.Log.Lines, l => l.StartsWith("links: setting 'store.webHost' is not a host name", StringComparison.Ordinal));
    }

    /// <summary>
    /// These settings hold a whole address, which is accepted or refused as it stands. The rows
    /// cover a script scheme, a file scheme and an https address with a space in it.
    /// </summary>
    [Theory]
    [InlineData(typeof(cocial), "vk", SocialPages.VkSetting, "javascript:alert(1)")]
    [InlineData(typeof(klas), "Fb", SocialPages.FacebookSetting, "file:///etc/passwd")]
    [InlineData(typeof(klas), "Vk", SocialPages.VkSetting, "https://vk.test/a b")]
    public void A_page_setting_with_a_refused_address_opens_nothing_and_is_logged(Type behaviour, string op, string key, string value)
    {
        using var game = Menus(Config((key, value)));
        Call(game, behaviour, op);
        // A refused page has no placeholder to fall back on, so nothing opens.
        Assert.Empty(game.Links.Opened);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("link refused: " + value, StringComparison.Ordinal));
    }

    [Fact]
    public void klas_closes_an_open_menu_and_goes_to_the_boot_scene()
    {
        using var game = Menus(Config());
        var panel = new SceneObject("Panel");
        var k = game.Find("Links").GetComponent<klas>()!;
        k.EXT(panel);
        Assert.False(panel.ActiveSelf);
        // The second call shows that EXT hides the panel and does not toggle it.
        k.EXT(panel);
        Assert.False(panel.ActiveSelf);
        k.menuu();
        // The step lets the load requested by menuu take effect before the active scene is read.
        game.Step();
        Assert.Equal(0, game.Active().BuildIndex);
    }
}
