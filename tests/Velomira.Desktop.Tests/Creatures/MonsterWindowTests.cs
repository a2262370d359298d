namespace Velomira.Desktop.Tests.Creatures;

/// <summary>The forest's guardian in the real window: the car drives at it from the edge of its clearing.</summary>
[Collection(WindowCollection.Name)]
public sealed class MonsterWindowTests
{
    // The guardian's dusky purple hide: red and blue both well above green, unlike the woods, the road and the sky.
    private static bool Hide((byte R, byte G, byte B) p) => p.R > p.G + 12 && p.B > p.G + 18 && p.B < p.R + 60;

    [Fact]
    public async Task Driving_at_the_forest_guardian_shows_it_chasing_then_attacking()
    {
        using var data = new TempFolder();
        var shots = new Shots("creatures");
        // Headless, the guardian starts its chase about 150 frames into the drive and reaches the car about 120 later.
        var drive = new ScriptedRun("Forest") { Config = "{\"spawn.anchor\": \"MonsterLookout\"}" }
            .Seed(s => s.SetInt(StoredKeys.ModeIndex, 1))
            .Wait(9).Screenshot(shots.Next("monster-idle"), thenWait: 2)
            .Hold(Key.Up, 262).Wait(193).Screenshot(shots.Next("monster-chasing"), thenWait: 125)
            .Screenshot(shots.Next("monster-attacking"));
        var run = await drive.InWindow(data.Path);
        Assert.DoesNotContain(run.StdoutLines, l => l.Contains("MonsterAI on", StringComparison.Ordinal) && l.Contains("stays idle", StringComparison.Ordinal));

        var idle = shots.Load("monster-idle").Count(Hide);
        var chase = shots.Load("monster-chasing").Count(Hide);
        var attack = shots.Load("monster-attacking").Count(Hide);
        // Far at the start, nearer while it walks at the car, filling the view as it smashes at it.
        Assert.True(idle > 150, $"the guardian is not in view at the start ({idle} px)");
        Assert.True(chase > idle * 1.5, $"the chase did not bring it closer ({idle} → {chase} px)");
        Assert.True(attack > chase * 2, $"it is not at the car attacking ({chase} → {attack} px)");
    }
}
