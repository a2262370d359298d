/*
 * Drives MenuHandlerGameplay against a FakeSession and checks what the HUD shows, stores and
 * switches. Build() makes the canvas with its panels, a session and a player car, then announces
 * the car through the session's event, which is how the HUD learns of its player. Tests change the
 * car or session, or call a button's method directly, and step frames only where the result
 * depends on time or on a per-frame refresh. Each test disposes its Hud, and with it the game.
 */
namespace Velomira.Game.Tests.Gameplay;

public sealed class HudTests
{
    private sealed record Hud(TestGame Game, MenuHandlerGameplay Ui, FakeSession Session, PlayerHandler Car) : IDisposable
    {
        public void Dispose() => Game.Dispose();
        /// <summary>
        /// Searches inactive objects too, which matters because several panels start hidden. The
        /// first match wins and a missing name throws, so names in the scene must stay unique.
        /// </summary>
        public SceneObject Object(string name) => Game.Runtime.Objects.All.First(o => o.Name == name);
    }

    private static Hud Build(Action<Velomira.Engine.Storage.IStoredSettings>? seed = null)
    {
        MenuHandlerGameplay? ui = null;
        FakeSession? session = null;
        PlayerHandler? car = null;
        var game = TestScenes.Scene(() =>
        {
            session = new SceneObject("Gameplay").AddComponent<FakeSession>();
            var canvas = new SceneObject("HUD");
            canvas.AddComponent<Canvas>();
            ui = canvas.AddComponent<MenuHandlerGameplay>();
            SceneObject Panel(string name, bool active)
            {
                var p = new SceneObject(name, canvas);
                // The starting states matter: a panel expected to appear begins hidden, so a later
                // ActiveSelf check proves a change.
                p.SetActive(active);
                return p;
            }
            ui.gameplayCanvas = Panel("Gameplay HUD", true);
            ui.optionsMenu = Panel("Options", false);
            ui.gameoverCanvas = Panel("GameOver", false);
            ui.neterrorr = Panel("NetError", false);
            ui.resetfalse = Panel("Reset", false);
            ui.totalEnergyBar = Panel("Energy", true).AddComponent<Slider>();
            // The bar holds energy divided by 100, so a maximum of 2 leaves room for values above
            // 1, such as 1.5 for an energy of 150.
            ui.totalEnergyBar.MaxValue = 2f;
            ui.totalPointsLabel = Panel("Coins", true).AddComponent<Text>();
            ui.overSpeedBarAnimator = Panel("OverSpeed", true).AddComponent<Animator>();
            var o = new SceneObject("PlayerCar") { Tag = BuiltInTags.Player };
            // Without gravity the car stays put while the tests step frames.
            o.AddComponent<Rigidbody>().UseGravity = false;
            car = o.AddComponent<PlayerHandler>();
        }, seed);
        // An event reaches only those already subscribed, so the spawn is announced after the
        // scene is built; raised inside the callback it could be missed and playerHandler would
        // stay unset.
        session!.Spawned(car!);
        return new Hud(game, ui!, session, car!);
    }

    [Fact]
    public void The_hud_shows_energy_over_one_hundred_above_one_and_negative_coins_with_their_sign()
    {
        using var hud = Build();
        hud.Car.totalEnergy = 150f;
        hud.Car.totalCoins = -30;
        hud.Session.GameStarted = false;
        hud.Game.StepSeconds(0.1f);
        Assert.Same(hud.Car, hud.Ui.playerHandler);
        Assert.Equal(1.5f, hud.Ui.totalEnergyBar!.Value, 3);
        Assert.Equal("-30", hud.Ui.totalPointsLabel!.Value);
        Assert.False(hud.Ui.overSpeedBarAnimator!.GetBool(MenuHandlerGameplay.BarEnabled));
    }

    [Fact]
    public void Options_open_and_close_with_an_interstitial_each_time_and_restore_the_gameplay_time_scale()
    {
        using var hud = Build();
        hud.Ui.findTheBottle();
        hud.Ui.OptionsMenu();
        Assert.True(hud.Ui.optionsMenuOn);
        Assert.True(hud.Object("Options").ActiveSelf);
        Assert.False(hud.Object("Gameplay HUD").ActiveSelf);
        Assert.True(hud.Game.Runtime.Audio.Paused);
        hud.Ui.OptionsMenu();
        Assert.False(hud.Ui.optionsMenuOn);
        // 1 is the TimeScaleSetting of FakeSession, the value the menu returns to on closing.
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
        Assert.False(hud.Game.Runtime.Audio.Paused);
        // One line for opening and one for closing.
        Assert.Equal(2, hud.Game.Log.Lines.Count(l => l.StartsWith("ads:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_energy_refill_grants_energy_before_the_video_and_shows_the_error_without_one()
    {
        using (var hud = Build())
        {
            hud.Car.totalEnergy = 12f;
            hud.Ui.EnergeFull();
            // No frame is stepped after the call, so the energy must already be 170 when
            // EnergeFull returns, while the video's overlay is still suspending the game.
            Assert.Equal(170f, hud.Car.totalEnergy);
            Assert.True(hud.Game.Runtime.Overlays.Suspending);
        }
        using (var hud = Build())
        {
            // With the network reported unreachable there is no video: the energy keeps its 12 and
            // the error panel opens instead.
            hud.Game.Runtime.Config.Set("network.reachable", "false");
            hud.Car.totalEnergy = 12f;
            hud.Ui.EnergeFull();
            Assert.Equal(12f, hud.Car.totalEnergy);
            Assert.True(hud.Object("NetError").ActiveSelf);
        }
    }

    [Fact]
    public void Player_died_shows_game_over_and_the_reset_button_returns_every_two_seconds()
    {
        using var hud = Build();
        hud.Session.Died();
        Assert.True(hud.Object("GameOver").ActiveSelf);
        Assert.False(hud.Object("Gameplay HUD").ActiveSelf);
        hud.Game.StepSeconds(3.1f);
        Assert.True(hud.Object("Reset").ActiveSelf);
        hud.Ui.ResetCar();
        Assert.False(hud.Object("Reset").ActiveSelf);
        // ResetCar hides the button at once; 2.1 s is just past the two-second period, after which
        // it must be visible again.
        hud.Game.StepSeconds(2.1f);
        Assert.True(hud.Object("Reset").ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1, 0f)]
    [InlineData(true, 0, 1f)]
    public void The_sound_toggle_flips_the_stored_mute(bool mutedBefore, int storedAfter, float volumeAfter)
    {
        // Stored 1 means muted. The value is seeded before the scene is built because the starting
        // volume is checked first: stored 0 gives volume 1, and the toggle then stores 1 and drops
        // the volume to 0.
        using var hud = Build(s => s.SetInt(StoredKeys.PlayerVolume, mutedBefore ? 1 : 0));
        Assert.Equal(mutedBefore ? 0f : 1f, hud.Game.Runtime.Audio.Volume);
        hud.Ui.EnableSound();
        Assert.Equal(storedAfter, hud.Game.Settings.GetInt(StoredKeys.PlayerVolume));
        Assert.Equal(volumeAfter, hud.Game.Runtime.Audio.Volume);
    }
    [Fact]
    public void Steering_switches_the_vehicle_kit_to_the_on_screen_wheel_and_off_the_tilt()
    {
        using var hud = Build();
        var settings = Velomira.Packages.Vehicles.CarSettings.For(hud.Game.Runtime);
        // Both flags start opposite to the expected result, so the assertions prove that
        // steering() set them.
        settings.useSteeringWheelForSteering = false;
        settings.useAccelerometerForSteering = true;
        hud.Ui.steering();
        Assert.True(settings.useSteeringWheelForSteering);
        Assert.False(settings.useAccelerometerForSteering);
        // A second call must keep the wheel on: this is a one-way switch, not a toggle.
        hud.Ui.steering();
        Assert.True(settings.useSteeringWheelForSteering);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spawned_helicopter_shows_the_tilt_hint_and_hides_the_platform_and_a_car_does_neither(bool helicopter)
    {
        using var hud = Build();
        // The Options panel is borrowed as the tilt hint because it starts hidden.
        var tilt = hud.Object("Options");
        hud.Ui.tiltInfo = tilt;
        var platform = new SceneObject(MenuHandlerGameplay.HelicopterHiddenObject);
        var player = new SceneObject("Player2") { Tag = BuiltInTags.Player };
        player.AddComponent<Rigidbody>().UseGravity = false;
        // The component is the only difference between the two rows, so its presence decides the
        // outcome. It has to be attached before Spawned is raised, since the HUD reacts to that
        // event and no frame is stepped afterwards.
        if (helicopter) player.AddComponent<Velomira.Packages.Vehicles.HelicopterController>();
        var handler = player.AddComponent<PlayerHandler>();
        hud.Session.Spawned(handler);
        Assert.Same(handler, hud.Ui.playerHandler);
        Assert.Equal(helicopter, tilt.ActiveSelf);
        Assert.Equal(!helicopter, platform.ActiveSelf);
    }
}
