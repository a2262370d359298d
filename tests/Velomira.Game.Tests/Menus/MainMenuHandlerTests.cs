/*
 * Checks MenuHandlerMainMenu on the small menu scene that ShowroomRig builds. Each test passes
 * Start its vehicles and, where needed, a callback that fills the stored settings and another that
 * changes the handler before its first frame. The handler reads both during that frame, so values
 * set later would miss the start-up logic. Tests then call the handler's methods directly and
 * compare its fields, the stored keys and the runtime's volume, quality and active scene.
 */
using static Velomira.Game.Tests.Menus.ShowroomRig;

namespace Velomira.Game.Tests.Menus;

public sealed class MainMenuHandlerTests
{
    /// <summary>
    /// The testing amount wins over a stored balance: with testing on, 4321 becomes 100000. Without
    /// it 4321 is kept, and a missing balance becomes 0.
    /// </summary>
    [Theory]
    [InlineData(false, null, 0)]
    [InlineData(false, 4321, 4321)]
    [InlineData(true, null, 100000)]
    [InlineData(true, 4321, 100000)]
    public void The_first_frame_creates_the_tokens_or_sets_the_testing_amount(bool testing, int? stored, int expected)
    {
        using var rig = Start([Vehicle(0f, unlocked: true)], s =>
        {
            // A null row writes nothing, so the key is truly absent, which is a different case
            // from a stored 0.
            if (stored is { } v) s.SetInt(StoredKeys.PlayerCoins, v);
        }, beforeFirstFrame: m =>
        {
            m.template.moneyForTesting = testing;
            m.template.timeScale = 0.5f;
        });
        Assert.Equal(expected, rig.Coins);
        Assert.Equal(0.5f, rig.Game.Runtime.Time.TimeScale);
        Assert.Equal(50, rig.Game.Runtime.App.TargetFrameRate);
        // The label is compared after a step, here and again after the free tokens: a balance of
        // 4321 must then read as 9321.
        rig.Game.Step();
        Assert.Equal(StoredKeys.Number(expected), rig.Menu.coinsText!.Value);
        rig.Menu.plaerCoinsFree();
        rig.Game.Step();
        Assert.Equal(StoredKeys.Number(expected + 5000), rig.Menu.coinsText.Value);
    }

    /// <summary>
    /// The stored flag is inverted: 0 means sound on and 1 means sound off.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1f, "", 0)]
    [InlineData(0, true, 1f, "on", 0)]
    [InlineData(1, false, 0f, "off", 1)]
    public void The_first_frame_reads_the_sound_switch(int? stored, bool on, float volume, string icon, int storedAfter)
    {
        using var rig = Start([], s =>
        {
            if (stored is { } v) s.SetInt(StoredKeys.PlayerVolume, v);
        });
        // Absent: stored as 0 and counted as on, with the volume and icon left as they were.
        Assert.Equal((on, volume, storedAfter), (rig.Menu.soundsOn, rig.Game.Runtime.Audio.Volume, rig.Settings.GetInt(StoredKeys.PlayerVolume, -1)));
        // With no stored flag the icon never receives a texture, and the fallback turns that into
        // the empty name of the first row.
        Assert.Equal(icon, rig.Menu.soundSprite!.Texture?.Name ?? "");
    }

    [Fact]
    public void The_sound_switch_flips_the_stored_flag_the_volume_and_the_icon()
    {
        using var rig = Start([]);
        // Nothing was stored, so the sound starts on with flag 0; the first press must go to off
        // and the second back to on.
        rig.Menu.EnableSound();
        Assert.Equal((1, false, 0f, "off"), (rig.Settings.GetInt(StoredKeys.PlayerVolume), rig.Menu.soundsOn, rig.Game.Runtime.Audio.Volume, rig.Menu.soundSprite!.Texture!.Name));
        rig.Menu.EnableSound();
        Assert.Equal((0, true, 1f, "on"), (rig.Settings.GetInt(StoredKeys.PlayerVolume), rig.Menu.soundsOn, rig.Game.Runtime.Audio.Volume, rig.Menu.soundSprite.Texture!.Name));
    }

    /// <summary>
    /// In the row 1, -1 the stored mode ends as -1 while the type stays highwayMode from the 1. A
    /// lone 5 leaves the starting type, freeRoamMode.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, GameType.highwayMode)]
    [InlineData(new[] { 2, 5 }, GameType.arenaMode)]
    [InlineData(new[] { 1, -1 }, GameType.highwayMode)]
    [InlineData(new[] { 5 }, GameType.freeRoamMode)]
    public void A_mode_is_always_stored_but_only_0_to_2_change_the_game_type(int[] modes, GameType expected)
    {
        using var rig = Start([]);
        foreach (var m in modes) rig.Menu.SelectMode(m);
        // The fallback 99 is in none of the rows, so a key that was never written fails the
        // comparison.
        Assert.Equal(modes[^1], rig.Settings.GetInt(StoredKeys.ModeIndex, 99));
        Assert.Equal(expected, rig.Menu._gameType);
    }

    [Fact]
    public void Enabling_a_menu_hides_the_other_menus_and_leaves_the_flags()
    {
        using var rig = Start([]);
        var m = rig.Menu;
        SceneObject[] all = [m.entranceMenu!, m.optionsMenu!, m.graphicsMenu!, m.gameTypeMenu!, m.selectVehicleMenu!, m.freeRideStagesMenu!, m.parkingStagesMenu!, m.getCoinsMenu!, m.loadingMenu!];
        // All nine are turned on first, so any menu that EnableMenu forgets to hide shows up in
        // the comparison below.
        foreach (var o in all) o.SetActive(true);
        m.optionsMenuOn = true;
        m.showroom!.SetActive(true);
        m.EnableMenu(m.gameTypeMenu!);
        Assert.Equal([m.gameTypeMenu!], all.Where(o => o.ActiveSelf));
        Assert.True(m.showroom.ActiveSelf);
        Assert.True(m.optionsMenuOn);
    }

    [Fact]
    public void Options_and_graphics_toggle_and_each_closes_the_other()
    {
        using var rig = Start([]);
        var m = rig.Menu;
        (bool, bool, bool, bool) State() => (m.optionsMenu!.ActiveSelf, m.optionsMenuOn, m.graphicsMenu!.ActiveSelf, m.graphicsMenuOn);
        // State lists the options menu and its flag, then the graphics menu and its flag. Opening
        // one from the other must change all four values, and a second press on the open menu must
        // close both.
        m.OptionsMenu();
        Assert.Equal((true, true, false, false), State());
        m.GraphicsMenu();
        Assert.Equal((false, false, true, true), State());
        m.OptionsMenu();
        Assert.Equal((true, true, false, false), State());
        m.OptionsMenu();
        Assert.Equal((false, false, false, false), State());
        m.GraphicsMenu();
        m.GraphicsMenu();
        Assert.Equal((false, false, false, false), State());
    }

    [Fact]
    public void The_showroom_opens_with_its_camera_and_the_current_vehicle_and_closes_again()
    {
        // The stored index selects the second vehicle, which is locked at 300, so the buy button
        // has to appear when the showroom opens.
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(300f)], s => s.SetInt(StoredKeys.SelectedVehicleIndex, 1));
        var m = rig.Menu;
        Assert.False(m.showroomCamera!.ActiveSelf);
        m.ShowroomMenu();
        Assert.Equal((true, true, true, 1), (m.showroom!.ActiveSelf, m.showroomMenuOn, m.showroomCamera.ActiveSelf, rig.Shown()));
        Assert.True(m.buyThisVehicle!.ActiveSelf);
        m.ShowroomMenu();
        Assert.Equal((false, false, false), (m.showroom.ActiveSelf, m.showroomMenuOn, m.showroomCamera.ActiveSelf));
        m.EnableBackground();
        Assert.True(m.backgroundMenu!.ActiveSelf);
        m.DisableBackground();
        Assert.False(m.backgroundMenu.ActiveSelf);
    }

    /// <summary>
    /// City exists in the rig's catalogue and becomes active; Nowhere does not, so the load is
    /// refused and Menu stays active.
    /// </summary>
    [Theory]
    [InlineData("City", "scene 1 City")]
    [InlineData("Nowhere", "scene load refused: no scene 'Nowhere'")]
    public void Start_loads_the_scene_named_under_SceneIndex(string scene, string line)
    {
        using var rig = Start([]);
        rig.Menu.SelectScene(scene);
        Assert.Equal(scene, rig.Settings.GetString(StoredKeys.SceneIndex));
        rig.Menu.StartScene();
        rig.Game.Step();
        Assert.Contains(line, rig.Game.Log.Lines);
        Assert.Equal(scene == "City" ? "City" : "Menu", rig.Game.Runtime.Scenes.Active.Name);
    }

    /// <summary>
    /// Attribute arguments cannot be delegates, so the theory rows name a button and this table
    /// turns the name into the call.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuHandlerMainMenu>> GraphicsButtons = new()
    {
        ["LowGraphics"] = m => m.LowGraphics(),
        ["MedGraphics"] = m => m.MedGraphics(),
        ["HighGraphics"] = m => m.HighGraphics(),
    };

    [Theory]
    [InlineData("LowGraphics", 0)]
    [InlineData("MedGraphics", 1)]
    [InlineData("HighGraphics", 2)]
    public void Graphics_buttons_set_the_quality_level(string operation, int level)
    {
        using var rig = Start([]);
        // Begins on a level other than the expected one, 0 for high and 2 for the rest, so a
        // button that does nothing fails.
        rig.Game.Runtime.App.QualityLevel = level == 2 ? 0 : 2;
        GraphicsButtons[operation](rig.Menu);
        Assert.Equal(level, rig.Game.Runtime.App.QualityLevel);
        rig.Menu.Exit();
        Assert.True(rig.Game.Runtime.App.QuitRequested);
    }
}
