/*
 * Runs the promotion code's page actions, subscription calls and payload on a booted PromoRig and
 * reads the outcome from the log, the stored settings, the ConfigRun state and the loopback
 * server's request list. Each test boots and disposes its own rig, so counters and one-time flags
 * start fresh. Most tests call the gameConfigs methods directly; the last two load real scenes and
 * let the game report its pages itself. Booted returns as soon as the document stage is over, so
 * effects that come later need further steps before they are asserted.
 */
using Velomira.Game.Promo;
using Velomira.Packages.Android;
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Promo;

public sealed class PageActionsTests
{
    [Fact]
    public void The_menu_page_logs_versions_preloads_once_reports_the_referrer_and_sends_its_event()
    {
        // The referrer has to be set through configure, which runs before the game is built. Of
        // "abc_def_x", the first part comes back as download_from=abc and the second as d_type=def
        // in the request expected below; the third does not appear in it.
        using var rig = PromoRig.Booted(configure: c => c.Set("android.referrer", "abc_def_x"));
        var c = rig.Configs;
        c.runActions(gameConfigs.MENU_page, 0);
        rig.Game.Step(2);
        Assert.Contains("version: installed 1, store 1.5", rig.Log);
        Assert.Contains("version: a newer version is in the store", rig.Log);
        Assert.Single(rig.Log, "android: native ad loading");
        Assert.False(rig.Run.firstTimeAdmob);
        Assert.Equal(["/gamedownload/download.php?download_from=abc&download_to=com.lumbrafree.velomira&d_type=def"], rig.Server.RequestsTo("gamedownload/download.php"));
        Assert.Equal("yes", rig.Game.Settings.GetString(StoredKeys.SentRef, ""));

        // Counted just before the second visit, so the comparison shows that a repeated menu page
        // adds no version line, however many the boot and the first visit wrote.
        var versionLines = rig.Log.Count(l => l.StartsWith("version: installed", StringComparison.Ordinal));
        c.runActions(gameConfigs.MENU_page, 0);
        Assert.Equal(versionLines, rig.Log.Count(l => l.StartsWith("version: installed", StringComparison.Ordinal)));
        Assert.Single(rig.Log, "android: native ad loading");
    }

    [Fact]
    public void With_ads_removed_the_menu_page_never_preloads()
    {
        using var rig = PromoRig.Booted();
        // Stored after the boot, so the menu page has to read the setting when it runs;
        // firstTimeAdmob staying true shows that the preload was not even marked as done.
        rig.Game.Settings.SetString(StoredKeys.NoAdsData, "true");
        rig.Configs.runActions(gameConfigs.MENU_page, 0);
        Assert.DoesNotContain("android: native ad loading", rig.Log);
        Assert.True(rig.Run.firstTimeAdmob);
    }

    [Fact]
    public void A_version_that_is_not_one_decimal_number_stops_the_menu_steps()
    {
        // "1.0.3" has two points and cannot be read as one decimal number. The menu steps end
        // there, before the preload is logged or processingRef is set.
        using var rig = PromoRig.Booted(configure: c => c.Set("android.versionName", "1.0.3"));
        rig.Configs.runActions(gameConfigs.MENU_page, 0);
        Assert.DoesNotContain("android: native ad loading", rig.Log);
        Assert.False(rig.Service.processingRef);
    }

    [Fact]
    public void A_level_failed_twice_then_completed_counts_1_2_0_and_other_names_record_only_the_level()
    {
        using var rig = PromoRig.Booted();
        var c = rig.Configs;
        var counts = new List<int>();
        // Two fails raise the stored count to 1 and 2, and the completed page writes it back to 0.
        // Reading with a default of -1 keeps a stored 0 apart from a missing key.
        foreach (var page in new[] { gameConfigs.LEVELFAIL_page, gameConfigs.LEVELFAIL_page, gameConfigs.LEVELCOMPLETE_page })
        {
            c.runActions(page, 3);
            counts.Add(rig.Game.Settings.GetInt("LFC3", -1));
        }
        Assert.Equal([1, 2, 0], counts);
        // The added "s" makes a name that is not the fail page. The level number is still
        // recorded, but no LFC7 key is created.
        c.runActions(gameConfigs.LEVELFAIL_page + "s", 7);
        Assert.Equal(7, rig.Run.currentLevelNumberU5);
        Assert.False(rig.Game.Settings.HasKey("LFC7"));
    }

    /// <summary>
    /// The answer "no", in either letter case, means that there is no address: the check returns
    /// false and myEmailJava ends up empty. An address is kept as it came and gives true.
    /// </summary>
    [Theory]
    [InlineData("no", false, "")]
    [InlineData("NO", false, "")]
    [InlineData("player@mail.example", true, "player@mail.example")]
    public void The_subscription_check_reads_the_address_from_the_android_side(string email, bool expected, string kept)
    {
        using var rig = PromoRig.Booted(configure: c => c.Set("android.email", email));
        Assert.Equal(expected, rig.Configs.subscribeCheck());
        Assert.Equal(kept, rig.Run.myEmailJava);
    }

    [Theory]
    [InlineData("abcd", true, "Please Enter Email Address")]
    [InlineData("abcd", false, "Please Enter Email Address")]
    [InlineData("a@b.c", true, "Subscribed Successfully...!")]
    public void Subscribing_answers_with_a_toast(string email, bool confirmed, string toast)
    {
        using var rig = PromoRig.Booted();
        rig.Configs.subscribeMeNow(email, confirmed);
        // The newest toast is the last in the history. "abcd" gets the same refusal whether
        // confirmed is true or false, so the form of the address decides there.
        Assert.Equal(toast, AndroidBridge.For(rig.Runtime).Toasts.History[^1]);
    }

    [Fact]
    public void The_installed_check_and_the_payload_read_their_sources()
    {
        using var rig = PromoRig.Booted(configure: c => c.Set("android.installed", "com.maker.racer, com.maker.bikes"));
        Assert.True(rig.Configs.isGameInstalled("com.maker.bikes"));
        // "com.maker" is the beginning of both listed packages, so this fails if the check looks
        // for a piece of text instead of a whole entry. The entry after the comma and space must
        // still be found.
        Assert.False(rig.Configs.isGameInstalled("com.maker"));
        rig.Game.Settings.SetString(StoredKeys.UserId, "u7");
        rig.Game.Settings.SetInt(StoredKeys.TotalPlayTime, 42);
        Assert.Equal("u7_42_0", rig.Configs.getDevpayLoad());
    }

    [Fact]
    public void The_main_menu_and_a_driving_scene_report_their_pages()
    {
        using var rig = PromoRig.Booted();
        rig.Game.Step(2);
        rig.Overlay!.menuClickFun();
        // Waits for the scene to become active, since the change takes several frames; the two
        // steps after it let the new scene report the menu page, which sets level 0 and clears
        // firstTimeAdmob.
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 240);
        rig.Game.Step(2);
        Assert.Equal(0, rig.Run.currentLevelNumberU5);
        Assert.False(rig.Run.firstTimeAdmob);
        Assert.NotNull(GameConfigs2015.allMoregamesImgData);

        rig.Runtime.Scenes.LoadScene("City");
        rig.Game.Step(3);
        Assert.Equal(5, rig.Run.currentLevelNumberU5);
        Packages.Traffic.GameplaySession.Find(rig.Runtime)!.EndGame(Packages.Traffic.GameOverState.OutOfBattery);
        // The fail page does not have to be reported in the frame that ends the session, so 2.2
        // seconds are played before the count is read. City reports level 5, hence the key LFC5.
        rig.Game.StepSeconds(2.2f);
        Assert.Equal(1, rig.Game.Settings.GetInt("LFC5", 0));
    }

    [Fact]
    public void A_level_reports_its_pages_under_its_own_number_so_its_fail_count_goes_1_2_0()
    {
        using var rig = PromoRig.Booted();
        var counts = new List<int>();
        foreach (var won in new[] { false, false, true })
        {
            // The stored id is one less than the reported level: id 2 goes with Level3 and number
            // 3. The scene is loaded anew each round while the settings live on, which lets the
            // count run 1, 2, 0.
            rig.Game.Settings.SetInt(StoredKeys.LevelId, 2);
            rig.Runtime.Scenes.LoadScene("Level3");
            rig.Game.Step(3);
            Assert.Equal(3, rig.Run.currentLevelNumberU5);
            if (won) rig.Runtime.Objects.FindObjectOfType<LevelCompleteScreen>(includeInactive: true)!.Show(3, 30f, 20f, 45f, 5000);
            else rig.Runtime.Objects.FindObjectOfType<LevelFailScreen>(includeInactive: true)!.Show(LevelFailScreen.TimeUp);
            counts.Add(rig.Game.Settings.GetInt(StoredKeys.LevelFailCount(3), -1));
        }
        Assert.Equal([1, 2, 0], counts);
        Assert.False(rig.Game.Settings.HasKey(StoredKeys.LevelFailCount(10)));
    }
}
