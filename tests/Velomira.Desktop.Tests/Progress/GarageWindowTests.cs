/*
 * Runs the real garage scene with scripted clicks and judges it by its output lines, the stored
 * Money row and the pixels of screenshots. Each test owns a TempFolder that holds the saved
 * settings and a Shots set from which pictures are loaded back by name. Settings and pictures are
 * read after the awaited run has ended, so they show its final state.
 */
namespace Velomira.Desktop.Tests.Progress;

/// <summary>The real garage window, clicked with scripted pointer input: the video reward, and the money ledger after a cheat changed the wallet.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageWindowTests
{
    [Fact]
    public async Task Clicking_the_video_reward_plays_the_video_pays_and_the_garage_is_drawn()
    {
        using var data = new TempFolder();
        var shots = new Shots("garage-video");
        var reward = new ScriptedRun("Garage") { Tail = 15 }.IntoTheGarage().Click("PulchaGarageButton");
        var first = await reward.InWindow(data.Path, shots.Next("during"));
        Assert.Contains(first.StdoutLines, l => l.StartsWith("rewarded video: showing", StringComparison.Ordinal));
        // The stored value comes back as a boxed long, so 5L matches where an int 5 would not.
        Assert.Equal((0L, (object?)5L), RawSettings.Read(data.Path, "Money"));

        // A second run on the same folder, without the click, gives the plain garage picture to
        // hold against the one taken during the video.
        var garage = await new ScriptedRun("Garage") { Tail = 10 }.LastFrame(data.Path, shots, "after");

        var video = shots.Load("during");
        Assert.Equal((1280, 720), (garage.Width, garage.Height));
        // The video covers the window in near black; the garage has its panels, the header and the car.
        static bool Dark((byte R, byte G, byte B) p) => p.R < 16 && p.G < 16 && p.B < 20;
        Assert.True(video.Count(Dark) > video.Width * video.Height / 3, "the video overlay covers the window");
        Assert.True(garage.Count(Dark) < garage.Width * garage.Height / 10, "the garage is not a blank frame");
        garage.AssertNotBlank("the garage's UI");
        Assert.True(garage.Count(p => p.R > 200 && p.G > 60 && p.G < 110 && p.B < 90) > 2000, "the red car on show");
    }

    [Fact]
    public async Task The_ledger_button_shows_the_changes_over_the_garage()
    {
        using var data = new TempFolder();
        var shots = new Shots("money-ledger");
        var run = new ScriptedRun("Garage") { Tail = 4 }
            .Seed(s => { s.SetInt(StoredKeys.Money, 120); s.SetInt(StoredKeys.PlayerCoins, 40); })
            .IntoTheGarage()
            .Hold(Key.LeftControl, 3).Key(Key.Backslash).Type("CashWalletUp").Key(Key.Enter, 4)
            .Screenshot(shots.Next("closed")).Click("LedgerButton", 3);
        var after = await run.LastFrame(data.Path, shots, "open");
        // The seeded 120 plus the 5000 of the typed code make 5120.
        Assert.Equal((0L, (object?)5120L), RawSettings.Read(data.Path, StoredKeys.Money));

        var before = shots.Load("closed");
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        // The area is left, top, width and height, 217,600 pixels in all, of which more than
        // 54,400 must differ.
        var changed = Screenshot.Differing(before, after, (300, 200, 680, 320));
        Assert.True(changed > 680 * 320 / 4, $"only {changed} pixels changed where the ledger opens");
    }
}
