using Velomira.Engine.Diagnostics;
using static Velomira.Game.Tests.Session.MissionDrive;

namespace Velomira.Game.Tests.Session;

/// <summary>
/// Pickups in the real City, with its HUD, points popups, wallet label and a store on disk whose ledger is full:
/// after the first of a kind, no frame of a pickup makes a kilobyte of garbage.
/// </summary>
[Collection(FrameGarbageCollection.Name)]
public sealed class CityPickupGarbageTests
{
    /// <summary>Parks the car in <paramref name="volume"/> for a few frames and gives the most one of them allocated.</summary>
    private static long WorstFrameInside(TestGame game, SceneObject car, SceneObject volume)
    {
        var back = car.Transform.Position;
        car.Transform.Position = volume.Transform.Position;
        var worst = 0L;
        for (var i = 0; i < 4; i++)
        {
            game.Step();
            worst = Math.Max(worst, game.Runtime.Stats.LastAllocatedBytes);
        }
        car.Transform.Position = back;
        game.Step(2);
        return worst;
    }

    /// <summary>
    /// Measures a warmed pickup, again up to twice while it comes out over a kilobyte, and gives null when one try
    /// stayed under it, else every try's bytes. Garbage the pickup path makes shows in every try; a one-off made on
    /// this thread by the runtime for the whole process (a shared pool refilled after a collection trimmed it, when
    /// the full suite runs) shows in one.
    /// </summary>
    private static string? SecondPickups(Func<long> pickup)
    {
        var tries = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            var bytes = pickup();
            if (bytes < 1024) return null;
            tries.Add(bytes);
        }
        return string.Join(", ", tries.Select(b => $"{b} bytes"));
    }

    [Fact]
    public void With_a_full_ledger_a_second_coin_fuel_can_and_pump_of_a_drive_each_allocate_under_a_kilobyte_a_frame()
    {
        using var data = new TempFolder();
        using var game = TestGame.Create("Garage", SqliteStoredSettings.Open(data.Path, new Log()));
        var ledger = MoneyLedger.For(game.Runtime);
        for (var i = 1; i <= MoneyLedger.Capacity; i++) game.Settings.SetInt(StoredKeys.PlayerCoins, i);
        game.Runtime.Scenes.LoadScene("City");
        game.Step(4);
        var car = GameplayHandler.Instance!.player!;
        var pump = game.Runtime.Objects.FindObjectOfType<zapravka>()!.SceneObject;

        var worst = new List<string>();
        var bolts = 0;
        foreach (var kind in new[] { Tags.BoltCoin, Tags.HundredCoins, Tags.Bak })
        {
            WorstFrameInside(game, car, Tagged(game, kind));
            if (kind == Tags.BoltCoin) bolts++;
            var tries = SecondPickups(() =>
            {
                if (kind == Tags.BoltCoin) bolts++;
                return WorstFrameInside(game, car, Tagged(game, kind));
            });
            if (tries is not null) worst.Add($"{kind}: {tries}");
        }
        WorstFrameInside(game, car, pump);
        if (SecondPickups(() => WorstFrameInside(game, car, pump)) is { } pumpTries) worst.Add($"pump: {pumpTries}");

        Assert.Empty(worst);
        // The pickups did pay: the bolts went to the wallet through the ledger, two each, the coins showed a popup.
        Assert.Equal(2 * bolts, T_Money.Instance!.totalMoney);
        Assert.Equal(MoneyLedger.Capacity, ledger.Entries.Count);
        var bolt = ledger.Entries.Last(e => e.Key == StoredKeys.Money);
        Assert.Equal((2 * bolts, "pickup"), (bolt.Balance, bolt.Reason));
        Assert.True(PlayerHandler.Instance!.totalCoins >= 200, $"the drive earned {PlayerHandler.Instance.totalCoins} session coins");
        Assert.Contains(game.Runtime.Objects.FindObjectsOfType<PointsPopup>(includeInactive: true), p => p.GetComponent<Text>()!.Value == "+100");
    }
}
