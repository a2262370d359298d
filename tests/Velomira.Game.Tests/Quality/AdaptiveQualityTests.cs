/*
 * Plays real maps at chosen frame times and checks what the AdaptiveQuality component does with
 * its controller's step: the draw distance and effects scales of the app, the traffic density, and
 * the step stored for each map. Map loads a scene on a settings store owned by the test, Frames
 * plays it at a given frame time, and the results are read from the running game. Handing the same
 * store to a second game shows what is remembered. TrafficManager.Instance is shared, so it is
 * read after the map has loaded.
 */
using Velomira.Game.Quality;
using Velomira.Game.Tests.Session;
using Velomira.Game.Tests.Settings;

namespace Velomira.Game.Tests.Quality;

/// <summary>Adaptive quality on the real maps: what it changes when on, that it remembers the step per map, and that off changes nothing.</summary>
public sealed class AdaptiveQualityTests
{
    /// <summary>
    /// 40 ms a frame, 2.4 times the 16.7 ms of a 60 fps target, so a full window of these frames
    /// forces a step down.
    /// </summary>
    private const float Slow = 1f / 25f;

    /// <summary>
    /// The store comes from the caller so that it can outlive the game, which the caller must
    /// dispose. Three steps let the scene's objects start before a test looks at them.
    /// </summary>
    private static TestGame Map(string scene, InMemoryStoredSettings settings)
    {
        var game = TestGame.Create(settings: settings);
        game.Runtime.LoadNow(scene);
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Suspends the game until the test sets Finished. Tick and Close do nothing, so the suspension
    /// is its one effect.
    /// </summary>
    private sealed class Cover : Velomira.Engine.IOverlay
    {
        public bool SuspendsGame => true;
        public bool Finished { get; set; }
        public void Tick(float unscaledSeconds) { }
        public void Close() { }
    }

    private static void Frames(TestGame game, float seconds, int frames)
    {
        // Steps the runtime directly because the frame time matters here; game.Step is given just
        // a number of frames.
        for (var i = 0; i < frames; i++) game.Runtime.Step(seconds);
    }

    [Fact]
    public void Off_by_default_slow_frames_change_nothing()
    {
        var settings = new InMemoryStoredSettings();
        using var game = Map("City", settings);
        var traffic = TrafficManager.Instance!;
        var cars = traffic.ActiveCars;
        Assert.True(cars > 0);
        Frames(game, Slow, 600);
        // With the mode off there is no controller at all, so no frame is measured and no step is
        // stored.
        Assert.Null(game.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!.Controller);
        Assert.Equal(1f, game.Runtime.App.DrawDistanceScale);
        Assert.Equal(1f, game.Runtime.App.EffectsScale);
        Assert.Equal(1f, traffic.Density);
        Assert.Equal(cars, traffic.ActiveCars);
        Assert.False(settings.HasKey(StoredKeys.AdaptiveQualityStep("City")));
    }

    [Fact]
    public void Slow_driving_steps_down_the_traffic_the_draw_distance_and_the_effects_and_each_map_keeps_its_step()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.AdaptiveQuality, 1);
        using (var game = Map("City", settings))
        {
            var traffic = TrafficManager.Instance!;
            var cars = traffic.ActiveCars;
            var quality = game.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!;
            Assert.Equal(0, quality.Controller!.Step);
            // One step per window: two windows of slow frames give step 2, and the two extra
            // frames are slack that is far too short for a third.
            Frames(game, Slow, AdaptiveQualityController.Window * 2 + 2);
            Assert.Equal(2, quality.Controller.Step);
            var step = AdaptiveQualityController.Steps[2];
            Assert.Equal(step.DrawDistance, game.Runtime.App.DrawDistanceScale);
            Assert.Equal(0f, game.Runtime.App.EffectsScale);
            // Taken from the count at full density, so the test holds for whatever number of cars
            // the map starts with.
            Assert.Equal((int)MathF.Round(cars * step.Traffic), traffic.ActiveCars);
            Assert.Equal(2, settings.GetInt(StoredKeys.AdaptiveQualityStep("City"), -1));
            Assert.Contains(game.Log.Lines, l => l.EndsWith("quality: adaptive step 2 on City (down, target 60 fps)", StringComparison.Ordinal));

            // Leaving the map gives the next scene the full picture.
            game.Runtime.Scenes.LoadScene("Garage");
            game.Step(3);
            Assert.Equal(1f, game.Runtime.App.DrawDistanceScale);
            Assert.Equal(1f, game.Runtime.App.EffectsScale);
        }

        // The first game is disposed by now and only the settings are shared, so step 2 can come
        // from nowhere but the store. It applies from the start, without any slow frames.
        using (var again = Map("City", settings))
        {
            Assert.Equal(2, again.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!.Controller!.Step);
            Assert.Equal(AdaptiveQualityController.Steps[2].DrawDistance, again.Runtime.App.DrawDistanceScale);
            Assert.True(TrafficManager.Instance!.Density < 1f);
        }

        using var forest = Map("Forest", settings);
        // The step is stored under the scene's name. Forest has none yet, so it begins at 0
        // although City is at 2.
        Assert.Equal(0, forest.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!.Controller!.Step);
        Assert.Equal(1f, forest.Runtime.App.DrawDistanceScale);
    }

    [Fact]
    public void Frames_at_the_cap_bring_the_step_back_up_and_switching_the_mode_off_restores_everything()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.AdaptiveQuality, 1);
        settings.SetInt(StoredKeys.AdaptiveQualityStep("City"), 1);
        using var game = Map("City", settings);
        var quality = game.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!;
        var traffic = TrafficManager.Instance!;
        Assert.Equal(1, quality.Controller!.Step);
        // The traffic.cars list keeps all cars while ActiveCars counts those in use: at step 1, a
        // list of 40 would leave 30 active.
        Assert.Equal((int)MathF.Round(traffic.cars.Count * 0.75f), traffic.ActiveCars);
        Assert.Equal(0.5f, game.Runtime.App.EffectsScale);
        // One window to fill, then the wait in frames at 60 fps, and five more so that rounding
        // cannot leave it short.
        Frames(game, 1f / 60f, AdaptiveQualityController.Window + (int)(AdaptiveQualityController.UpAfterSeconds * 60f) + 5);
        Assert.Equal(0, quality.Controller.Step);
        // Going back to full quality stores a 0 and does not remove the key, which the default of
        // -1 would reveal.
        Assert.Equal(0, settings.GetInt(StoredKeys.AdaptiveQualityStep("City"), -1));
        Assert.Equal(1f, game.Runtime.App.EffectsScale);

        // Steps down again first, so that switching the mode off has something to restore.
        Frames(game, Slow, AdaptiveQualityController.Window + 1);
        Assert.Equal(1, quality.Controller.Step);
        settings.SetInt(StoredKeys.AdaptiveQuality, 0);
        // Changing the stored setting is enough: within one frame the component drops its
        // controller and puts the scales and the traffic back.
        game.Step(1);
        Assert.Null(quality.Controller);
        Assert.Equal(1f, game.Runtime.App.EffectsScale);
        Assert.Equal(1f, traffic.Density);
        Assert.Equal(traffic.cars.Count, traffic.ActiveCars);
        // The cars brought back are on the roads again.
        Assert.All(traffic.cars, c => Assert.NotNull(c.lane));
    }

    [Fact]
    public void Paused_frames_and_frames_under_an_overlay_do_not_count()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.AdaptiveQuality, 1);
        using var game = Map("City", settings);
        var quality = game.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!;
        var menu = MenuHandlerGameplay.Instance!;
        var overlay = new Cover();
        game.Runtime.Overlays.Show(overlay);
        Frames(game, Slow, AdaptiveQualityController.Window * 3);
        overlay.Finished = true;
        game.Step(1);
        // NaN means that no smoothed frame time has been formed yet. Three windows of counted
        // frames would have given a number.
        Assert.True(float.IsNaN(quality.Controller!.Smoothed), "frames under an overlay entered the window");

        // OptionsMenu works as a toggle here: this call brings the time scale to 0, and the same
        // call further down starts time again.
        menu.OptionsMenu();
        game.Step(1);
        MissionDrive.CloseAds(game);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Frames(game, Slow, AdaptiveQualityController.Window * 3);
        Assert.Equal(0, quality.Controller!.Step);
        Assert.True(float.IsNaN(quality.Controller.Smoothed), "paused frames entered the window");
        menu.OptionsMenu();
        game.Step(1);
        MissionDrive.CloseAds(game);
        Assert.True(game.Runtime.Time.TimeScale > 0f);
        // One window of slow frames now steps down, so the controller was still there during the
        // pause and had just not been fed.
        Frames(game, Slow, AdaptiveQualityController.Window);
        Assert.Equal(1, quality.Controller.Step);
    }

    [Theory]
    [InlineData(-1, 0.03f, 1)]   // no cap chosen: the game's own 60 fps, which 30 ms frames miss
    [InlineData(30, 0.03f, 0)]   // a 30 fps cap: 30 ms frames hold it
    [InlineData(0, 0.03f, 1)]    // no cap at all: 60 fps is still the aim
    [InlineData(30, 0.045f, 1)]
    public void The_target_is_the_players_frame_rate_cap(int cap, float seconds, int step)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.AdaptiveQuality, 1);
        // A cap of -1 leaves the key out, which tests the default, while 0 is stored as a real
        // choice. In the last case, 45 ms frames miss the 33.3 ms of a 30 fps cap by 35 percent
        // and step down.
        if (cap >= 0) settings.SetInt(StoredKeys.FrameRateCap, cap);
        using var game = Map("City", settings);
        var quality = game.Runtime.Objects.FindObjectOfType<AdaptiveQuality>()!;
        Frames(game, seconds, AdaptiveQualityController.Window + 1);
        Assert.Equal(step, quality.Controller!.Step);
    }

    [Fact]
    public void The_settings_menus_graphics_section_switches_the_mode_on_and_off()
    {
        using var game = SettingsMenuRig.MainMenu();
        SettingsMenuRig.Section(game, "Graphics");
        // The menu shows Off while nothing is stored, and merely opening the section must not
        // write the key.
        Assert.Equal("Off", SettingsMenuRig.Value(game, "AdaptiveQuality"));
        Assert.False(game.Settings.HasKey(StoredKeys.AdaptiveQuality));
        SettingsMenuRig.Next(game, "AdaptiveQuality");
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.AdaptiveQuality));
        Assert.Equal("On", SettingsMenuRig.Value(game, "AdaptiveQuality"));
        Assert.True(AdaptiveQuality.IsOn(game.Runtime));
        SettingsMenuRig.Previous(game, "AdaptiveQuality");
        // Switching off writes 0 and keeps the key. The menu and IsOn must agree after each
        // change, as both depend on this setting.
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.AdaptiveQuality, -1));
        Assert.False(AdaptiveQuality.IsOn(game.Runtime));
    }
}
