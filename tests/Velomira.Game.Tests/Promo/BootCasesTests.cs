/*
 * Boots the game against edited copies of a promo document and checks how the document's switches,
 * its time of arrival and the stored keys decide the menu ad, the action lists and the way from
 * the Boot scene to Garage. Most tests hand a text edit to PromoRig.Booted and look at the result
 * once the parse is over. Tests that must change something before the parse build the rig by hand,
 * call Start and then step until configSource is set. An edit is a plain Replace, so a search text
 * that no longer matches leaves the document unchanged without an error.
 */
using Velomira.Game.Promo;

namespace Velomira.Game.Tests.Promo;

public sealed class BootCasesTests
{
    [Fact]
    public void St_1_0_empty_asks_for_the_ad_but_adds_no_action_words()
    {
        // The value splits at its underscores into 1, 0 and an empty third field. The leading 1 is
        // enough to ask for the ad; the other two put no word in any of the five lists.
        using var rig = PromoRig.Booted(d => d.Replace("1_15_12r", "1_0_"));
        Assert.True(rig.Overlay!.isShowingMenuAd);
        Assert.Empty(rig.Run.MENUfs.Concat(rig.Run.INGAMEfs).Concat(rig.Run.LEVELCOMPLETEfs).Concat(rig.Run.LEVELFAILfs).Concat(rig.Run.OTHERSfs));
        Assert.False(rig.Configs.needAdRotation);
    }

    [Fact]
    public void A_wanted_menu_ad_without_its_link_keeps_what_came_before_it_and_stops_the_parse()
    {
        // The wanted flag and the picture address are read before linkto, so both survive. The
        // action lists come after it and stay empty, yet the boot still reaches Garage.
        using var rig = PromoRig.Booted(d => d.Replace(" linkto=\"market://details?id=com.maker.racer\"", ""));
        Assert.True(rig.Configs.needMenuAd);
        Assert.Equal(rig.Url("landscape.png"), rig.Configs.menuAdImgPath);
        Assert.Equal("", gameConfigs.menuAdClickLink);
        Assert.Empty(rig.Run.MENUfs);
        Assert.Contains("config: parse stopped: no attribute 'linkto' in 'mpad'", rig.Log);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Fact]
    public void St_0_0_0_with_need_true_shows_no_ad_and_the_framework_never_requests_the_menu()
    {
        using var rig = PromoRig.Booted(d => d.Replace("1_15_12r", "0_0_0"));
        Assert.True(rig.Configs.needMenuAd);
        Assert.False(rig.Overlay!.isShowingMenuAd);
        // With need="true" the configuration object leaves the scene change to the ad path, even
        // though the switch has turned the ad off. The menu is then reached by the boot's own
        // route, which the two log checks below tell apart.
        Assert.False(rig.Configs.menuRequestScheduled);
        Assert.Empty(rig.Run.MENUfs);
        Assert.Contains("menu ad: off (switch '0')", rig.Log);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("config: menu scene requested", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.StartsWith("boot: to the main menu at ", StringComparison.Ordinal));
    }

    [Fact]
    public void St_0_0_0_without_a_wanted_ad_requests_the_menu_after_the_overlay_delay()
    {
        // With need="false" the configuration object schedules the menu request itself. The
        // history count at the end proves that the boot's own route does not load Garage a second
        // time.
        using var rig = PromoRig.Booted(d => d.Replace("1_15_12r", "0_0_0").Replace("need=\"true\"", "need=\"false\""));
        Assert.False(rig.Overlay!.isShowingMenuAd);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("menu ad: off", StringComparison.Ordinal));
        Assert.True(rig.Configs.menuRequestScheduled);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
        Assert.Contains("config: menu scene requested: Garage", rig.Log);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("boot: to the main menu", StringComparison.Ordinal));
        Assert.Equal(1, rig.Runtime.Scenes.History.Count(h => h == "1 Garage"));
    }

    [Fact]
    public void A_testing_build_warns_asks_for_the_ad_whatever_need_says_and_never_schedules_the_menu()
    {
        // The edit sets need to "false", so needMenuAd can only be true because of the testing
        // build. That also keeps the menu request from being scheduled, which need="false" would
        // otherwise bring about.
        using var rig = PromoRig.Booted(d => d.Replace("need=\"true\"", "need=\"false\"").Replace("1_15_12r", "1_0_2"), testingBuild: true);
        Assert.Contains("JarClass Method=showOrvanMsg LogMsg=Check: Its Only For Testing, Not a Release Build, All Ads are ON", rig.Log);
        Assert.True(rig.Configs.needMenuAd);
        Assert.True(rig.Overlay!.isShowingMenuAd);
        Assert.False(rig.Configs.menuRequestScheduled);
        Assert.Equal(["Actionchartboost"], rig.Run.MENUfs);
        Assert.Equal(["Actionadmob"], rig.Run.INGAMEfs);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    public void Only_the_exact_text_true_switches_full_screen_on(string value, bool fullScreen)
    {
        // The comparison is case-sensitive and knows no numeric form: "True" and "1" both leave
        // full screen off without stopping the parse.
        using var rig = PromoRig.Booted(d => d.Replace("isfullscreen=\"true\"", $"isfullscreen=\"{value}\""));
        Assert.Equal(fullScreen, rig.Runtime.App.FullScreen);
    }

    [Theory]
    [InlineData(false, "landscape.png")]
    [InlineData(true, "portrait.png")]
    public void The_menu_ad_picture_follows_the_overlay_orientation(bool portrait, string picture)
    {
        using var rig = new PromoRig();
        // The picture attribute of the other orientation is renamed, so reading the wrong one
        // could not give the expected address. Portrait reads img1 and landscape reads img2.
        rig.Primary(rig.Doc(d => d.Replace(portrait ? " img2=" : " img1=", " unused="))).Start();
        // The orientation is set after Start but before the frames that parse the document,
        // because the parse picks the picture address by it.
        rig.Overlay!.isPortraitGame = portrait;
        rig.Game.StepUntil(() => rig.Configs.configSource is not null, 60);
        Assert.Equal(rig.Url(picture), rig.Configs.menuAdImgPath);
        rig.Game.Step(2);
        Assert.Equal([$"/{picture}"], rig.Server.RequestsTo(picture));
    }

    [Fact]
    public void The_ten_second_flag_before_the_document_lets_the_late_parse_load_nothing()
    {
        using var rig = new PromoRig();
        // Hold keeps the answer back until the gate is set, so the guard time runs out while the
        // download is still pending.
        var gate = rig.Server.Hold("primary.xml", rig.Doc(d => d.Replace("need=\"true\"", "need=\"false\"")));
        rig.Start();
        // The held download must not hold the frames: this part of the test steps freely.
        rig.Runtime.Web.Lockstep = false;
        rig.Game.StepSeconds(gameConfigs.GuardSeconds + 0.1f);
        Assert.True(rig.Run.LoadedNextScene);
        Assert.Null(rig.Configs.configSource);
        Assert.Equal("Garage", rig.Runtime.Scenes.Active.Name);

        gate.SetResult();
        rig.Runtime.Web.Lockstep = true;
        rig.Game.StepUntil(() => rig.Configs.configSource is not null, 60);
        // The late parse schedules its menu request as usual, but LoadedNextScene is already true.
        // The 1.5 seconds that follow give the request time to come due, and Garage still appears
        // just once in the history.
        Assert.True(rig.Configs.menuRequestScheduled);
        rig.Game.StepSeconds(1.5f);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("config: menu scene requested", StringComparison.Ordinal));
        Assert.Equal(["0 Boot", "1 Garage"], rig.Runtime.Scenes.History);
    }

    [Fact]
    public void The_install_count_is_sent_once_with_the_package_id_also_across_a_second_boot()
    {
        using var rig = PromoRig.Booted();
        rig.Game.Step(2);
        Assert.Equal(["/gamedownload/installcount.php?gamesid=com.lumbrafree.velomira"], rig.Server.RequestsTo("gamedownload/installcount.php"));
        Assert.Equal("true", rig.Game.Settings.GetString(StoredKeys.FirstTimeInstall, ""));
        Assert.Contains("install count: sent", rig.Log);

        // A second Boot adds another gameConfigs, while the run and its lists carry on: two words
        // from each of two parses make four. The stored key holds back a second install count, and
        // mee stays with the first object.
        rig.Runtime.Scenes.LoadScene("Boot");
        rig.Game.Step(5);
        Assert.Single(rig.Server.RequestsTo("gamedownload/installcount.php"));
        Assert.Equal(2, rig.Runtime.Objects.FindObjectsOfType<gameConfigs>().Count);
        Assert.Equal(["Actionchartboost", "Actionadmob", "Actionchartboost", "Actionadmob"], rig.Run.MENUfs);
        Assert.Same(rig.Runtime.Objects.FindObjectsOfType<gameConfigs>()[0], gameConfigs.mee);
    }

    [Fact]
    public void A_failed_install_count_is_not_tried_again()
    {
        // Nothing answers at this address, so the request fails. The key is stored all the same,
        // and that is what rules out another try.
        using var rig = PromoRig.Booted(configure: c => c.Set(PromoServers.TrackingServerKey, LoopbackServer.DeadUrl()));
        rig.Game.Step(2);
        Assert.Contains(rig.Log, l => l.StartsWith("install count: ", StringComparison.Ordinal) && l != "install count: sent");
        Assert.True(rig.Game.Settings.HasKey(StoredKeys.FirstTimeInstall));
    }

    [Fact]
    public void An_unconfigured_boot_shows_its_set_up_toasts()
    {
        using var rig = new PromoRig();
        rig.Primary(rig.Doc()).Start();
        var c = rig.Configs;
        // The fields are spoilt between Start and the first step, so the boot finds them in this
        // state. An ID of 0 is replaced by 1 after the warning.
        c.gameName = gameConfigs.UnconfiguredGameName;
        c.gameXML_ID = 0;
        c.xmlNameInResouse = "missing";
        rig.Game.StepUntil(() => c.configSource is not null, 60);
        Assert.Equal(1, c.gameXML_ID);
        Assert.Contains("warning: Nullll Error...You forgot to change gameXML_ID..?", rig.Log);
        Assert.Equal(["Check: Game name Not mentioned..", "Check: Xml ID not Mentioned.", "Check: Not Found missing XML in Resource"],
            Packages.Android.AndroidBridge.For(rig.Runtime).Toasts.History);
    }
}
