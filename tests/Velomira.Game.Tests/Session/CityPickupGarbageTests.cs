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
        foreach (var kind in new[] { Tags.BoltCoin, Tags.HundredCoins, Tags.Bak })
        {
            WorstFrameInside(game, car, Tagged(game, kind));
            var bytes = WorstFrameInside(game, car, Tagged(game, kind));
            if (bytes >= 1024) worst.Add($"{kind}: {bytes} bytes");
        }
        WorstFrameInside(game, car, pump);
        var pumpBytes = WorstFrameInside(game, car, pump);
        if (pumpBytes >= 1024) worst.Add($"pump: {pumpBytes} bytes");

        Assert.Empty(worst);
        // The pickups did pay: two bolts went to the wallet through the ledger, the coins showed a popup.
        Assert.Equal(4, T_Money.Instance!.totalMoney);
        Assert.Equal(MoneyLedger.Capacity, ledger.Entries.Count);
        var bolt = ledger.Entries.Last(e => e.Key == StoredKeys.Money);
        Assert.Equal((4, "pickup"), (bolt.Balance, bolt.Reason));
        Assert.True(PlayerHandler.Instance!.totalCoins >= 200, $"the drive earned {PlayerHandler.Instance.totalCoins} session coins");
        Assert.Contains(game.Runtime.Objects.FindObjectsOfType<PointsPopup>(includeInactive: true), p => p.GetComponent<Text>()!.Value == "+100");
    }
}
