namespace Velomira.Desktop.Tests.Cameras;

/// <summary>The three driving views in the real window, switched with the C key while the car drives on.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrivingViewsWindowTests
{
    /// <summary>
    /// Accepts a strong red with middling green and little blue: (230, 110, 40) passes, while white
    /// fails on green and blue.
    /// </summary>
    private static bool Needle((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 80 and < 150 && p.B < 70;
    /// <summary>
    /// The green and blue limits scale with red, so lighter and darker skin shades both pass. At
    /// red 150, green must lie between 90 and 112.5 and blue between 52.5 and 90.
    /// </summary>
    private static bool Skin((byte R, byte G, byte B) p) =>
        p.R is > 80 and < 200 && p.G > p.R * 0.6f && p.G < p.R * 0.75f && p.B > p.R * 0.35f && p.B < p.R * 0.6f;

    [Theory]
    [EachLanguage]
    public async Task The_c_key_cycles_chase_cockpit_and_orbit_views_while_driving(string language)
    {
        using var data = new TempFolder();
        var shots = new Shots("cameras", language);
        string Shot(string name) => shots.Next(name);
        var drive = new ScriptedRun("Desert") { Config = """{ "ads.fill": false }""" }
            .Seed(s =>
            {
                s.SetInt(StoredKeys.ModeIndex, 1);
                s.SetString(StoredKeys.Language, language);
                s.SetString(StoredKeys.SaveNom2, "A777MP");
            })
            .Wait(14).Hold(Key.Up, 150).Wait(25).Screenshot(Shot("chase"), thenWait: 2)
            .Key(Key.C, thenWait: 28).Screenshot(Shot("cockpit"), thenWait: 2)
            .Key(Key.C, thenWait: 38).Screenshot(Shot("orbit"), thenWait: 2)
            .Key(Key.C, thenWait: 28).Screenshot(Shot("chase-again"), thenWait: 2)
            .Click(new Vector2(1232, 44), thenWait: 8).Screenshot(Shot("pause"));
        var run = await drive.InWindow(data.Path);
        Assert.Contains(run.StdoutLines, l => l.EndsWith("camera: view cockpit", StringComparison.Ordinal));
        Assert.Contains(run.StdoutLines, l => l.EndsWith("camera: view orbit", StringComparison.Ordinal));

        var chase = shots.Load("chase");
        var cockpit = shots.Load("cockpit");
        var orbit = shots.Load("orbit");
        var again = shots.Load("chase-again");

        // The cockpit: the car's own needles on the dashboard and the driver's hands on the wheel fill the lower half.
        var lower = (0, 400, 1280, 320);
        Assert.True(cockpit.Count(Needle, lower) > 40, $"no dashboard needles in the cockpit view ({cockpit.Count(Needle, lower)} px)");
        Assert.True(cockpit.Count(Skin, lower) > 2000, $"no hands on the wheel in the cockpit view ({cockpit.Count(Skin, lower)} px)");
        Assert.True(chase.Count(Skin, lower) < 200, "hands seen from the chase camera");

        // The round radar in the top right corner shows the gas station ahead as a green pump icon.
        static bool Pump((byte R, byte G, byte B) p) => p.G > 150 && p.R < 110 && p.B is > 80 and < 160;
        var radar = (1068, 84, 192, 192);
        Assert.True(chase.Count(Pump, radar) > 15, $"no icons on the radar ({chase.Count(Pump, radar)} px)");

        // Each view looks at the world from somewhere else.
        Assert.True(Difference(chase, cockpit) > 20_000, "the cockpit view looks like the chase view");
        Assert.True(Difference(cockpit, orbit) > 20_000, "the orbit view looks like the cockpit view");
        Assert.True(again.Count(Skin, lower) < 200, "the hands stayed after going back to the chase view");
    }

    /// <summary>Sampled pixels of the whole window whose brightness moved by more than 30.</summary>
    private static int Difference(Screenshot a, Screenshot b) =>
        Screenshot.Differing(a, b, (0, 0, a.Width, a.Height), step: 2, Screenshot.LumaApart(30));
}
