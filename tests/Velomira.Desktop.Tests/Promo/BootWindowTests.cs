/*
 * Boots the program under Xvfb with a velomira.json that points its server addresses at a loopback
 * server or at dead URLs. The first test serves a configuration with a magenta ad, closes the ad
 * by a scripted click and follows the boot through output lines and two screenshots. The second
 * leaves each address dead and reads from the output when the main menu was reached. Settings and
 * the input script are written before the process starts.
 */
using System.Text.Json;

namespace Velomira.Desktop.Tests.Promo;

/// <summary>The boot in a real window: a menu ad from a loopback promotion server, and a boot with no server at all.</summary>
public sealed class BootWindowTests
{
    /// <summary>
    /// Pure magenta is 255, 0, 255; the margins of about 25 to 30 leave room for small changes in
    /// scaling and drawing.
    /// </summary>
    private static bool Magenta((byte R, byte G, byte B) p) => p.R > 230 && p.G < 30 && p.B > 230;

    /// <summary>
    /// The e-mail address shares the tracking URL, so one server or one dead address serves both.
    /// </summary>
    private static void Settings(TempFolder data, string configUrl, string backupUrl, string trackingUrl) =>
        File.WriteAllText(data.File("velomira.json"), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["configUrl"] = configUrl,
            ["backupConfigUrl"] = backupUrl,
            ["trackingServerUrl"] = trackingUrl,
            ["emailServerUrl"] = trackingUrl,
        }));

    [Fact]
    public async Task A_served_menu_ad_appears_its_close_button_closes_it_and_the_main_menu_follows()
    {
        using var server = new LoopbackServer();
        server.Bytes("ad.png", TestImages.Png(640, 360, 255, 0, 255), type: "image/png")
            .Text("gamedownload/installcount.php", "ok", type: "text/plain")
            .Text("allcomman.xml", $"""
                <gameconfigs>
                  <mpad need="true" img1="{server.Url("ad.png")}" img2="{server.Url("ad.png")}" linkto="market://details?id=com.maker.racer" />
                  <g1 st="1_1_1" />
                  <skip gameversion="0.1" isfullscreen="false" lcaddelay="1" lfaddelay="1" />
                </gameconfigs>
                """);
        using var data = new TempFolder();
        // The primary address is live and the backup dead, so the expected line "config: primary"
        // shows which one was used.
        Settings(data, server.Url("allcomman.xml"), LoopbackServer.DeadUrl("backup.xml"), server.BaseUrl);
        var shot = data.File("ad.png");
        var end = data.File("menu.png");
        // The close button of a 1280-pixel window: x = 1280 - 1280/12, y = 10, 1280/15 square.
        File.WriteAllText(data.File("input.txt"), $"8 screenshot {shot}\n10 click 1216 52\n");
        // The button spans about x 1173 to 1259 and y 10 to 95, so the click at 1216, 52 hits its
        // middle. It comes two frames after the screenshot, which therefore still shows the ad.
        var run = await GameProcess.UnderXvfb(["--data-dir", data.Path, "--input", data.File("input.txt"), "--frames", "240", "--screenshot", end]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StdoutLines.ToList();
        Assert.Contains("config: primary", lines);
        var shown = lines.IndexOf("menu ad: shown");
        var menu = lines.IndexOf("scene 1 Garage");
        // IndexOf gives -1 for a missing line, so the first test catches an ad that never showed
        // and the second a menu that is missing or came too early.
        Assert.True(shown >= 0 && menu > shown, run.ToString());
        // Closing the ad must not be reported to the server as a click on it.
        Assert.Empty(server.RequestsTo("gamedownload/click.php"));

        var ad = Screenshot.Load(shot);
        Assert.True(ad.Count(Magenta) > ad.Width * ad.Height * 3 / 4, "the ad picture covers the window");
        static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
        Assert.True(ad.Count(Light, (1174, 10, 85, 85)) > 300, "the close button's ring and cross");
        var garage = Screenshot.Load(end);
        Assert.True(garage.Count(Magenta) < 100, "the ad is gone in the main menu");
    }

    [Fact]
    public async Task With_no_server_the_main_menu_appears_within_five_seconds_of_game_time()
    {
        using var data = new TempFolder();
        Settings(data, LoopbackServer.DeadUrl("allcomman.xml"), LoopbackServer.DeadUrl("backup.xml"), LoopbackServer.DeadUrl());
        // A scripted run, so frames step as the test harness steps them.
        File.WriteAllText(data.File("input.txt"), "# nothing is pressed\n");
        var run = await GameProcess.UnderXvfb(["--data-dir", data.Path, "--input", data.File("input.txt"), "--frames", "330"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("config: built-in", run.StdoutLines);
        Assert.Contains("scene 1 Garage", run.StdoutLines);
        var move = Assert.Single(run.StdoutLines, l => l.StartsWith("boot: to the main menu at ", StringComparison.Ordinal));
        // Cuts off the fixed prefix and the last two characters, leaving the bare number; the
        // invariant culture keeps the decimal point readable on every machine.
        var seconds = float.Parse(move["boot: to the main menu at ".Length..^2], CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 0.5f, 5f);
    }
}
