using Velomira.Game.Gameplay;

namespace Velomira.Desktop.Tests.Maps;

/// <summary>A gas station played through in the real window: the car is driven in by its keys, over the pad and out.</summary>
[Collection(WindowCollection.Name)]
public sealed class GasStationWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "fuel");

    private static string Shot(string name) => Path.Combine(Artefacts, name + ".png");

    private static Vector3 Zone(TestGame g, string zone) =>
        g.Find("GasStation1").FindChild(zone)?.Transform.Position ?? throw new InvalidOperationException($"no {zone} at the first gas station");

    /// <summary>A point of the first station in its own frame (x across its front, z from the road in), in the world.</summary>
    private static Vector3 Station(TestGame g, float x, float z)
    {
        var t = g.Find("GasStation1").Transform;
        return t.Position + Vector3.Transform(new Vector3(x, 0f, z), t.Rotation);
    }

    private static HealsPlayer Gauge(TestGame g) => g.Find("FuelTank").GetComponent<HealsPlayer>()!;

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task Driving_over_the_pump_adds_ten_and_out_through_the_exit_fills_the_tank(string language)
    {
        Directory.CreateDirectory(Artefacts);
        using var data = new TempFolder();
        float before = 0f;
        // No traffic in the way: the car drives the lanes the traffic would.
        var run = new ScriptedRun("City") { Config = """{ "ads.fill": false }""", SystemLanguage = ScriptedRun.SystemLanguageOf(language) }
            .Seed(s => s.SetInt(StoredKeys.TrafficCars, 0))
            .Wait(20)
            .DriveByRoadTo(g => Zone(g, "Entry"), radius: 3f, kmh: 50f)
            .Look(g => before = Gauge(g).health)
            // Off the road in a right turn between the canopy's pillars and the pumps, up to the pad.
            .DriveTo(g => Station(g, -5.5f, 10.5f), radius: 1.5f, kmh: 12f)
            .DriveTo(g => Station(g, -3f, 9.7f), radius: 1.5f, kmh: 10f)
            .DriveTo(g => Station(g, -0.8f, 7.5f), radius: 1.5f, kmh: 10f)
            .DriveTo(g => Zone(g, "PumpZone"), radius: 1.5f, kmh: 8f)
            .Wait(4).Screenshot(Shot(language + "-pump"))
            .Look(g =>
            {
                // The drive there drained a little since the entry.
                Assert.InRange(Gauge(g).health, before + 9f, before + 10.01f);
                Assert.False(Gauge(g).GetComponent<Helswals>()!.Enabled, "the fuel still drains on the pump");
                Assert.True(g.Find("RefuelNote").ActiveInHierarchy, "no refuel note");
            })
            // Backed out onto the forecourt with the nose swung toward the exit, then out through it.
            .Hold(Key.Down, 50).Wait(50)
            .Hold(Key.Down, 80).Hold(Key.Right, 80).Wait(80)
            .DriveTo(g => Station(g, 8f, 14f), radius: 2f, kmh: 12f)
            .DriveTo(g => Station(g, 11.5f, 12.5f), radius: 1.5f, kmh: 10f)
            .Wait(4).Screenshot(Shot(language + "-exit"))
            .Look(g =>
            {
                Assert.InRange(Gauge(g).health, 99.5f, 100f);
                Assert.True(Gauge(g).GetComponent<Helswals>()!.Enabled, "the fuel does not drain again after the exit");
                Assert.True(g.Find("TankFullNote").ActiveInHierarchy, "no tank-full note");
                Assert.DoesNotContain(g.Runtime.Objects.All, o => o.Name == "OutOfFuel" && o.ActiveInHierarchy);
            });
        run.DryRun();
        run.SeedFolder(data.Path);
        await run.InWindow(data.Path, env: ScriptedRun.Locale(language));
        Assert.True(File.Exists(Shot(language + "-pump")) && File.Exists(Shot(language + "-exit")));
    }
}
