/*
 * Gives the class-wide settings and flags of gameConfigs their starting values, in one object per
 * run, so a new run begins again from the defaults below.
 */
namespace Velomira.Game.Promo;

/// <summary>The class-wide values of <see cref="gameConfigs"/>: one copy per run, none of it persisted.</summary>
public sealed class ConfigRun : RunValues<ConfigRun>
{
    /// <summary>
    /// ImageLoader raises this when the menu ad ends; BootMenuMove then goes to the menu without
    /// checking the document's state.
    /// </summary>
    public bool LoadedNextScene;
    /// <summary>
    /// Fewer than three characters counts as no link: a click on the ad then only closes it.
    /// </summary>
    public string menuAdClickLink = "";
    public string gamePackageID = "com.lumbrafree.velomira";
    public string playStoreVersion = "0.1";
    public float LcAdDelay = 1.3f;
    public float LfAdDelay = 0.7f;
    public string NoAdsDone = StoredKeys.NoAdsData;
    /// <summary>
    /// The list objects are fixed for the run; only their contents change.
    /// </summary>
    public readonly List<string> MENUfs = [];
    public readonly List<string> INGAMEfs = [];
    public readonly List<string> LEVELCOMPLETEfs = [];
    public readonly List<string> LEVELFAILfs = [];
    public readonly List<string> OTHERSfs = [];
    public string ACTION_Chart = "Actionchartboost";
    public string ACTION_Admob = "Actionadmob";
    public string ACTION_Promo = "Actionpromo";
    public string MENU_page = "menupage";
    public string INGAME_page = "ingamepage";
    public string LEVELCOMPLETE_page = "levelcompletpage";
    public string LEVELFAIL_page = "levelfailpage";
    public string OTHER_page = "otherspage";
    public bool firstTimeAdmob = true;
    public int currentLevelNumberU5;
    public string myEmailJava = "";
    public readonly Notification DownloadXMLEvent = new();
}
