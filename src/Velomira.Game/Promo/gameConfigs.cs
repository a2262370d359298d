using System.Collections;
using System.Xml;

namespace Velomira.Game.Promo;

/// <summary>
/// The boot's configuration behaviour: keeps its object across scenes, guards the menu request with a
/// 10-second flag, fetches the configuration document (primary, backup, built-in copy), parses and applies
/// it, and answers the page reports of the screens. Its waits run on real time, so a paused clock
/// handed over by a scene change cannot hold the boot.
/// </summary>
public sealed partial class gameConfigs : Behaviour
{
    public const string UnconfiguredGameName = "yourgamename";
    public const float GuardSeconds = 10f;

    public bool testingBuild = true;
    public int gameXML_ID;
    public string xmlPaths3 = "s3bucketpath/allcomman.xml";
    public string backupLink = "yourcompanypath/allcomman.xml";
    public string xmlNameInResouse = "allcommon";
    public string gameName = UnconfiguredGameName;
    public string description = "";

    public XmlDocument? xmlDoc;
    public string? textAsset;
    public bool needMenuAd;
    public string menuAdImgPath = "";
    public string rateText = "Please rate us in the Play Store. ";
    public bool needAdRotation;

    /// <summary>Which source was parsed: "primary", "backup", "built-in" or "none"; null while the boot still fetches.</summary>
    public string? configSource;

    /// <summary>The parse asked for the menu scene after the overlay's delay (step 8 ran).</summary>
    public bool menuRequestScheduled;

    public static gameConfigs? mee => SingleInstance<gameConfigs>.Get();

    private static ConfigRun Run => ConfigRun.Current;

    public static bool LoadedNextScene { get => Run.LoadedNextScene; set => Run.LoadedNextScene = value; }
    public static string menuAdClickLink { get => Run.menuAdClickLink; set => Run.menuAdClickLink = value; }
    public static string gamePackageID { get => Run.gamePackageID; set => Run.gamePackageID = value; }
    public static string playStoreVersion { get => Run.playStoreVersion; set => Run.playStoreVersion = value; }
    public static float LcAdDelay { get => Run.LcAdDelay; set => Run.LcAdDelay = value; }
    public static float LfAdDelay { get => Run.LfAdDelay; set => Run.LfAdDelay = value; }
    public static string NoAdsDone { get => Run.NoAdsDone; set => Run.NoAdsDone = value; }
    public static List<string> MENUfs => Run.MENUfs;
    public static List<string> INGAMEfs => Run.INGAMEfs;
    public static List<string> LEVELCOMPLETEfs => Run.LEVELCOMPLETEfs;
    public static List<string> LEVELFAILfs => Run.LEVELFAILfs;
    public static List<string> OTHERSfs => Run.OTHERSfs;
    public static string ACTION_Chart => Run.ACTION_Chart;
    public static string ACTION_Admob => Run.ACTION_Admob;

    /// <summary>Raised on the main thread at the end of every complete parse; subscribing is safe from any thread.</summary>
    public static event Action DownloadXMLEvent
    {
        add => Run.DownloadXMLEvent.Subscribe(value);
        remove => Run.DownloadXMLEvent.Unsubscribe(value);
    }

    public override void Awake()
    {
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
        // The first instance stays the one mee answers while it lives, also beside a second boot's copy.
        _ = mee;
        StartRoutine(loadNextSceneForceFully(GuardSeconds));
    }

    public override void Start() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        var settings = Runtime.Settings;
        if (!settings.HasKey(StoredKeys.FirstTimeInstall))
        {
            settings.SetString(StoredKeys.FirstTimeInstall, "true");
            StartRoutine(InstallCount());
        }
        if (gameName == UnconfiguredGameName)
        {
            Runtime.Log.Info("warning: Nullll error gamename not mentioned...");
            jarToast("Check: Game name Not mentioned..");
        }
        if (testingBuild) jarToast("Check: Its Only For Testing, Not a Release Build, All Ads are ON");
        if (gameXML_ID == 0)
        {
            gameXML_ID = 1;
            Runtime.Log.Info("warning: Nullll Error...You forgot to change gameXML_ID..?");
            jarToast("Check: Xml ID not Mentioned.");
        }

        var www = Runtime.Web.GetText(xmlPaths3);
        yield return www;
        if (www.Error is { } error)
        {
            Runtime.Log.Info($"config: the primary address failed ({error})");
            StartRoutine(loadBackupUrl());
        }
        else Parse("primary", www.Text);

        textAsset = Runtime.App.ReadTextAsset(BuiltInPath(xmlNameInResouse));
        if (textAsset is null) jarToast("Check: Not Found " + xmlNameInResouse + " XML in Resource");
    }

    /// <summary>Where the built-in copy named <paramref name="name"/> lives under the assets folder.</summary>
    public static string BuiltInPath(string name) => Path.Combine("Config", name + ".xml");

    public IEnumerator loadBackupUrl()
    {
        var www = Runtime.Web.GetText(backupLink);
        yield return www;
        if (www.Error is { } error)
        {
            Runtime.Log.Info($"config: the backup address failed ({error})");
            forlocalXML();
        }
        else
        {
            Runtime.Log.Info("config: the document comes from the backup address");
            Parse("backup", www.Text);
        }
    }

    public void forlocalXML()
    {
        if (textAsset is { Length: > 2 } text) Parse("built-in", text);
        else
        {
            configSource = "none";
            Runtime.Log.Info("config: none");
        }
    }

    private void Parse(string source, string text)
    {
        configSource = source;
        Runtime.Log.Info("config: " + source);
        xmlparseNSetData(text);
    }

    /// <summary>After <paramref name="seconds"/> of real time the framework stops asking for the menu scene.</summary>
    public IEnumerator loadNextSceneForceFully(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        LoadedNextScene = true;
    }

    /// <summary>Requests the menu scene once, and never after the 10-second flag.</summary>
    public void loadmenusomedelay()
    {
        if (!LoadedNextScene)
        {
            var overlay = ImageLoader.mee;
            var name = overlay?.menuLevelName ?? ImageLoader.DefaultMenuLevelName;
            Runtime.Log.Info("config: menu scene requested: " + name);
            var handle = Runtime.Scenes.LoadSceneAsync(name);
            if (overlay is not null) overlay.AsyncOperationObj = handle;
        }
        LoadedNextScene = true;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
