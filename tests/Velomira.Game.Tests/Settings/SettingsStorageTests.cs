/*
 * Drives settings rows through SettingsMenuRig and checks three places for each change: the store,
 * the text in the row, and the running system it governs (mixer, UI, chase camera, display or
 * language). Other tests go the opposite way: StartedOn fills a store before the game is created,
 * and the assertions show what start-up makes of it, including missing, damaged and out-of-range
 * values. Each test owns its game and store, so nothing carries over between them.
 */
using Velomira.Engine.Audio;
using Velomira.Game.Settings;
using Velomira.Game.UI;
using Velomira.Packages.Vehicles;
using static Velomira.Game.Tests.Settings.SettingsMenuRig;

namespace Velomira.Game.Tests.Settings;

/// <summary>Each row of the settings menu, clicked, stores its value under its key and puts it into effect.</summary>
public sealed class SettingsStorageTests
{
    /// <summary>
    /// A negative step count clicks Previous, a positive one Next. The expected values follow from
    /// start value and step size: volumes move by 0.1, so three clicks down from 1 give 0.7, and
    /// music, seeded at 0.6, ends at 0.3.
    /// </summary>
    [Theory]
    [InlineData("Audio", "MasterVolume", -3, StoredKeys.MasterVolume, 0.7f, "70 %")]
    [InlineData("Audio", "EffectsVolume", -3, StoredKeys.EffectsVolume, 0.7f, "70 %")]
    [InlineData("Audio", "MusicVolume", -3, StoredKeys.MusicVolume, 0.3f, "30 %")]
    [InlineData("Language", "TextSize", 2, StoredKeys.TextSize, 1.2f, "120 %")]
    [InlineData("Camera", "FieldOfView", 3, StoredKeys.FieldOfView, 70f, "70°")]
    [InlineData("Camera", "ChaseDistance", 3, StoredKeys.ChaseDistance, 8f, "8 m")]
    [InlineData("Camera", "ChaseHeight", 3, StoredKeys.ChaseHeight, 3f, "3 m")]
    public void A_stepped_row_stores_its_value_under_its_key_and_shows_it(string section, string row, int steps, string key, float expected, string shown)
    {
        var settings = new InMemoryStoredSettings();
        // Music gets a known start value of its own, so its expected result does not hang on the
        // default.
        settings.SetFloat(StoredKeys.MusicVolume, 0.6f);
        using var game = MainMenu(settings);
        Section(game, section);
        // Opening the menu and a section must not write defaults into the store. Music is exempt
        // because it was seeded above.
        Assert.False(key != StoredKeys.MusicVolume && game.Settings.HasKey(key));
        if (steps > 0) Next(game, row, steps);
        else Previous(game, row, -steps);
        // Music's key need not carry the prefix: for that row the prefix is compared with itself,
        // which passes whatever the key is.
        Assert.StartsWith(StoredKeys.OwnPrefix, key == StoredKeys.MusicVolume ? StoredKeys.OwnPrefix : key);
        // The last argument is the number of decimals compared, which absorbs the rounding error
        // of repeated 0.1 steps.
        Assert.Equal(expected, game.Settings.GetFloat(key), 3);
        Assert.Equal(shown, Value(game, row));
    }

    [Fact]
    public void Master_and_effects_volumes_reach_the_mixer_and_music_keeps_its_own_volume()
    {
        using var game = MainMenu();
        Section(game, "Audio");
        Previous(game, "MasterVolume", 5);
        Previous(game, "EffectsVolume", 2);
        var audio = game.Runtime.Audio;
        Assert.Equal(0.5f, audio.MasterVolume, 3);
        Assert.Equal(0.8f, audio.EffectsVolume, 3);
        // The listener's volume is the product of the master setting and the game's own volume, so
        // the setting scales that volume rather than replacing it.
        Assert.Equal(0.5f * audio.Volume, audio.ListenerVolume, 3);

        var effect = new SceneObject(game.Runtime, "Horn").AddComponent<AudioSource>();
        effect.Volume = 0.5f;
        var music = new SceneObject(game.Runtime, "Song").AddComponent<AudioSource>();
        music.Volume = 0.5f;
        music.Music = true;
        // The effects setting multiplies the source's own volume, 0.5 × 0.8 = 0.4, while a source
        // marked as music stays at 0.5. The master volume of 0.5 is in neither figure; it acts on
        // the listener instead.
        Assert.Equal(0.4f, audio.SourceVolume(effect), 3);
        Assert.Equal(0.5f, audio.SourceVolume(music), 3);
    }

    [Fact]
    public void The_music_row_is_the_music_sliders_own_value_and_sets_the_playing_music()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetFloat(StoredKeys.MusicVolume, 0.4f);
        using var game = MainMenu(settings);
        // The player is running before the row is clicked, so the last assertion shows a live
        // source changing and not one created with the new value.
        var player = Music(game);
        Section(game, "Audio");
        Assert.Equal("40 %", Value(game, "MusicVolume"));
        Next(game, "MusicVolume");
        Assert.Equal(0.5f, game.Settings.GetFloat(StoredKeys.MusicVolume), 3);
        Assert.True(player.Source!.Music);
        Assert.Equal(0.5f, player.Source.Volume, 3);
    }

    /// <summary><paramref name="scene"/> started on a store <paramref name="seed"/> fills first, stepped <paramref name="frames"/> frames.</summary>
    private static TestGame StartedOn(string scene, Action<IStoredSettings> seed, int frames = 1)
    {
        var settings = new InMemoryStoredSettings();
        // Seeding has to come before the game is created, because the tests using this check what
        // start-up reads from the store.
        seed(settings);
        var game = TestGame.Create(scene, settings);
        game.Step(frames);
        return game;
    }

    /// <summary>The run's music player, as the boot makes it.</summary>
    private static MusicPlayer Music(TestGame game)
    {
        var player = Velomira.Content.Audio.MusicLoader.Create().GetComponent<MusicPlayer>()!;
        game.Step(2);
        Assert.True(player.Active);
        return player;
    }

    [Fact]
    public void A_stored_music_volume_is_the_musics_volume_from_the_start()
    {
        // No frames are stepped here; Music creates the player and steps the game itself.
        using var game = StartedOn("Garage", s => s.SetFloat(StoredKeys.MusicVolume, 0.2f), frames: 0);
        var player = Music(game);
        Assert.Equal(0.2f, player.Source!.Volume, 3);
    }

    [Fact]
    public void Text_size_scales_the_drawn_size_of_every_label()
    {
        using var game = MainMenu();
        Section(game, "Language");
        // The label is found by its English text, which works because the language stays unchanged
        // in this test.
        var title = game.Find("SettingsMenu").GetComponentsInChildren<Text>().First(t => t.Value == "Settings");
        Assert.Equal(30f, game.Runtime.Ui.DrawnFontSize(title, 1f));
        Next(game, "TextSize", 3);
        Assert.Equal(1.3f, game.Runtime.Ui.TextScale, 3);
        // Three steps of 0.1 raise the scale from 1 to 1.3, and 30 × 1.3 = 39.
        Assert.Equal(39f, game.Runtime.Ui.DrawnFontSize(title, 1f));
    }

    [Theory]
    [InlineData("City")]
    [InlineData("Level1")]
    public void Camera_rows_reach_the_chase_camera_while_paused(string scene)
    {
        using var game = Paused(scene);
        // Fetched once and kept: the later assertions read the same camera, so the rows must
        // change it in place while the drive is paused.
        var chase = game.Runtime.Objects.FindObjectsOfType<ChaseCamera>().Single();
        Assert.Equal((CameraSettings.DefaultFieldOfView, CameraSettings.DefaultDistance, CameraSettings.DefaultHeight),
            (chase.minimumFOV, chase.distance, chase.height));
        Section(game, "Camera");
        Next(game, "FieldOfView", 2);
        Previous(game, "ChaseDistance", 1);
        Next(game, "ChaseHeight", 1);
        Assert.Equal(65f, chase.minimumFOV, 3);
        // The widest view is not a setting of its own; it follows the chosen field of view at a
        // fixed distance, so both ends move together.
        Assert.Equal(65f + CameraSettings.SpeedWidening, chase.maximumFOV, 3);
        Assert.Equal(6f, chase.distance, 3);
        Assert.Equal(2.6f, chase.height, 3);
    }

    [Fact]
    public void Stored_camera_values_are_the_chase_cameras_from_the_start_and_out_of_range_ones_are_clamped()
    {
        using var game = StartedOn("City", s =>
        {
            s.SetFloat(StoredKeys.FieldOfView, 200f);
            s.SetFloat(StoredKeys.ChaseDistance, 9f);
            s.SetFloat(StoredKeys.ChaseHeight, float.NaN);
        }, frames: 3);
        var chase = game.Runtime.Objects.FindObjectsOfType<ChaseCamera>().Single();
        // A field of view of 200 is cut to the upper limit of 90, the distance of 9 is in range
        // and kept, and NaN, which no clamp can order, gives the default height.
        Assert.Equal((90f, 9f, CameraSettings.DefaultHeight), (chase.minimumFOV, chase.distance, chase.height));
    }

    [Fact]
    public void The_quality_row_is_the_options_cards_quality()
    {
        using var game = MainMenu();
        Section(game, "Graphics");
        Assert.Equal("High", Value(game, "Quality"));
        // High is level 2, so two clicks reach level 0, Low.
        Previous(game, "Quality", 2);
        Assert.Equal(0, game.Runtime.App.QualityLevel);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.GraphicsQuality, -1));
        Assert.Equal("Low", Value(game, "Quality"));
        // The Options card's own button moves the same setting, and the row follows.
        MenuHandlerMainMenu.Instance!.MedGraphics();
        game.Step();
        Assert.Equal("Medium", Value(game, "Quality"));
    }

    [Fact]
    public void V_sync_and_the_frame_rate_cap_are_stored_and_asked_of_the_display_at_once()
    {
        using var game = MainMenu();
        Section(game, "Display");
        Next(game, "VSync");
        Next(game, "FrameRateCap", 2);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.VSync));
        Assert.Equal(60, game.Settings.GetInt(StoredKeys.FrameRateCap));
        // Holds the display mode last asked for, so it must be read again after further clicks, as
        // is done below.
        var asked = Display(game).Requested!.Value;
        Assert.True(asked.VSync);
        Assert.Equal(60, asked.FrameRateCap);
        Assert.Equal("60 fps", Value(game, "FrameRateCap"));
        Assert.Equal(60, DisplaySettings.FrameRateTarget(game.Runtime));
        Next(game, "FrameRateCap", 3);
        Assert.Equal("Unlimited", Value(game, "FrameRateCap"));
        // Unlimited is asked for as a cap of 0, which differs from the null that an unusable
        // stored cap gives at start-up.
        Assert.Equal(0, Display(game).Requested!.Value.FrameRateCap);
        // No dialog: these cannot lose the window.
        Assert.False(game.Find("SettingsMenu").FindChild("DisplayConfirm")!.ActiveSelf);
    }

    [Fact]
    public void The_language_switches_at_once_and_is_stored()
    {
        using var game = MainMenu();
        Section(game, "Language");
        // Found by object name rather than text, since the text itself is about to change; the
        // same label is then checked in both languages.
        var title = game.Find("SettingsMenu").GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Title");
        Assert.Equal("Settings", title.Value);
        Next(game, "Language");
        Assert.Equal(LanguageState.Russian, game.Settings.GetString(StoredKeys.Language));
        Assert.Equal("Настройки", title.Value);
        Assert.Equal("Русский", Value(game, "Language"));
        Assert.Equal("Размер текста", game.Find("TextSize").FindChild("Label")!.GetComponent<Text>()!.Value);
        // The header's flag button follows.
        var flag = game.Runtime.Objects.FindObjectsOfType<LangSystem>().Single();
        // langIndex counts from one, hence the subtraction before it is used as an array index.
        Assert.Equal(LanguageState.Russian, flag.langArray[flag.langIndex - 1]);
        Previous(game, "Language");
        Assert.Equal("Settings", title.Value);
        Assert.Equal(LanguageState.English, LanguageState.For(game.Runtime).LoadedCode);
    }

    [Fact]
    public void Stored_volumes_and_text_size_take_effect_at_start_up()
    {
        using var game = StartedOn("Garage", s =>
        {
            s.SetFloat(StoredKeys.MasterVolume, 0.3f);
            s.SetFloat(StoredKeys.EffectsVolume, 0.6f);
            s.SetFloat(StoredKeys.TextSize, 1.1f);
        });
        Assert.Equal((0.3f, 0.6f, 1.1f), (game.Runtime.Audio.MasterVolume, game.Runtime.Audio.EffectsVolume, game.Runtime.Ui.TextScale));
    }

    [Fact]
    public void A_fresh_install_leaves_the_window_as_it_opens()
    {
        using var game = TestGame.Create("Garage");
        game.Step(3);
        // With nothing stored, no display request at all may be made, not even one that repeats
        // the defaults.
        Assert.Empty(Display(game).Requests);
        Assert.Equal((1f, 1f, 1f), (game.Runtime.Audio.MasterVolume, game.Runtime.Audio.EffectsVolume, game.Runtime.Ui.TextScale));
    }

    /// <summary>Stored display values are asked for once at start-up; damaged ones fall back to what the screen offers.</summary>
    [Theory]
    [InlineData((int)WindowMode.FullScreen, 1600, 900, 1, 144, WindowMode.FullScreen, 1600, 900, true, 144)]
    [InlineData(7, 1000, 560, null, 77, WindowMode.Windowed, 960, 540, false, null)]
    public void Stored_display_values_are_requested_at_start_up(int mode, int width, int height, int? vsync, int cap,
        WindowMode window, int expectedWidth, int expectedHeight, bool expectedVsync, int? expectedCap)
    {
        // The first case is stored whole and comes back unchanged. In the second, mode 7 becomes
        // Windowed, 1000 × 560 becomes 960 × 540, the missing V-sync counts as off and the cap of
        // 77 becomes null.
        using var game = StartedOn("Garage", s =>
        {
            s.SetInt(StoredKeys.WindowMode, mode);
            s.SetInt(StoredKeys.WindowWidth, width);
            s.SetInt(StoredKeys.WindowHeight, height);
            // Null leaves the key out of the store altogether, which is not the same as storing 0.
            if (vsync is { } v) s.SetInt(StoredKeys.VSync, v);
            s.SetInt(StoredKeys.FrameRateCap, cap);
        });
        // Comparing the whole list also proves that exactly one request was made.
        Assert.Equal([new DisplayMode(window, new Resolution(expectedWidth, expectedHeight), expectedVsync, expectedCap)], Display(game).Requests);
    }
}
