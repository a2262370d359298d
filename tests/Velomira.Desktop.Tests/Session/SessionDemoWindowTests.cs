/*
 * Plays the SessionDemo scene from scripted key presses and checks each drive in two ways: exact
 * stdout lines show what the game counted, and pixel counts in the screenshots show what the HUD
 * drew. The colour filters work on fixed screen rectangles, so moving a HUD element means changing
 * its rectangle here too.
 */
namespace Velomira.Desktop.Tests.Session;

/// <summary>The session demo in a real window: holding Up drives into the first coin and the HUD shows it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SessionDemoWindowTests
{
    private static bool Gold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 110;

    /// <summary>
    /// Overlaps Gold where green is 171 to 199 and blue under 80: (230, 180, 60) passes both, so
    /// the rectangle has to keep the two apart.
    /// </summary>
    private static bool Amber((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 130 and < 200 && p.B < 80;

    [Fact]
    public async Task Driving_into_a_coin_raises_the_coin_counter()
    {
        using var data = new TempFolder();
        var before = data.File("before.png");
        await new ScriptedRun("SessionDemo") { Tail = 20 }.InWindow(data.Path, before);

        var after = data.File("after.png");
        var run = await new ScriptedRun("SessionDemo").Wait(4).Hold(Key.Up, 200).Wait(124).InWindow(data.Path, after);
        Assert.Contains("points 45", run.StdoutLines);

        var a = Screenshot.Load(before);
        var b = Screenshot.Load(after);
        var counter = (76, 20, 160, 46);
        // Measured against the standing run because the counter already has a gold digit there.
        Assert.True(b.Count(Gold, counter) > a.Count(Gold, counter) + 20,
            $"the coin counter grew from one digit: {a.Count(Gold, counter)} -> {b.Count(Gold, counter)} gold px");
        // It slides in above the instrument cluster, whose amber needles sit below this strip.
        var overSpeed = (440, 505, 400, 55);
        Assert.True(a.Count(Amber, overSpeed) < 200, $"no over-speed bar while standing: {a.Count(Amber, overSpeed)}");
        // The strip holds 400 × 55 = 22,000 pixels, so the bar must fill over 11 % of it, against
        // under 1 % while standing.
        Assert.True(b.Count(Amber, overSpeed) > 2500, $"the over-speed bar slid in: {b.Count(Amber, overSpeed)}");
        // The radar shows the road the car stands on.
        static bool Road((byte R, byte G, byte B) p) => p.R > 180 && p.G > 190 && p.B > 200;
        Assert.True(a.Count(Road, (1080, 520, 176, 176)) > 600, $"the radar shows no road: {a.Count(Road, (1080, 520, 176, 176))} px");
    }

    [Fact]
    public async Task Driving_on_through_the_gas_station_refuels_and_the_hud_changes()
    {
        using var data = new TempFolder();
        var end = data.File("end.png");
        // The start picture comes 15 into the hold of 500, and 15 + 498 = 513 outlasts it.
        var run = await new ScriptedRun("SessionDemo").Wait(4).Hold(Key.Up, 500).Wait(15).Screenshot(data.File("start.png")).Wait(498)
            .InWindow(data.Path, end);
        Assert.Contains("points 45", run.StdoutLines);
        // Only the prefix is matched, which leaves the resulting fuel level open.
        Assert.Contains(run.StdoutLines, l => l.StartsWith("fuel: pump +10 -> ", StringComparison.Ordinal));
        Assert.Contains("fuel: station exit -> 100", run.StdoutLines);
        var counter = (76, 20, 160, 46);
        Assert.True(Screenshot.Load(end).Count(Gold, counter) > Screenshot.Load(data.File("start.png")).Count(Gold, counter),
            "the coin counter shows no more digits after the drive");
    }
}
