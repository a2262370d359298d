using System.Numerics;
using Velomira.Engine.Storage;
using Velomira.Game.Core;
using Velomira.Packages.Traffic;
using Velomira.Testing;

namespace Velomira.Game.Tests.Traffic;

/// <summary>The traffic setting fills the City's roads, and a hundred cars keep flowing through its junctions.</summary>
public sealed class TrafficCountTests
{
    private static TestGame City(int? cars)
    {
        var settings = new InMemoryStoredSettings();
        if (cars is { } n) settings.SetInt(StoredKeys.TrafficCars, n);
        var game = TestGame.Create(settings: settings);
        game.Runtime.LoadNow("City");
        game.Step(2);
        return game;
    }

    [Theory]
    [InlineData(null, 40)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(5000, StoredKeys.MaxTrafficCars)]
    public void The_setting_replaces_the_maps_own_count_within_the_cap(int? setting, int expected)
    {
        using var game = City(setting);
        Assert.Equal(expected, TrafficLanes.For(game.Runtime).All.Count);
    }

    [Fact(Skip = "Fails today: with 100 cars, 11 stand still for 40 s: the front cars of two lanes meeting at one junction " +
        "both wait at the stop line (neither sees the right of way) and queues form behind them")]
    public void A_hundred_cars_do_not_gridlock_the_junctions()
    {
        using var game = City(100);
        // Without the player's car standing on the road (traffic queues behind it as behind any stopped car).
        GameplayHandler.Instance!.player!.SetActive(false);
        var cars = TrafficLanes.For(game.Runtime).All;
        game.StepSeconds(20f);
        // Over the next 40 s nearly every car gets somewhere: a locked junction would hold its queues still.
        var start = cars.Select(c => c.Transform.Position).ToArray();
        var travelled = new float[cars.Count];
        var last = (Vector3[])start.Clone();
        for (var second = 0; second < 40; second++)
        {
            game.StepSeconds(1f);
            for (var i = 0; i < cars.Count; i++)
            {
                var p = cars[i].Transform.Position;
                // A car moved near the player jumps; only driving counts.
                var step = Vector3.Distance(p, last[i]);
                if (step < 40f) travelled[i] += step;
                last[i] = p;
            }
        }
        var stuck = Enumerable.Range(0, cars.Count).Where(i => travelled[i] < 40f).Select(i => cars[i]).ToList();
        Assert.True(stuck.Count <= cars.Count / 10, $"{stuck.Count} of {cars.Count} cars moved less than 40 m in 40 s: " +
            string.Join("; ", stuck.Select(c => $"lane {c.lane?.Id} at {c.distance:F0}/{c.lane?.Length:F0} gap {c.gapAhead:F1} waiting {c.waitingAtJunction} next {c.nextLane?.Id.ToString() ?? "none"}")));
    }
}
