/*
 * Follows the promo document from its source to its effects on the run, the configuration object
 * and the stored settings. The sources are tried in the order primary address, backup address,
 * built-in copy, and SourceLines shows which one was used. The parse applies values as it reads
 * them and does not roll back, so a failure halfway leaves the earlier ones in force.
 * DownloadXMLEvent is raised only after a parse that got to its end.
 */
using Velomira.Game.Promo;

namespace Velomira.Game.Tests.Promo;

public sealed class BootConfigTests
{
    [Fact]
    public void A_primary_document_is_parsed_and_applied_in_full()
    {
        using var rig = new PromoRig();
        var events = 0;
        // The handler must be in place before Boot, since the event is raised while the boot
        // parses.
        rig.Run.DownloadXMLEvent.Subscribe(() => events++);
        rig.Primary(rig.Doc()).Boot();
        Assert.Equal(1, events);

        Assert.Equal(["config: primary"], rig.SourceLines);
        var c = rig.Configs;
        Assert.True(c.needMenuAd);
        Assert.Equal(rig.Url("landscape.png"), c.menuAdImgPath);
        Assert.Equal("market://details?id=com.maker.racer", rig.Run.menuAdClickLink);
        Assert.Contains("menu link to market://details?id=com.maker.racer", rig.Log);
        Assert.Equal(["Actionchartboost", "Actionadmob"], rig.Run.MENUfs);
        Assert.Equal(["Actionadmob"], rig.Run.INGAMEfs);
        Assert.Equal(["Actionchartboost"], rig.Run.OTHERSfs);
        Assert.Empty(rig.Run.LEVELCOMPLETEfs);
        Assert.True(c.needAdRotation);
        Assert.Equal("1.5", rig.Run.playStoreVersion);
        Assert.True(rig.Runtime.App.FullScreen);
        Assert.Equal((2.5f, 0.25f), (rig.Run.LcAdDelay, rig.Run.LfAdDelay));
        Assert.Equal("Rate us today!", c.rateText);
        Assert.Equal("false", rig.Game.Settings.GetString(StoredKeys.NoAdsData, ""));
        Assert.Equal("false", rig.Game.Settings.GetString(StoredKeys.Rated, ""));
        Assert.False(c.menuRequestScheduled);
        Assert.Contains("Exit image loading in start....", rig.Log);

        // Parsing again on the same run raises the event again and appends to the action lists
        // instead of replacing them, so two words become four.
        c.xmlparseNSetData(rig.Doc());
        Assert.Equal(2, events);
        Assert.Equal(["Actionchartboost", "Actionadmob", "Actionchartboost", "Actionadmob"], rig.Run.MENUfs);
    }

    [Fact]
    public void Primary_down_the_backup_is_parsed()
    {
        using var rig = new PromoRig(primaryDown: true);
        // The backup carries 1_5_5 in place of 1_15_12r. That puts two words in OTHERSfs where the
        // unedited document puts one, so the result cannot stem from the usual values.
        rig.Backup(rig.Doc(d => d.Replace("1_15_12r", "1_5_5"))).Boot();
        Assert.Equal(["config: backup"], rig.SourceLines);
        Assert.Contains("config: the document comes from the backup address", rig.Log);
        Assert.Contains(rig.Log, l => l.StartsWith("config: the primary address failed (", StringComparison.Ordinal));
        Assert.Equal(["Actionchartboost", "Actionadmob"], rig.Run.OTHERSfs);
    }

    [Fact]
    public void Both_down_the_built_in_copy_is_parsed()
    {
        using var rig = new PromoRig(primaryDown: true, backupDown: true);
        rig.Boot();
        Assert.Equal(["config: built-in"], rig.SourceLines);
        Assert.Equal("market://details?id=com.lumbrafree.velorally", rig.Run.menuAdClickLink);
        Assert.Equal(["Actionchartboost", "Actionadmob"], rig.Run.MENUfs);
        Assert.Null(rig.Game.Links.Opened.FirstOrDefault());
    }

    [Fact]
    public void A_built_in_copy_of_two_characters_counts_as_none_and_the_boot_still_reaches_the_menu()
    {
        // Two characters are too short to count as a document, so nothing is parsed and xmlDoc
        // stays null. The menu is reached without a request from the configuration object.
        using var rig = new PromoRig(primaryDown: true, backupDown: true, builtIn: "ab");
        rig.Boot();
        Assert.Equal(["config: none"], rig.SourceLines);
        Assert.Null(rig.Configs.xmlDoc);
        Assert.Empty(rig.Run.MENUfs);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
        Assert.False(rig.Configs.menuRequestScheduled);
    }

    /// <summary>
    /// The rows fail at ever different depths. Malformed XML is refused before a value is read.
    /// With 1_15 the ad and one menu word are in place before the missing third field stops the
    /// parse. The bad lcaddelay comes after the stored keys and the menu schedule, so both are
    /// kept.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string[], bool, bool, bool> Failures => new()
    {
        // name, edit, menu list, ad asked, noads keys written, menu scheduled
        { "missing mpad", d => d.Replace("<mpad ", "<nompad "), [], false, false, false },
        { "two-field st", d => d.Replace("1_15_12r", "1_15"), ["Actionchartboost"], true, false, false },
        { "broken skip", d => d.Replace("lcaddelay=\"2.5\"", "lcaddelay=\"soon\"").Replace("need=\"true\"", "need=\"no\""), ["Actionchartboost", "Actionadmob"], false, true, true },
        { "malformed XML", d => d.Replace("</gameconfigs>", "<gameconfigs>"), [], false, false, false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_parse_stops_at_the_first_failure_keeping_what_came_before(string name, Func<string, string> edit, string[] menu, bool adAsked, bool keysWritten, bool scheduled)
    {
        using var rig = new PromoRig();
        var events = 0;
        rig.Run.DownloadXMLEvent.Subscribe(() => events++);
        rig.Primary(rig.Doc(edit)).Boot();

        Assert.Equal(["config: primary"], rig.SourceLines);
        Assert.Equal(menu, rig.Run.MENUfs);
        Assert.Equal(adAsked, rig.Overlay!.isShowingMenuAd);
        Assert.Equal(keysWritten, rig.Game.Settings.HasKey(StoredKeys.Rated));
        Assert.Equal(scheduled, rig.Configs.menuRequestScheduled);
        Assert.False(rig.Runtime.App.FullScreen, name);
        // These are the values the run starts with. All rows fail before the document's version
        // and delays are applied.
        Assert.Equal(("0.1", 1.3f, 0.7f), (rig.Run.playStoreVersion, rig.Run.LcAdDelay, rig.Run.LfAdDelay));
        Assert.DoesNotContain("Exit image loading in start....", rig.Log);
        Assert.Contains(rig.Log, l => l.StartsWith("config: parse stopped: ", StringComparison.Ordinal) || l.StartsWith("config: document refused: ", StringComparison.Ordinal));
        Assert.Equal(0, events);
    }
}
