/*
 * Turns a screen's page report into messages on the configuration object and keeps a fail count
 * per level. runActions stores the level and takes one branch by page name; the menu branch checks
 * versions, loads ads and passes the referrer on before it sends the page event. Page names and
 * flags live in the shared ConfigRun, not in the instance.
 */
using System.Globalization;
using Velomira.Packages.Android;

namespace Velomira.Game.Promo;

/// <summary>The page reports of the screens and the thin operations around them.</summary>
public sealed partial class gameConfigs
{
    public static string MENU_page => Run.MENU_page;
    public static string INGAME_page => Run.INGAME_page;
    public static string LEVELCOMPLETE_page => Run.LEVELCOMPLETE_page;
    public static string LEVELFAIL_page => Run.LEVELFAIL_page;
    public static string OTHER_page => Run.OTHER_page;
    public static string ACTION_Promo => Run.ACTION_Promo;
    public static bool firstTimeAdmob { get => Run.firstTimeAdmob; set => Run.firstTimeAdmob = value; }
    public static int currentLevelNumberU5 { get => Run.currentLevelNumberU5; set => Run.currentLevelNumberU5 = value; }
    public static string myEmailJava { get => Run.myEmailJava; set => Run.myEmailJava = value; }

    /// <summary>A screen reports the page it shows; the page's events go to the configuration object by name.</summary>
    public void runActions(string page, int level)
    {
        // Stored before the dispatch, so receivers can read it; an unknown page name has no other
        // effect.
        currentLevelNumberU5 = level;
        if (page == MENU_page) MenuPage();
        else if (page == INGAME_page) SceneObject.SendMessage("onIngamePageEvent");
        else if (page == LEVELCOMPLETE_page)
        {
            // Sent before the reset, so a receiver running inside this call still reads the
            // earlier failures.
            SceneObject.SendMessage("onLevelCompletePageAdEvent");
            Runtime.Settings.SetInt(StoredKeys.LevelFailCount(level), 0);
        }
        else if (page == LEVELFAIL_page)
        {
            var key = StoredKeys.LevelFailCount(level);
            // Written before the message, so receivers find this failure included: a stored 2
            // becomes 3 first.
            Runtime.Settings.SetInt(key, Runtime.Settings.GetInt(key, 0) + 1);
            SceneObject.SendMessage("onLevelFailPageAdEvent");
        }
        else if (page == OTHER_page) SceneObject.SendMessage("onOthersPageAdEvent");
    }

    private void MenuPage()
    {
        if (firstTimeAdmob)
        {
            var installedText = NativeCall(MainActivityCalls.VersionName) ?? "";
            var installed = ConfigDocument.Decimal(installedText);
            var store = ConfigDocument.Decimal(playStoreVersion);
            // One unreadable version ends the whole menu report: no ad load, referrer or page
            // event. The flag stays set, so the next menu report checks again.
            if (installed is null || store is null)
            {
                Runtime.Log.Info($"version: '{installedText}' or '{playStoreVersion}' is not a decimal number; menu page steps stop");
                return;
            }
            Runtime.Log.Info($"version: installed {installed.Value.ToString(CultureInfo.InvariantCulture)}, store {store.Value.ToString(CultureInfo.InvariantCulture)}");
            if (store > installed) Runtime.Log.Info("version: a newer version is in the store");
        }
        loadAdmobForMenu();
        SceneObject.SendMessage("myreferrer", NativeCall(MainActivityCalls.Referrer) ?? "");
        SceneObject.SendMessage("onMenuPageAdEvent");
    }

    public void loadAdmobForMenu()
    {
        // With ads bought off, this returns without clearing the flag, so the version check in
        // MenuPage runs again on each later menu report.
        if (!firstTimeAdmob || Runtime.Settings.GetString(StoredKeys.NoAdsData, "") == "true") return;
        NativeCall(MainActivityCalls.LoadAdMob);
        firstTimeAdmob = false;
    }

    /// <summary>
    /// Loads regardless of firstTimeAdmob and the stored no-ads value, unlike loadAdmobForMenu.
    /// </summary>
    public void nextRequest() => NativeCall(MainActivityCalls.LoadAdMob);

    public bool subscribeCheck()
    {
        // "no" in any casing leaves myEmailJava as it was; other replies are stored there before
        // true is returned.
        var answer = NativeCall(MainActivityCalls.Email) ?? "";
        if (answer.ToLowerInvariant() == "no") return false;
        myEmailJava = answer;
        return true;
    }

    public void subscribeMeNow(string email, bool confirmed)
    {
        // The length test comes first, so a four-character address gets the prompt even when
        // confirmed.
        if (email.Length < 5) jarToast("Please Enter Email Address");
        else if (confirmed) jarToast("Subscribed Successfully...!");
    }

    public string getDevpayLoad()
    {
        var s = Runtime.Settings;
        // The order of the three parts is fixed; an unset user id leaves the first one empty, and
        // unset numbers count as 0.
        return s.GetString(StoredKeys.UserId, "") + "_" + StoredKeys.Number(s.GetInt(StoredKeys.TotalPlayTime, 0)) + "_" + StoredKeys.Number(s.GetInt(StoredKeys.LevelsUnlock87, 0));
    }
}
