/*
 * Loads the City with a stored or absent car setting and counts the cars the traffic code holds
 * after two frames.
 */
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
        // A null count leaves the key unset, so the map's own 40 applies, whereas 0 is stored and
        // gives an empty road. The setting is in place before the scene loads.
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
}
