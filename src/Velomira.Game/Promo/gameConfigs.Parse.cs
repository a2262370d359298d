/*
 * Loads configuration text into xmlDoc and applies it in a fixed order: menu ad, page codes,
 * stored defaults, menu request, then the skip values and the notifications. Malformed XML ends
 * the work before Apply starts. A ConfigFormatException inside Apply is caught and logged by
 * xmlparseNSetData, so earlier steps keep their effect and later ones do not run. The page lists
 * belong to the run and are appended to, not replaced.
 */
using System.Xml;
using static Velomira.Game.Promo.ConfigDocument;

namespace Velomira.Game.Promo;

/// <summary>Applying the configuration document, step by step; the first step that finds something missing stops the rest.</summary>
public sealed partial class gameConfigs
{
    public void xmlparseNSetData(string text)
    {
        xmlDoc = new XmlDocument();
        try
        {
            Load(xmlDoc, text);
        }
        catch (XmlException e)
        {
            Runtime.Log.Info($"config: document refused: {e.Message}");
            return;
        }
        try
        {
            Apply();
        }
        catch (ConfigFormatException e)
        {
            Runtime.Log.Info($"config: parse stopped: {e.Message}");
        }
    }

    private void Apply()
    {
        var overlay = ImageLoader.mee;

        var mpad = Required(xmlDoc, "mpad");
        // The attribute is read before testingBuild is considered, so it must be present even in a
        // test build.
        if (Required(mpad, "need") == "true" || testingBuild)
        {
            // In the document's order: what is set before a missing attribute stays set.
            needMenuAd = true;
            // Without an overlay the comparison is false and img2 is taken.
            menuAdImgPath = Required(mpad, overlay?.isPortraitGame == true ? "img1" : "img2");
            var link = Required(mpad, "linkto");
            menuAdClickLink = link;
            Runtime.Log.Info("menu link to " + link);
        }

        // With gameXML_ID 3 the element is g3. A value of "abc_13_2" gives the menu-ad field
        // "abc", chart code "13" and ad code "2".
        var fields = Required(Required(xmlDoc, "g" + gameXML_ID), "st").Split('_');

        if (needMenuAd)
        {
            if (overlay is null) Runtime.Log.Info("config: no menu-ad overlay in the scene");
            else overlay.loadImageForMenuAd(fields[0], menuAdImgPath);
        }

        // Code "13" adds the chart action to the menu and level-complete lists. "0" adds none,
        // except that a test build then uses the menu.
        var chart = Field(fields, 1);
        if (chart != "0") checkpages(chart, ACTION_Chart);
        else if (testingBuild) checkpages("1", ACTION_Chart);

        checkpages(Field(fields, 2), ACTION_Admob);

        var settings = Runtime.Settings;
        // Written just when absent, so a choice stored in an earlier run survives.
        if (!settings.HasKey(StoredKeys.NoAdsData)) settings.SetString(StoredKeys.NoAdsData, "false");
        if (!settings.HasKey(StoredKeys.Rated)) settings.SetString(StoredKeys.Rated, "false");

        if (!needMenuAd)
        {
            // Scheduled before the skip element is read, so an error there cannot hold back the
            // menu scene.
            menuRequestScheduled = true;
            After(overlay?.menuLevelLoadTime ?? ImageLoader.DefaultMenuLevelLoadTime, loadmenusomedelay);
        }

        // A copy made by a second boot reads these from the first instance's document.
        var skip = Required((mee ?? this).xmlDoc, "skip");
        // All four values are read before the first is assigned, so a missing one leaves the
        // previous set untouched.
        var version = Required(skip, "gameversion");
        var fullScreen = Required(skip, "isfullscreen") == "true";
        var lc = RequiredDecimal(skip, "lcaddelay");
        var lf = RequiredDecimal(skip, "lfaddelay");
        playStoreVersion = version;
        Runtime.App.FullScreen = fullScreen;
        LcAdDelay = lc;
        LfAdDelay = lf;
        // Absent, empty or one-character text keeps the current wording.
        if (Optional(skip, "ratetext") is { Length: > 1 } rate) rateText = rate;

        if (ExitPageImage.obj is { IsAlive: true } exitPage) exitPage.init();

        if (ConfigRun.Of(Runtime).DownloadXMLEvent.HasSubscribers) ConfigRun.Of(Runtime).DownloadXMLEvent.Raise();
    }

    /// <summary>
    /// For "abc_13" the chart code is applied, then index 2 throws, so the menu request is not
    /// scheduled by this parse.
    /// </summary>
    private static string Field(string[] fields, int i) =>
        i < fields.Length ? fields[i] : throw new ConfigFormatException($"'st' has {fields.Length} field(s), fewer than three");

    /// <summary>Each character of a page code adds the action word to one page's list; "r" switches ad rotation on.</summary>
    public void checkpages(string pageCode, string action)
    {
        // Repeats count: "11" adds the action twice. Unlisted characters, including "0", are
        // ignored.
        foreach (var c in pageCode)
        {
            switch (c)
            {
                case '1': MENUfs.Add(action); break;
                case '2': INGAMEfs.Add(action); break;
                case '3': LEVELCOMPLETEfs.Add(action); break;
                case '4': LEVELFAILfs.Add(action); break;
                case '5': OTHERSfs.Add(action); break;
                case 'r': needAdRotation = true; break;
            }
        }
    }
}
