/*
 * Covers the music player and its volume, the loaders that apply stored switches to sound and
 * camera effects, the button components, the settings panels and the generated songs. Most tests
 * pass a builder to Run, which registers it as the first scene, loads it and steps once, so the
 * components have started when the test looks. Stored values therefore go into the settings before
 * Run is called. Playback is judged from the sources' state and the audio request history. Tests
 * of the boot scene and of the songs use TestGame directly.
 */
using Velomira.Content.Audio;
using Velomira.Engine.Audio;
using Velomira.Packages.Parking;
using Velomira.Packages.Selection;

namespace Velomira.Game.Tests.Services;

public class SettingsAudioTests
{
    /// <summary>
    /// Silent samples at 1000 a second, so 0.1 s is 100 samples. The short default lets a playlist
    /// move on after a few frames.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.1f) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The second scene exists so that a test can leave the first. The caller owns the returned
    /// game and disposes it.
    /// </summary>
    private static TestGame Run(Action build, IStoredSettings? settings = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "Test", _ => build());
        scenes.Register(1, "Next", _ => new SceneObject("Other"));
        var game = new TestGame(scenes, settings);
        game.Runtime.LoadNow("Test");
        game.Step();
        return game;
    }

    private static MusicPlayer Player(int clips, bool silencer = false)
    {
        // A bare object: its name alone keeps the player quiet. It is made before the player, so
        // it is there when the player starts.
        if (silencer) new SceneObject(MusicPlayer.SilencerName);
        var o = new SceneObject("MusicPlayer");
        o.AddComponent<AudioSource>();
        var player = o.AddComponent<MusicPlayer>();
        // The number after "song" is read back by PlayedSongs, which cuts off the first four
        // letters.
        player.music = [.. Enumerable.Range(0, clips).Select(i => Clip("song" + i))];
        return player;
    }

    /// <summary>The clip numbers in the order the player starts them.</summary>
    private static List<int> PlayedSongs(TestGame game, int count)
    {
        var played = new List<int>();
        var source = game.Runtime.Objects.FindObjectOfType<MusicPlayer>()!.Source!;
        var starts = 0;
        game.StepUntil(() =>
        {
            // Counts this source's Play requests since the game began, so a start made during
            // Run's own step is included.
            var now = game.Runtime.Audio.History.Count(r => r.Kind == AudioRequestKind.Play && r.Source == source);
            // starts holds how many requests have been handled; each new one adds the number of
            // the clip the source holds now, so "song2" adds 2.
            for (; starts < now; starts++) played.Add(int.Parse(source.Clip!.Name[4..], System.Globalization.CultureInfo.InvariantCulture));
            return played.Count >= count;
        });
        return played;
    }

    /// <summary>
    /// Each start moves one clip on, the first included: with three clips that gives 1, 2, 0, and
    /// with a single clip it wraps to 0 every time.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1, 2, 0 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void The_playlist_starts_at_the_second_clip_and_wraps(int clips, int[] order)
    {
        using var game = Run(() => Player(clips));
        Assert.Equal(order, PlayedSongs(game, order.Length));
    }

    [Fact]
    public void The_player_survives_scene_changes_and_an_object_named_music_keeps_a_new_one_silent()
    {
        using var game = Run(() => Player(3));
        var player = game.Runtime.Objects.FindObjectOfType<MusicPlayer>()!;
        game.Runtime.Scenes.LoadScene("Next");
        game.Step(3);
        // The scene that made the player is gone by now, and the player must still be active and
        // sounding.
        Assert.True(player.IsAlive && player.Active && player.Source!.IsPlaying);

        using var silenced = Run(() => Player(3, silencer: true));
        var quiet = silenced.Runtime.Objects.FindObjectOfType<MusicPlayer>()!;
        silenced.Step(5);
        Assert.False(quiet.Active);
        // A silenced player has not even taken its AudioSource, so Source stays null although the
        // component is on the object.
        Assert.Null(quiet.Source);
        Assert.DoesNotContain(silenced.Runtime.Audio.History, r => r.Kind == AudioRequestKind.Play);
    }

    /// <summary>
    /// The slider and volume are assigned when the scene builder runs inside Run, so they are set
    /// by the time of the return. The caller must dispose the game.
    /// </summary>
    private static (TestGame Game, Slider Slider, MusicPlayerChangeVolume Volume, AudioSource Source) VolumeScene(IStoredSettings settings)
    {
        Slider? slider = null;
        MusicPlayerChangeVolume? volume = null;
        var game = Run(() =>
        {
            Player(3);
            var canvas = TestUi.Canvas();
            var o = new SceneObject("Volume", canvas);
            o.AddComponent<RectTransform>();
            slider = o.AddComponent<Slider>();
            volume = o.AddComponent<MusicPlayerChangeVolume>();
            volume.VolumeSlider = slider;
            // Wires the slider to ChangeVolume, so that setting Value in a test reaches the store
            // and the music.
            slider.OnValueChanged.AddListener(volume.ChangeVolume);
        }, settings);
        return (game, slider!, volume!, game.Runtime.Objects.FindObjectOfType<MusicPlayer>()!.Source!);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void The_slider_and_the_music_show_the_stored_volume(float? stored, float expected)
    {
        var settings = new InMemoryStoredSettings();
        // With nothing stored the volume is 1 and the key must stay absent: showing the default
        // does not save it.
        if (stored is { } v) settings.SetFloat(StoredKeys.MusicVolume, v);
        var (game, slider, _, source) = VolumeScene(settings);
        using (game)
        {
            Assert.Equal((expected, expected), (slider.Value, source.Volume));
            Assert.Equal(stored is not null, game.Settings.HasKey(StoredKeys.MusicVolume));
        }
    }

    [Fact]
    public void Moving_the_slider_stores_the_volume_and_sets_the_music()
    {
        var (game, slider, _, source) = VolumeScene(new InMemoryStoredSettings());
        using (game)
        {
            // Setting the value raises OnValueChanged, and ChangeVolume then updates the store and
            // the source. Both are checked without a step in between.
            slider.Value = 0.4f;
            Assert.Equal(0.4f, game.Settings.GetFloat(StoredKeys.MusicVolume, -1f));
            Assert.Equal(0.4f, source.Volume);
        }
    }

    /// <summary>
    /// A null argument leaves its key out of the store, which is a different case from a stored 0.
    /// </summary>
    private static (AudioSource Ambient, SunShafts Shafts, Bloom Bloom) EffectsScene(out TestGame game, int? ambient, int? shaft, int? amplify)
    {
        var settings = new InMemoryStoredSettings();
        if (ambient is { } a) settings.SetInt(StoredKeys.AmbientSound, a);
        if (shaft is { } s) settings.SetInt(StoredKeys.Shaft, s);
        if (amplify is { } c) settings.SetInt(StoredKeys.AmplifyColor, c);
        game = Run(() =>
        {
            var camera = new SceneObject("Main Camera") { Tag = BuiltInTags.MainCamera };
            camera.AddComponent<Camera>();
            // Each effect starts opposite to what the loader should make of a 3 or a missing key:
            // off when a value is stored, so 3 must switch it on, and on when none is, so the
            // loader must switch it off.
            camera.AddComponent<SunShafts>().Enabled = shaft is null;
            camera.AddComponent<Bloom>().Enabled = amplify is null;
            var sound = new SceneObject("Ambient").AddComponent<AudioSource>();
            // Thirty seconds far outlasts the test, so a silent source means it was stopped or not
            // started, not that the clip ran out.
            sound.Clip = Clip("wind", 30f);
            sound.PlayOnAwake = true;
            new SceneObject("Settings").AddComponent<SettingsLoader>().AmbiantSound = sound;
        }, settings);
        var cam = game.Find("Main Camera");
        return (game.Find("Ambient").GetComponent<AudioSource>()!, cam.GetComponent<SunShafts>()!, cam.GetComponent<Bloom>()!);
    }

    /// <summary>
    /// Mixed rows such as 0, 3, 0 show that the switches act separately. The third one,
    /// AmplifyColor, drives the Bloom component.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, true, true, true)]
    [InlineData(1, 1, 1, false, false, false)]
    [InlineData(0, 3, 0, false, true, false)]
    [InlineData(3, 0, 3, true, false, true)]
    [InlineData(null, null, null, false, false, false)]
    public void SettingsLoader_applies_the_three_switches_only_for_3(int? ambient, int? shaft, int? amplify, bool plays, bool shafts, bool bloom)
    {
        var (ambientSource, sunShafts, bloomEffect) = EffectsScene(out var game, ambient, shaft, amplify);
        using (game)
            Assert.Equal((plays, shafts, bloom), (ambientSource.IsPlaying, sunShafts.Enabled, bloomEffect.Enabled));
    }

    /// <summary>
    /// A missing key acts as 0 and turns bloom off, 1 turns it on, and 2 or -1 leaves it as the
    /// scene set it.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(-1, true, true)]
    public void CameraLoadOptions_follows_bloom_0_and_1_every_frame_and_leaves_other_values(int? stored, bool before, bool after)
    {
        var settings = new InMemoryStoredSettings();
        if (stored is { } v) settings.SetInt(StoredKeys.Bloom, v);
        using var game = Run(() =>
        {
            var camera = new SceneObject("Main Camera");
            camera.AddComponent<Camera>();
            camera.AddComponent<Bloom>().Enabled = before;
            camera.AddComponent<CameraLoadOptions>();
        }, settings);
        var bloom = game.Find("Main Camera").GetComponent<Bloom>()!;
        Assert.Equal(after, bloom.Enabled);
        // Flips the stored value while the game runs: if bloom is on, 0 is stored and one step
        // must turn it off. This shows the value is read again after the start.
        if (stored is 0 or 1 or null)
        {
            game.Settings.SetInt(StoredKeys.Bloom, after ? 0 : 1);
            game.Step();
            Assert.Equal(!after, bloom.Enabled);
        }
    }

    [Fact]
    public void ButtonSound_plays_the_click_on_a_one_shot_object_under_the_listener_that_removes_itself()
    {
        var click = Clip("button-click", 0.2f);
        using var game = Run(() =>
        {
            new SceneObject("Listener").AddComponent<AudioListener>();
            var button = TestUi.Box(TestUi.Canvas(), "Button", Anchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 80));
            button.AddComponent<Button>();
            button.AddComponent<ButtonSound>();
        });
        // Set after the scene has started, so the button has to fetch the clip when it is clicked.
        GameplayProperties.For(game.Runtime).buttonClickAudioClip = click;
        var listener = game.Find("Listener");
        game.ClickOn(game.Find("Button"));

        // The click makes exactly one child under the listener, named after its clip.
        var shot = Assert.Single(listener.Transform.Children).SceneObject;
        var source = shot.GetComponent<AudioSource>()!;
        Assert.Equal(("button-click", 1f, false, true), (shot.Name, source.Volume, source.Loop, source.IsPlaying));
        Assert.Contains(game.Runtime.Audio.History, r => r.Kind == AudioRequestKind.Play && r.Clip == click && r.Source == source);

        // Goes past the clip's 0.2 s, after which the one-shot object must be destroyed and
        // detached from the listener.
        game.StepSeconds(0.3f);
        Assert.True(shot.IsDestroyed);
        Assert.Empty(listener.Transform.Children);
    }

    [Fact]
    public void ButtonSkip_hides_its_own_object()
    {
        using var game = Run(() => new SceneObject("Skip").AddComponent<ButtonSkip>());
        var skip = game.Find("Skip");
        // Called directly, as the object has no button to press. It ends up inactive, not
        // destroyed.
        skip.GetComponent<ButtonSkip>()!.OnClick();
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void The_stand_in_settings_screens_store_their_switches_in_the_kits_formats()
    {
        var settings = new InMemoryStoredSettings();
        // The shaft's 3 reads as on and the ambient sound's 1 as off; the two keys that are not
        // stored read as off too.
        settings.SetInt(StoredKeys.Shaft, 3);
        settings.SetInt(StoredKeys.AmbientSound, 1);
        ParkingSettingsPanel? parking = null;
        OptionsPanel? options = null;
        using var game = Run(() =>
        {
            var canvas = TestUi.Canvas();
            parking = ParkingSettingsPanel.Build(canvas);
            options = OptionsPanel.Build(canvas);
            // Moves the second panel 400 units to the right of the first, so the toggles do not
            // lie on top of each other when clicked.
            options.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(400, 0);
        }, settings);
        Assert.Equal((false, true, false, false), (parking!.ambientToggle!.IsOn, parking.shaftToggle!.IsOn, parking.colorToggle!.IsOn, options!.bloomToggle!.IsOn));

        // One click flips each toggle. The parking switches store 3 for on and 0 for off, so
        // ambient goes from 1 to 3 and shaft from 3 to 0; bloom stores 1 and 0.
        game.ClickOn("AmbientSoundToggle", "ShaftToggle", "AmplifyColorToggle", "BloomToggle");
        Assert.Equal((3, 0, 3, 1), (game.Settings.GetInt(StoredKeys.AmbientSound, -1), game.Settings.GetInt(StoredKeys.Shaft, -1),
            game.Settings.GetInt(StoredKeys.AmplifyColor, -1), game.Settings.GetInt(StoredKeys.Bloom, -1)));
        game.ClickOn(game.Find("BloomToggle"));
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.Bloom, -1));
    }

    [Fact]
    public void The_boot_music_survives_into_the_garage_fills_in_its_songs_and_a_second_boot_adds_no_second_player()
    {
        using var game = TestGame.Create("Boot");
        // The songs are made on a worker thread; a fixed-step run waits for them in its first frame.
        game.Step();
        Assert.Equal(Music.SongCount, game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single().music.Count);
        game.Runtime.Scenes.LoadScene("Garage");
        game.Step(2);
        // Single also checks that the garage brings no player of its own.
        var player = game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single();
        Assert.True(player.Active);
        Assert.True(player.Source!.IsPlaying);
        game.Runtime.Scenes.LoadScene("Boot");
        game.Step(3);
        // The second boot must leave the very same instance, not a new player in place of the old
        // one.
        Assert.Same(player, game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single());
    }

    [Fact]
    public void The_songs_are_over_a_minute_audible_distinct_and_made_once_per_run()
    {
        // Two runtimes are needed to tell a cache per run from a shared one: a gets the same list
        // twice, b gets another.
        using var a = new TestGame(new SceneCatalogue());
        using var b = new TestGame(new SceneCatalogue());
        var songs = Music.Clips(a.Runtime);
        Assert.Same(songs, Music.Clips(a.Runtime));
        Assert.NotSame(songs, Music.Clips(b.Runtime));
        Assert.Equal(3, songs.Count);
        Assert.Equal(songs.Count, songs.Select(s => s.Name).Distinct().Count());
        foreach (var song in songs)
        {
            Assert.True(song.Length >= 60f, $"{song.Name} lasts {song.Length} s");
            Assert.Contains(song.SampleRate, new[] { 22050, 44100 });
            // Gathers the loudest sample and the sum of squares in one pass. The sum is a double,
            // so more than a million small terms do not lose precision.
            var (peak, sum) = (0f, 0.0);
            foreach (var x in song.Samples) (peak, sum) = (MathF.Max(peak, MathF.Abs(x)), sum + x * x);
            Assert.InRange(peak, 0.1f, 1f);
            // Root mean square, a measure of average loudness. A sine with peak 0.5 gives about
            // 0.35 and passes; one at full scale gives about 0.71 and fails the upper limit.
            var rms = (float)Math.Sqrt(sum / song.Samples.Length);
            Assert.InRange(rms, 0.05f, 0.6f);
        }
        // Compares the openings of the first two songs, about 2.3 s at 22050 samples a second or
        // 1.1 s at 44100.
        Assert.NotEqual(songs[0].Samples.Take(50_000), songs[1].Samples.Take(50_000));
        var click = Music.ButtonClick(a.Runtime);
        // The click is cached per run like the songs, so asking twice gives the same clip.
        Assert.Same(click, Music.ButtonClick(a.Runtime));
        Assert.InRange(click.Length, 0.02f, 0.2f);
    }
}
