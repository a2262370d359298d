/*
 * Exercises the cross promotion service after a normal boot: referrer reports, promo codes, mail
 * addresses, rating and sharing answers, the lists of promoted games with their pictures, and
 * claims for installed games. The service keeps its progress in stored settings, which decide what
 * a later call or boot does, and puts the promoted lists in static members of GameConfigs2015.
 * Downloads run as routines, so tests step frames before looking at server requests or pictures.
 * Toasts are read from the history, which also holds those still waiting to be shown.
 */
using Velomira.Game.Promo;
using Velomira.Packages.Android;

namespace Velomira.Game.Tests.Promo;

public sealed class CrossPromotionTests
{
    private static IReadOnlyList<string> Toasts(PromoRig rig) => AndroidBridge.For(rig.Runtime).Toasts.History;

    [Fact]
    public void The_first_launch_marks_a_new_user_and_counts_the_opening()
    {
        using var rig = PromoRig.Booted();
        Assert.True(GameConfigs2015.isNewUser);
        // The stored "false" is written on the first launch while the static flag stays true for
        // this boot. The second boot finds the key and clears the flag, and the opening count goes
        // from 1 to 2.
        Assert.Equal("false", rig.Game.Settings.GetString(StoredKeys.NewUser, ""));
        Assert.Equal(1, rig.Game.Settings.GetInt(StoredKeys.GameOpenCount, 0));
        rig.Runtime.Scenes.LoadScene("Boot");
        rig.Game.Step(3);
        Assert.False(GameConfigs2015.isNewUser);
        Assert.Equal(2, rig.Game.Settings.GetInt(StoredKeys.GameOpenCount, 0));
    }

    [Fact]
    public void A_short_referrer_sends_nothing_and_blocks_later_calls_in_the_run()
    {
        using var rig = PromoRig.Booted();
        // Two characters are too few for a referrer, yet the call sets processingRef and leaves it
        // set. The well-formed second call is therefore dropped.
        rig.Service.myreferrer("ab");
        rig.Service.myreferrer("abc_def_x");
        rig.Game.Step(2);
        Assert.Empty(rig.Server.RequestsTo("gamedownload/download.php"));
        Assert.True(rig.Service.processingRef);
    }

    [Fact]
    public void A_referrer_without_an_underscore_is_sent_whole_and_a_failed_one_is_retried_next_run()
    {
        using var rig = PromoRig.Booted(configure: c => c.Set(PromoServers.TrackingServerKey, Velomira.Testing.LoopbackServer.DeadUrl()));
        rig.Service.myreferrer("campaign7");
        rig.Game.Step(2);
        // Until a report succeeds, SentRef holds the referrer itself as a note of what is still to
        // be sent. Clearing processingRef after the failure lets a later call through.
        Assert.Equal("campaign7", rig.Game.Settings.GetString(StoredKeys.SentRef, ""));
        Assert.False(rig.Service.processingRef);
        rig.Config.Set(PromoServers.TrackingServerKey, rig.Server.BaseUrl);
        // The empty argument makes the service fall back on the stored campaign7. Once that is
        // delivered, SentRef changes to "yes".
        rig.Service.myreferrer("");
        rig.Game.Step(2);
        Assert.Equal(["/gamedownload/download.php?download_from=campaign7&download_to=com.lumbrafree.velomira"], rig.Server.RequestsTo("gamedownload/download.php"));
        Assert.Equal("yes", rig.Game.Settings.GetString(StoredKeys.SentRef, ""));
    }

    [Fact]
    public void A_promo_code_works_once()
    {
        using var rig = PromoRig.Booted();
        rig.Service.onPromoCode("yes");
        // "no" neither uses up the code nor shows a toast, so the two toasts belong to the first
        // and the third call.
        rig.Service.onPromoCode("no");
        rig.Service.onPromoCode("yes");
        Assert.Equal(["Successfully Promo Code activated..!", "Promo Code already used..!"], Toasts(rig));
        Assert.Equal("Used", rig.Game.Settings.GetString(StoredKeys.IsPromocodeUsed, ""));
    }

    [Fact]
    public void The_promo_code_dialog_answers_through_the_configuration_object()
    {
        using var rig = PromoRig.Booted();
        rig.Configs.usePromoCode("Enter this code for a bonus", "VELO-2026");
        rig.Game.Step();
        // The click on the dialog's button must end in the same toast as a direct
        // onPromoCode("yes"), and the dialog must be gone afterwards.
        rig.Game.ClickOn(rig.Game.Find("PromoCodeUse"));
        rig.Game.Step(2);
        Assert.Equal(["Successfully Promo Code activated..!"], Toasts(rig));
        Assert.Null(rig.Runtime.Objects.Find("PromoCodeDialog"));
    }

    [Theory]
    [InlineData("player.xml@mail.example", "player")]
    [InlineData("pl.ayer@mail.example", "pl.ayer%40mail.example")]
    public void An_address_with_xml_is_cut_at_its_first_dot(string address, string sent)
    {
        using var rig = PromoRig.Booted();
        rig.Service.OnEmail(address);
        rig.Service.OnEmail("no");
        rig.Game.Step(2);
        Assert.Equal([$"/apps/Vantor_emailid.php?emailid={sent}&gameno=1"], rig.Server.RequestsTo("apps/Vantor_emailid.php"));
    }

    [Fact]
    public void Rating_and_sharing_answers_are_stored()
    {
        using var rig = PromoRig.Booted();
        // The boot has already stored "false" under Rated, and an answer other than "yes" leaves
        // it so.
        rig.Service.OnRateClicked("later");
        Assert.Equal("false", rig.Game.Settings.GetString(StoredKeys.Rated, ""));
        rig.Service.OnRateClicked("yes");
        rig.Service.finishedSharingEvent("failed");
        Assert.False(rig.Game.Settings.HasKey(StoredKeys.GPlusShareDone));
        // A null result counts as a finished share, whereas the text "failed" stores nothing.
        rig.Service.finishedSharingEvent(null);
        Assert.Equal("true", rig.Game.Settings.GetString(StoredKeys.Rated, ""));
        Assert.Equal(1, rig.Game.Settings.GetInt(StoredKeys.GPlusShareDone, 0));
    }

    [Fact]
    public void The_promoted_lists_use_the_folder_and_the_third_part_of_each_id_and_download_the_pictures()
    {
        using var rig = PromoRig.Booted();
        rig.Service.setMoreGames();
        rig.Game.Step(2);
        // The file name is the third dot-separated part of the id plus .jpg, placed after the
        // folder from the document: com.maker.racer gives F/racer.jpg.
        Assert.Equal(rig.Url("F/") + "racer.jpg", rig.Service.getPngUrl("com.maker.racer"));
        Assert.Equal([rig.Url("F/racer.jpg"), rig.Url("F/drifter.jpg")], GameConfigs2015.allMoregamesImgData);
        Assert.Equal(["market://details?id=com.maker.racer", "market://details?id=com.maker.drifter"], GameConfigs2015.allMoregamesLinkData);
        Assert.Equal(["com.maker.bikes"], GameConfigs2015.allFreegamesLinkData);
        Assert.Equal(2, GameConfigs2015.MoreGameImages.Count);
        Assert.True(GameConfigs2015.FreeGameImages.ContainsKey("com.maker.bikes"));
        Assert.Equal((rig.Url("free.png"), "market://details?id=com.maker.free"), (GameConfigs2015.DownLoadFreegameImg, GameConfigs2015.DownLoadFreegameData));
        Assert.Equal("com.maker.icon", rig.Service.IconBundleID);
        Assert.Equal(8, rig.Service.IconSprite!.Texture.Width);
    }

    [Fact]
    public void A_free_game_without_its_link_keeps_its_picture_and_stops_the_lists()
    {
        // The picture of the free game is stored before its link is read, so it survives. The
        // promoted lists are filled later and stay null, not empty.
        using var rig = PromoRig.Booted(edit: d => d.Replace(" FreegameLink=\"market://details?id=com.maker.free\"", ""));
        rig.Service.setMoreGames();
        rig.Game.Step(2);
        Assert.Equal((rig.Url("free.png"), null), (GameConfigs2015.DownLoadFreegameImg, GameConfigs2015.DownLoadFreegameData));
        Assert.Null(GameConfigs2015.allMoregamesImgData);
        Assert.Contains("more games: stopped: no attribute 'FreegameLink' in 'DownLoadFreegame'", rig.Log);
    }

    [Fact]
    public void A_try_this_game_entry_without_on_keeps_its_id_and_downloads_no_icon()
    {
        // The id is read before the on attribute, so it is kept although the missing attribute
        // ends the routine ahead of the icon download.
        using var rig = PromoRig.Booted(edit: d => d.Replace(" on=\"1\"", ""));
        rig.Service.IsNeedMenuTryGame = false;
        rig.Service.StartRoutine(rig.Service.SetMenuTryGame());
        rig.Game.Step(2);
        Assert.Equal("com.maker.icon", rig.Service.IconBundleID);
        Assert.False(rig.Service.IsNeedMenuTryGame);
        Assert.Null(rig.Service.IconSprite);
        Assert.Empty(rig.Server.RequestsTo("icon.png"));
    }

    [Fact]
    public void GetPngUrl_puts_the_folder_before_the_third_part()
    {
        using var rig = PromoRig.Booted();
        // The folder is read at the time of the call, so replacing the static value is enough to
        // change the result.
        GameConfigs2015.MoreGamesPngLocation = "F/";
        Assert.Equal("F/racer.jpg", rig.Service.getPngUrl("com.maker.racer"));
        Assert.Equal("market://details?id=com.maker.racer", rig.Service.getLinkToUrl("com.maker.racer"));
    }

    [Fact]
    public void A_failed_picture_is_tried_again_after_a_growing_pause()
    {
        // The server has no picture for this id and answers 404, which sets off the retries.
        using var rig = PromoRig.Booted(edit: d => d.Replace("com.maker.drifter", "com.maker.missing"));
        rig.Service.setMoreGames();
        rig.Game.Step(2);
        Assert.Single(rig.Server.RequestsTo("F/missing.jpg"));
        rig.Game.StepSeconds(GameConfigs2015.FirstRetrySeconds + 0.1f);
        Assert.Equal(2, rig.Server.RequestsTo("F/missing.jpg").Count);
        // The second pause is twice the first. Half a second before it ends there are still two
        // requests, and one second later there is the third.
        rig.Game.StepSeconds(GameConfigs2015.FirstRetrySeconds * 2 - 0.5f);
        Assert.Equal(2, rig.Server.RequestsTo("F/missing.jpg").Count);
        rig.Game.StepSeconds(1f);
        Assert.Equal(3, rig.Server.RequestsTo("F/missing.jpg").Count);
        Assert.Contains(rig.Log, l => l.StartsWith($"more games: picture {rig.Url("F/missing.jpg")} failed (HTTP 404); again in 4 s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_promoted_list_downloads_a_few_pictures_at_a_time_and_gets_them_all()
    {
        // The twelve ids take the place of one entry, which makes 13 promoted games together with
        // racer, plus one free game.
        var ids = Enumerable.Range(0, 12).Select(n => $"com.maker.g{n}").ToList();
        using var rig = PromoRig.Booted(edit: d => d.Replace("<moregame packageID=\"com.maker.drifter\" />",
            string.Concat(ids.Select(id => $"<moregame packageID=\"{id}\" />"))));
        rig.Game.Step(2);
        // Downloads from the boot must be over first, or they would be counted among those started
        // by setMoreGames.
        Assert.Equal(0, rig.Runtime.Web.InFlight);
        // Every picture is held by the server, so whatever has started is still in flight.
        string[] paths = ["icon.png", "F/racer.jpg", "F/bikes.jpg", .. ids.Select(id => $"F/{id[10..]}.jpg")];
        var gates = paths.Select(p => rig.Server.Hold(p, "held")).ToList();
        rig.Service.setMoreGames();
        // Four list pictures take the slots; the try-this-game icon is no list picture.
        Assert.Equal(GameConfigs2015.MaxPicturesAtOnce + 1, rig.Runtime.Web.InFlight);
        // The gates release the plain text "held", which is no picture. Real pictures are put in
        // place before that, and the step below covers the first retry pause, so a download that
        // failed on the text can succeed on its second try.
        foreach (var p in paths) rig.Server.Bytes(p, TestImages.Png(8, 4, 30, 160, 220), type: "image/png");
        gates.ForEach(g => g.SetResult());
        rig.Game.StepSeconds(GameConfigs2015.FirstRetrySeconds + 1f);
        Assert.Equal(13, GameConfigs2015.MoreGameImages.Count);
        Assert.True(GameConfigs2015.FreeGameImages.ContainsKey("com.maker.bikes"));
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("", true)]
    [InlineData("3", true)]
    public void The_try_this_game_switch_reads_on(string on, bool enabled)
    {
        using var rig = PromoRig.Booted(edit: d => d.Replace("id=\"com.maker.icon\" on=\"1\"", $"id=\"com.maker.icon\" on=\"{on}\""));
        // Starting from true shows that "0" really switches the entry off; an empty value and "3"
        // leave it on. No frame is stepped, because the routine sets the switch before its first
        // wait.
        rig.Service.IsNeedMenuTryGame = true;
        rig.Service.StartRoutine(rig.Service.SetMenuTryGame());
        Assert.Equal(enabled, rig.Service.IsNeedMenuTryGame);
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("huge")]
    public void A_try_this_game_icon_that_is_no_usable_picture_is_logged_and_leaves_no_icon(string kind)
    {
        using var rig = PromoRig.Booted();
        // The huge picture is only a header that declares 20000 by 20000 pixels, and the broken
        // one is eight bytes without an image format. Both must end in the logged failure.
        rig.Server.Bytes("icon.png", kind == "huge" ? TestImages.PngHeaderOnly(20000, 20000) : [1, 2, 3, 4, 5, 6, 7, 8], type: "image/png");
        // Cleared so that an icon from earlier could not be mistaken for the result of this
        // download.
        rig.Service.IconSprite = null;
        rig.Service.StartRoutine(rig.Service.SetMenuTryGame());
        rig.Game.Step(2);
        Assert.Null(rig.Service.IconSprite);
        Assert.Equal("com.maker.icon", rig.Service.IconBundleID);
        Assert.Contains(rig.Log, l => l.StartsWith($"try this game: icon {rig.Url("icon.png")} failed (", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_without_the_game_installed_toasts_and_opens_its_store_page_a_second_later()
    {
        using var rig = PromoRig.Booted();
        GameConfigs2015.currenGame = "com.maker.bikes";
        // Starting a download notes the game as being claimed, adds its id with a leading
        // underscore to NewGames and opens the store page. That is the first of the two links
        // counted below.
        rig.Service.downLoadNewGame();
        Assert.Equal("com.maker.bikes", rig.Game.Settings.GetString(StoredKeys.CClaiming, ""));
        Assert.Equal("_com.maker.bikes", rig.Game.Settings.GetString(StoredKeys.NewGames, ""));
        Assert.Equal(["https://play.store.example/store/apps/details?id=com.maker.bikes&referrer=brisko_2lives"], rig.Game.Links.Opened);

        Assert.False(rig.Service.cliamNow());
        Assert.Equal("Install Game to claim Lives.", Toasts(rig)[^1]);
        // The toast comes at once but the store page only after a second, so the second link is
        // counted after 1.1 seconds.
        rig.Game.StepSeconds(1.1f);
        Assert.Equal(2, rig.Game.Links.Opened.Count);
    }

    [Fact]
    public void A_claim_with_the_game_installed_pays_through_the_event_and_clears_the_pending_id()
    {
        // The bridge takes its installed packages from this setting, so the claim finds the game
        // present.
        using var rig = PromoRig.Booted(configure: c => c.Set("android.installed", "com.maker.bikes"));
        var paid = 0;
        rig.Service.ToString();
        PromoRun.Of(rig.Runtime).ClaimedSuccessEvent.Subscribe(() => paid++);
        GameConfigs2015.currenGame = "com.maker.bikes";
        rig.Service.downLoadNewGame();
        Assert.True(rig.Service.cliamNow());
        Assert.Equal(1, paid);
        Assert.Equal("com.maker.bikes", rig.Game.Settings.GetString(StoredKeys.CDone, ""));
        // The default "x" tells a key that holds an empty text from one that is missing: the claim
        // empties the key and does not delete it.
        Assert.Equal("", rig.Game.Settings.GetString(StoredKeys.CClaiming, "x"));
        Assert.Equal("", GameConfigs2015.currenGame);
        Assert.Equal("Congrats! You have earned 2 FREE Lives!", Toasts(rig)[^1]);
    }
}
