/*
 * Boots the game against a local server whose answers the test chooses, so the path from download
 * to parsed promotion document runs for real. The constructor registers pictures and endpoints,
 * points the configuration at them and builds the game; Primary and Backup then supply documents,
 * and Boot loads the scene and steps until a source is settled. Documents must be registered
 * before Boot, because that is when they are requested. Booted does the whole chain with the
 * complete document from Doc.
 */
using Velomira.Content;
using Velomira.Game.Promo;

namespace Velomira.Game.Tests.Promo;

/// <summary>The real boot scene against a loopback server that plays the promotion host.</summary>
internal sealed class PromoRig : IDisposable
{
    public const string Package = "com.lumbrafree.velomira";
    /// <summary>
    /// Stays null unless a built-in document was given, which is why Dispose checks it.
    /// </summary>
    private readonly TempFolder? assets;

    /// <summary>
    /// A source marked as down gets a dead address instead of a server path. With builtIn left
    /// null, no temporary assets folder is made and the game receives a null assets path.
    /// </summary>
    public PromoRig(bool primaryDown = false, bool backupDown = false, bool testingBuild = false, string? builtIn = null,
        Action<AppConfig>? configure = null)
    {
        Server = new LoopbackServer();
        // These names match the links in Doc. The pictures under F/ carry the last part of the
        // package ids there, for example racer for com.maker.racer.
        foreach (var name in new[] { "landscape.png", "portrait.png", "exit.png", "free.png", "icon.png", "F/racer.jpg", "F/drifter.jpg", "F/bikes.jpg" })
            Server.Bytes(name, TestImages.Png(8, 4, 30, 160, 220), type: "image/png");
        foreach (var path in new[] { "gamedownload/installcount.php", "gamedownload/click.php", "gamedownload/download.php", "apps/Vantor_emailid.php" })
            Server.Text(path, "ok", type: "text/plain");
        Config = new AppConfig();
        Config.Set(PromoServers.ConfigUrlKey, primaryDown ? LoopbackServer.DeadUrl("primary.xml") : Server.Url("primary.xml"));
        Config.Set(PromoServers.BackupConfigUrlKey, backupDown ? LoopbackServer.DeadUrl("backup.xml") : Server.Url("backup.xml"));
        // The tracking address is given a closing slash and the email address is not; the tests
        // expect requests to both to arrive with a single leading slash.
        Config.Set(PromoServers.TrackingServerKey, Server.BaseUrl + "/");
        Config.Set(PromoServers.EmailServerKey, Server.BaseUrl);
        Config.Set(Velomira.Content.Boot.PromoObjects.TestingBuildKey, testingBuild ? "true" : "false");
        // Runs after the defaults, so a test can override each of them, and before the game is
        // built with this configuration.
        configure?.Invoke(Config);
        string? assetsPath = null;
        if (builtIn is not null)
        {
            assets = new TempFolder();
            // WriteAllText does not create folders, so Config has to exist first. The file must
            // also be in place before the game is built on this folder.
            Directory.CreateDirectory(Path.Combine(assets.Path, "Config"));
            File.WriteAllText(Path.Combine(assets.Path, gameConfigs.BuiltInPath("allcommon")), builtIn);
            assetsPath = assets.Path;
        }
        Game = new TestGame(GameScenes.Catalogue(), config: Config, assetsFolder: assetsPath);
    }

    /// <summary>A rig booted on the complete document, which <paramref name="edit"/> may change first.</summary>
    public static PromoRig Booted(Func<string, string>? edit = null, Action<AppConfig>? configure = null, bool testingBuild = false)
    {
        // Doc needs the server's addresses, so the rig has to exist before its document can be
        // written.
        var rig = new PromoRig(testingBuild: testingBuild, configure: configure);
        return rig.Primary(rig.Doc(edit)).Boot();
    }

    public PromoRig Primary(string doc)
    {
        Server.Text("primary.xml", doc);
        return this;
    }

    public PromoRig Backup(string doc)
    {
        Server.Text("backup.xml", doc);
        return this;
    }

    /// <summary>Builds the boot scene (its objects wake at once; the first frame is the next step).</summary>
    public PromoRig Start()
    {
        Game.Runtime.LoadNow("Boot");
        return this;
    }

    public LoopbackServer Server { get; }
    public AppConfig Config { get; }
    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    /// <summary>
    /// Looked up on each read, so it follows scene changes. Configs and Service expect their object
    /// to exist, while Overlay may be null once its scene has gone.
    /// </summary>
    public gameConfigs Configs => Runtime.Objects.FindObjectOfType<gameConfigs>()!;
    public ImageLoader? Overlay => Runtime.Objects.FindObjectOfType<ImageLoader>();
    public GameConfigs2015 Service => Runtime.Objects.FindObjectOfType<GameConfigs2015>()!;
    public ConfigRun Run => ConfigRun.Of(Runtime);
    public IReadOnlyList<string> Log => Game.Log.Lines;

    /// <summary>The one "config: SOURCE" line of the boot.</summary>
    public string[] SourceLines => [.. Log.Where(l => l is "config: primary" or "config: backup" or "config: built-in" or "config: none")];

    /// <summary>Starts the boot and steps until its document stage is over (a source was parsed or none could be).</summary>
    public PromoRig Boot()
    {
        Start();
        // A null configSource means that the document stage is still running; the null-conditional
        // access treats an object that is not there yet in the same way.
        Game.StepUntil(() => Runtime.Objects.FindObjectOfType<gameConfigs>()?.configSource is not null, 60);
        return this;
    }

    public string Url(string path) => Server.Url(path);

    /// <summary>A complete, valid document; <paramref name="change"/> edits its text.</summary>
    public string Doc(Func<string, string>? change = null)
    {
        // The indentation of the closing quotes is stripped from each line, so the XML declaration
        // begins at the very first character, as XML demands. An edit receives the text with the
        // server addresses already filled in.
        var doc = $"""
            <?xml version="1.0" encoding="utf-8"?>
            <gameconfigs>
              <mpad need="true" img1="{Url("portrait.png")}" img2="{Url("landscape.png")}" linkto="market://details?id=com.maker.racer" />
              <g1 st="1_15_12r" adtoaddelay="2" />
              <skip gameversion="1.5" isfullscreen="true" lcaddelay="2.5" lfaddelay="0.25" ratetext="Rate us today!" />
              <exitpopupimg linkto="market://details?id=com.maker.exit" img="{Url("exit.png")}" />
              <DownLoadFreegame FreegameImg="{Url("free.png")}" FreegameLink="market://details?id=com.maker.free" />
              <moregamepngs FolderLocation="{Url("F/")}" />
              <moregame packageID="com.maker.racer" />
              <moregame packageID="com.maker.drifter" />
              <gamepngs />
              <newgame packageID="com.maker.bikes" />
              <menu icon="{Url("icon.png")}" id="com.maker.icon" on="1" />
            </gameconfigs>
            """;
        return change is null ? doc : change(doc);
    }

    public void Dispose()
    {
        // The game goes first, because it may still be using the server and the assets folder.
        Game.Dispose();
        Server.Dispose();
        assets?.Dispose();
    }
}
