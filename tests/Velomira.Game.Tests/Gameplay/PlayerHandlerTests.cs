/*
 * Tests PlayerHandler, the car component that collects pickups, spends energy, pays over-speed
 * coins, scores near misses and ends the session. Build assembles a scene with a car and, if
 * asked, a FakeSession that records points and endings; further objects come from the scene
 * callback. Most tests then either move the car onto a trigger with Touch or set its speed with
 * Drive and step frames. Results are read from the car's own totals, the session's lists, the
 * wallet or the stored settings. A rig owns its game, so each test disposes it.
 */
namespace Velomira.Game.Tests.Gameplay;

public sealed class PlayerHandlerTests
{
    /// <summary>
    /// Session is null when Build was called with withSession false, so tests without a session
    /// must not read it.
    /// </summary>
    private sealed record Rig(TestGame Game, PlayerHandler Car, FakeSession? Session, Rigidbody Body) : IDisposable
    {
        /// <summary>
        /// The car, session and body live in the game's scene, so disposing the game is the only
        /// cleanup needed.
        /// </summary>
        public void Dispose() => Game.Dispose();

        /// <summary>Sets the car moving at a speed in km/h along Z (no gravity, no drag).</summary>
        public void Drive(float kmh) => Body.Velocity = new Vector3(0, 0, kmh / 3.6f);
    }

    private static Rig Build(int gameType = 0, bool withSession = true, Action? scene = null, float energy = 100f)
    {
        // These are filled in by the callback below, which has to run before Scene returns; the
        // null-forgiving operators at the end rely on that.
        PlayerHandler? car = null;
        FakeSession? session = null;
        Rigidbody? body = null;
        var game = TestScenes.Scene(() =>
        {
            if (withSession)
            {
                session = new SceneObject("Gameplay").AddComponent<FakeSession>();
                session.GameTypeIndex = gameType;
            }
            var o = new SceneObject("PlayerCar") { Tag = BuiltInTags.Player };
            o.Transform.Position = new Vector3(0, 50, 0);
            body = o.AddComponent<Rigidbody>();
            // Without gravity or drag the car stays at height 50 and keeps a velocity that was
            // set, so pickups at the same height are reached and speeds stay predictable.
            body.UseGravity = false;
            body.Drag = 0f;
            o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            car = o.AddComponent<PlayerHandler>();
            // Set while the scene is still being built, so the car already has the test's energy
            // when the first frame runs.
            car.totalEnergy = energy;
            scene?.Invoke();
        });
        return new Rig(game, car!, session, body!);
    }

    private static SceneObject Pickup(string tag, float z)
    {
        var o = new SceneObject(tag) { Tag = tag };
        // Pickups share the car's height and differ only in Z. The car is 4 long and reaches Z 2
        // from the origin, while a pickup at 20 begins at 19.5, so nothing touches until a test
        // moves the car.
        o.Transform.Position = new Vector3(0, 50, z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 1);
        o.AddComponent<MeshRenderer>();
        return o;
    }

    private static void Touch(Rig rig, SceneObject pickup)
    {
        // The car is teleported rather than driven, so no over-speed coins or driving costs mix
        // with the pickup's payout. Three frames give physics time to report the overlap.
        rig.Car.Transform.Position = pickup.Transform.Position;
        rig.Game.Step(3);
    }

    [Theory]
    [InlineData(Tags.CoinBonus, 45, 4f, false, 0)]
    [InlineData(Tags.HundredCoins, 100, 0f, false, 0)]
    [InlineData(Tags.FiveHundredCoins, 500, 0f, false, 0)]
    [InlineData(Tags.Bak, 0, 30f, false, 0)]
    [InlineData(Tags.BakFull, -150, 150f, false, 0)]
    [InlineData(Tags.Battery1, 0, 5f, false, 0)]
    [InlineData(Tags.Olen1, 0, 0f, true, 0)]
    [InlineData(Tags.FiftyCoinsOlen, 3200, 0f, true, 0)]
    [InlineData(Tags.Racing, 0, 0f, true, 0)]
    [InlineData(Tags.RacingFinish, 4250, 100f, false, 0)]
    [InlineData(Tags.BoltCoin, 0, 0f, false, 2)]
    [InlineData(Tags.Battery, 0, 10f, false, 35)]
    public void Each_pickup_pays_its_coins_energy_and_wallet_money(string tag, int coins, float energy, bool staysActive, int wallet)
    {
        // Coins and wallet are expected totals from zero, while energy is a gain on top of 50. A
        // BakFull row therefore expects -150 coins and 50 + 150 = 200 energy, which also shows
        // that no limit of 100 applies here.
        SceneObject? pickup = null;
        T_Money? money = null;
        using var rig = Build(withSession: false, scene: () =>
        {
            pickup = Pickup(tag, 20);
            var w = new SceneObject("Wallet");
            w.AddComponent<Velomira.Engine.Audio.AudioSource>();
            money = w.AddComponent<T_Money>();
            // The key decides which stored balance the wallet works on; the asserted amount is
            // what one pickup adds to an empty balance.
            money.totalMoneyKey = StoredKeys.Money;
        }, energy: 50f);
        Touch(rig, pickup!);
        Assert.Equal(coins, rig.Car.totalCoins);
        Assert.Equal(50f + energy, rig.Car.totalEnergy);
        Assert.Equal(staysActive, pickup!.ActiveSelf);
        Assert.Equal(wallet, money!.totalMoney);
    }

    // Wallet coins, session coins, fuel and the mission rewards, each with a fresh ledger and a full one.
    [Theory]
    [InlineData(Tags.BoltCoin, 4, false)]
    [InlineData(Tags.BoltCoin, 4, true)]
    [InlineData(Tags.CoinBonus, 0, false)]
    [InlineData(Tags.CoinBonus, 0, true)]
    [InlineData(Tags.HundredCoins, 0, true)]
    [InlineData(Tags.FiveHundredCoins, 0, true)]
    [InlineData(Tags.Bak, 0, true)]
    [InlineData(Tags.BakFull, 0, true)]
    [InlineData(Tags.Battery, 70, false)]
    [InlineData(Tags.Battery, 70, true)]
    [InlineData(Tags.RacingFinish, 0, true)]
    public void A_coin_taken_after_the_first_of_its_kind_costs_under_a_kilobyte_a_frame(string tag, int wallet, bool fullLedger)
    {
        SceneObject? first = null, second = null;
        T_Money? money = null;
        using var rig = Build(withSession: false, scene: () =>
        {
            // Both pickups are of the same kind, so the wallet column is the sum of two payouts: 2
            // + 2 = 4 for a bolt coin and 35 + 35 = 70 for a battery.
            first = Pickup(tag, 20);
            second = Pickup(tag, 60);
            var w = new SceneObject("Wallet");
            w.AddComponent<Velomira.Engine.Audio.AudioSource>();
            money = w.AddComponent<T_Money>();
            money.totalMoneyKey = StoredKeys.Money;
            money.totalMoneyText = new SceneObject("MoneyLabel", w).AddComponent<Text>();
        });
        var ledger = MoneyLedger.For(rig.Game.Runtime);
        // Writing Capacity different coin balances fills the ledger, so the measured pickup has to
        // work with a ledger that has no room left.
        if (fullLedger)
            for (var i = 1; i <= MoneyLedger.Capacity; i++) rig.Game.Settings.SetInt(StoredKeys.PlayerCoins, i);
        // The first coin of a kind may still build what it needs once; every one after it only pays.
        Touch(rig, first!);
        // Touch is not used here because it runs its three frames in one go; stepping singly lets
        // the loop read the allocation of each frame and keep the worst.
        rig.Car.Transform.Position = second!.Transform.Position;
        var stats = rig.Game.Runtime.Stats;
        var worst = 0L;
        for (var i = 0; i < 3; i++)
        {
            rig.Game.Step(1);
            worst = Math.Max(worst, stats.LastAllocatedBytes);
        }
        // Proves the second pickup was really taken within the measured frames; otherwise the byte
        // limit would pass without testing anything.
        Assert.False(second.ActiveSelf);
        Assert.Equal(wallet, money!.totalMoney);
        // A full ledger stays at Capacity. A fresh one holds one entry for each wallet payment, so
        // 2 after two pickups, or none when the kind pays no wallet money.
        Assert.Equal(fullLedger ? MoneyLedger.Capacity : wallet == 0 ? 0 : 2, ledger.Entries.Count);
        if (wallet != 0)
        {
            // The newest entry is the last in the list and holds the balance after the payment,
            // not the amount paid.
            Assert.Equal((StoredKeys.Money, wallet, "pickup"), (ledger.Entries[^1].Key, ledger.Entries[^1].Balance, ledger.Entries[^1].Reason));
            Assert.Equal(T_Money.FormatGrouped(wallet), money.totalMoneyText!.Value);
        }
        Assert.True(worst < 1024, $"{tag}: {worst} bytes in a pickup frame");
    }

    [Fact]
    public void Energy_over_one_hundred_from_a_full_tank_is_clamped_at_the_next_energy_step_and_coins_may_go_negative()
    {
        SceneObject? tank = null;
        using var rig = Build(scene: () => tank = Pickup(Tags.BakFull, 20));
        rig.Car.totalEnergy = 100f;
        rig.Session!.GameStarted = false;
        rig.Session.GameStarted = true;
        rig.Car.Transform.Position = tank!.Transform.Position;
        // Stepping physics alone delivers the pickup before the next game frame, so its coins can
        // be checked ahead of the energy step.
        rig.Game.Runtime.Physics.Step(0.02f);
        Assert.Equal(-150, rig.Car.totalCoins);
        rig.Game.Step();
        // The tank's 150 on top of 100 would make 250, so the 170 expected here shows the limit
        // being applied in the following frame.
        Assert.Equal(170f, rig.Car.totalEnergy);
    }

    [Fact]
    public void Standing_still_spends_nothing_and_above_200_kmh_the_full_consumption_per_second()
    {
        using var rig = Build();
        rig.Game.StepSeconds(1f);
        Assert.Equal(100f, rig.Car.totalEnergy, 3);
        rig.Drive(250);
        // One frame at speed is run before the baseline is taken, so the measured stretch begins
        // with the car already moving.
        rig.Game.Step();
        var before = rig.Car.totalEnergy;
        // The velocity is set again before each frame so that nothing in the step can slow the
        // car. Sixty frames cost 2 units, about 0.033 each.
        for (var i = 0; i < 60; i++) { rig.Drive(250); rig.Game.Step(); }
        Assert.Equal(before - 2f, rig.Car.totalEnergy, 1);
    }

    [Fact]
    public void Over_speed_pays_a_coin_a_frame_without_a_popup()
    {
        using var rig = Build();
        for (var i = 0; i < 61; i++) { rig.Drive(100); rig.Game.Step(); }
        // Roughly one coin a frame; the range leaves room for up to two frames that pay nothing,
        // such as before the new speed has been read.
        Assert.InRange(rig.Car.totalCoins, 59, 61);
        Assert.Empty(rig.Session!.Points);
        // Slowing down is the moment when coins still pending would be paid with a popup. None
        // appears, because the frames at speed have already banked them.
        rig.Drive(10);
        rig.Game.Step(2);
        Assert.Empty(rig.Session.Points);
    }

    [Fact]
    public void At_exactly_twenty_energy_the_refuel_buttons_keep_their_state_and_nothing_is_banked()
    {
        Image? refuel = null;
        using var rig = Build(scene: () =>
        {
            var b = new SceneObject("Refuel") { Tag = Tags.RefuelButton };
            refuel = b.AddComponent<Image>();
            b.AddComponent<Button>();
        });
        // 10 lies below the limit and turns the button image on, and 50 lies above and turns it
        // off. That leaves a known off state for the case at exactly 20.
        rig.Car.totalEnergy = 10f;
        rig.Game.Step();
        Assert.True(refuel!.Enabled);
        rig.Car.totalEnergy = 50f;
        rig.Game.Step();
        Assert.False(refuel.Enabled);
        // At exactly 20 the energy step banks nothing, so the pending coins reach the slow-speed payout, popup and all.
        rig.Car.totalEnergy = 20f;
        rig.Car.overSpeedCoins = 5;
        // The car is standing still, so no energy is spent and the value is still exactly 20 when
        // it is compared.
        rig.Game.Step();
        Assert.False(refuel.Enabled);
        Assert.Equal(5, rig.Car.totalCoins);
        Assert.Equal([5], rig.Session!.Points);
    }

    [Fact]
    public void Running_out_of_energy_ends_the_game_out_of_battery()
    {
        using var rig = Build(energy: 0.001f);
        // At this speed a frame costs about 0.033, far more than the 0.001 in the tank. The loop
        // runs on after that, so the single entry in Ended shows that the end is reported once,
        // and the energy stops at 0 instead of going negative.
        for (var i = 0; i < 10; i++) { rig.Drive(250); rig.Game.Step(); }
        Assert.Equal([GameOverState.OutOfBattery], rig.Session!.Ended);
        Assert.Equal(0f, rig.Car.totalEnergy);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 133)]
    [InlineData(3, 200)]
    [InlineData(4, 266)]
    [InlineData(30, 2000)]
    [InlineData(45, 2000)]
    public void Near_miss_points_grow_with_the_combo(int combo, int points) => Assert.Equal(points, PlayerHandler.NearMissPoints(combo));

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_near_miss_counts_only_above_the_threshold_speed(bool exactlyAtThreshold, int misses)
    {
        SceneObject? traffic = null;
        using var rig = Build(gameType: 1, scene: () =>
        {
            traffic = new SceneObject("Traffic1");
            traffic.Layer = traffic.Runtime.Physics.Layers.Define("TrafficCar");
            // The traffic box is 1 wide and spans X 1.1 to 2.1, while the car's side is at 1, so
            // the two pass with a gap of 0.1 and never collide.
            traffic.Transform.Position = new Vector3(1.6f, 50, 0);
            traffic.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 4);
        });
        rig.Drive(80f);
        rig.Game.Step();
        Assert.Equal("Traffic1", rig.Car.currentTrafficCarNameRight);
        // The threshold is copied from the car's own speed, not from 80, because the computed
        // float may differ slightly. Equal values must not count as a miss.
        if (exactlyAtThreshold) rig.Session!.MinimumSpeedForOverSpeed = rig.Car.speed;
        // Removing the traffic car stands for having passed it: the next frame finds the side
        // empty, and that is when the miss is scored and the remembered name cleared.
        traffic!.SetActive(false);
        rig.Game.Step();
        Assert.Equal(misses, rig.Car.nearMisses);
        Assert.Null(rig.Car.currentTrafficCarNameRight);
        Assert.Equal(misses == 1 ? [100] : [], rig.Session!.Points);
    }

    [Theory]
    [InlineData(1, 20f, true)]
    [InlineData(1, 8f, false)]
    [InlineData(0, 20f, false)]
    public void A_traffic_crash_ends_a_highway_session_only_above_ten_metres_a_second(int gameType, float closing, bool ends)
    {
        SceneObject? traffic = null;
        using var rig = Build(gameType: gameType, scene: () =>
        {
            traffic = new SceneObject("Traffic1");
            traffic.Layer = traffic.Runtime.Physics.Layers.Define("TrafficCar");
            // The traffic's near face is at Z 6 and the car's nose at 2, so 4 metres separate
            // them. At 8 m/s that takes half a second, well inside the 90 frames of the loop.
            traffic.Transform.Position = new Vector3(0, 50, 8);
            var b = traffic.AddComponent<Rigidbody>();
            b.UseGravity = false;
            traffic.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        });
        for (var i = 0; i < 90 && rig.Session!.Ended.Count == 0; i++)
        {
            // Set again each frame so that the car meets the traffic at the speed under test. The
            // loop stops at the first ending.
            rig.Body.Velocity = new Vector3(0, 0, closing);
            rig.Game.Step();
        }
        Assert.Equal(ends, rig.Session!.Ended.Contains(GameOverState.GameOver));
    }

    [Theory]
    [InlineData(Tags.DeadZone, GameOverState.GameOver, 0)]
    [InlineData(Tags.MagicBox, GameOverState.Win, 5000)]
    public void Dead_zones_and_the_magic_box_end_the_session(string tag, GameOverState state, int coins)
    {
        SceneObject? zone = null;
        using var rig = Build(scene: () => zone = Pickup(tag, 20));
        Touch(rig, zone!);
        // The car overlaps the zone for several frames, yet exactly one ending may be recorded.
        Assert.Equal([state], rig.Session!.Ended);
        Assert.Equal(coins, rig.Car.totalCoins);
    }

    [Fact]
    public void Session_coins_are_added_to_the_tokens_when_the_car_is_disabled()
    {
        using var rig = Build();
        // Written after the scene is up, so the sum below shows that the stored balance is taken
        // when the car is disabled and not at load.
        rig.Game.Settings.SetInt(StoredKeys.PlayerCoins, 1000);
        rig.Car.totalCoins = -30;
        rig.Car.Enabled = false;
        Assert.Equal(970, rig.Game.Settings.GetInt(StoredKeys.PlayerCoins));
        // Re-enabling leaves totalCoins at -30, so the second disable adds the same amount again:
        // 970 - 30 = 940.
        rig.Car.Enabled = true;
        rig.Car.Enabled = false;
        Assert.Equal(940, rig.Game.Settings.GetInt(StoredKeys.PlayerCoins));
    }

    [Fact]
    public void A_stopped_session_ignores_pickups_but_a_scene_without_one_still_pays()
    {
        SceneObject? coin = null;
        using (var rig = Build(scene: () => coin = Pickup(Tags.HundredCoins, 20)))
        {
            // A session that exists but is not started blocks pickups, and the coin stays active.
            // The second half shows that having no session at all does not block them.
            rig.Session!.GameStarted = false;
            Touch(rig, coin!);
            Assert.Equal(0, rig.Car.totalCoins);
            Assert.True(coin!.ActiveSelf);
        }
        using (var rig = Build(withSession: false, scene: () => coin = Pickup(Tags.HundredCoins, 20)))
        {
            Touch(rig, coin!);
            Assert.Equal(100, rig.Car.totalCoins);
            Assert.Equal(100f, rig.Car.totalEnergy);
        }
    }
}
