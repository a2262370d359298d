/*
 * Switches the menu's panels, sound and graphics quality, and records the chosen mode and scene.
 * EnableMenu shows one panel of its set at a time, while the options and graphics buttons toggle
 * through flags and the showroom has its own switch. The mode is kept twice: in the settings, and
 * in _gameType, which SpawnCar reads to decide whether the shown vehicle can be selected. Unset
 * panel references are skipped.
 */
using Velomira.Packages.Traffic;

namespace Velomira.Game.Menus;

/// <summary>The main menu's panels, the sound switch, graphics quality and the choice of mode and scene.</summary>
public partial class MenuHandlerMainMenu
{
    public GameType _gameType = GameType.freeRoamMode;

    public SceneObject? backgroundMenu;
    public SceneObject? entranceMenu;
    public SceneObject? optionsMenu;
    public SceneObject? graphicsMenu;
    public SceneObject? gameTypeMenu;
    public SceneObject? selectVehicleMenu;
    public SceneObject? showroom;
    public SceneObject? freeRideStagesMenu;
    public SceneObject? parkingStagesMenu;
    public SceneObject? getCoinsMenu;
    public SceneObject? loadingMenu;

    public bool optionsMenuOn;
    public bool graphicsMenuOn;
    public bool showroomMenuOn;
    public bool soundsOn;

    public Image? soundSprite;
    public Texture2D? soundsONSprite;
    public Texture2D? soundsOFFSprite;

    /// <summary>The traffic template's properties and error panel.</summary>
    public GameplayTemplateSeam template = new();

    public void EnableMenu(SceneObject activeMenu)
    {
        // The background and the showroom are not in this set, so they stay as they are when a
        // panel changes.
        SceneObject?[] menus = [entranceMenu, optionsMenu, graphicsMenu, gameTypeMenu, selectVehicleMenu, freeRideStagesMenu, parkingStagesMenu, getCoinsMenu, loadingMenu];
        foreach (var menu in menus) menu?.SetActive(false);
        // Has to follow the loop, which has just hidden this panel too if it belongs to the set.
        activeMenu?.SetActive(true);
    }

    public void OptionsMenu() => ToggleSettingsPanel(optionsMenu, ref optionsMenuOn, graphicsMenu, ref graphicsMenuOn);

    public void GraphicsMenu() => ToggleSettingsPanel(graphicsMenu, ref graphicsMenuOn, optionsMenu, ref optionsMenuOn);

    /// <summary>The options and graphics panels share a place: opening one closes the other; a second press closes it.</summary>
    private static void ToggleSettingsPanel(SceneObject? panel, ref bool panelOn, SceneObject? other, ref bool otherOn)
    {
        // The flag, not the panel's active state, decides the outcome. With graphics open,
        // pressing options shows options, hides graphics and clears graphicsMenuOn, so the next
        // graphics press opens it again.
        panelOn = !panelOn;
        panel?.SetActive(panelOn);
        if (!panelOn) return;
        other?.SetActive(false);
        otherOn = false;
    }

    public void ShowroomMenu()
    {
        if (showroomMenuOn)
        {
            showroom?.SetActive(false);
            showroomMenuOn = false;
            showroomCamera?.SetActive(false);
            return;
        }
        showroom?.SetActive(true);
        showroomMenuOn = true;
        showroomCamera?.SetActive(true);
        // Shows the copy at vehicleIndex and sets the buttons to suit it, including any mode
        // change made since the last call.
        SpawnCar();
    }

    public void EnableBackground() => backgroundMenu?.SetActive(true);

    public void DisableBackground() => backgroundMenu?.SetActive(false);

    /// <summary>"PlayerVolume" non-zero means muted; the switch flips it.</summary>
    public void EnableSound()
    {
        // A missing key reads as 0, which is audible, so the first press stores 1 and mutes.
        if (Runtime.Settings.GetInt(StoredKeys.PlayerVolume, 0) != 0)
        {
            Runtime.Settings.SetInt(StoredKeys.PlayerVolume, 0);
            SetSound(true);
        }
        else
        {
            Runtime.Settings.SetInt(StoredKeys.PlayerVolume, 1);
            SetSound(false);
        }
    }

    public void SelectMode(int selectedModeIndex)
    {
        Runtime.Settings.SetInt(StoredKeys.ModeIndex, selectedModeIndex);
        // The index is stored whatever it is, but only 0 to 2 reach the enum: 5 would be saved and
        // leave _gameType unchanged.
        if (selectedModeIndex is >= 0 and <= 2) _gameType = (GameType)selectedModeIndex;
    }

    /// <summary>
    /// Despite the parameter's name this is a scene name, which StartScene passes unchanged to
    /// LoadScene.
    /// </summary>
    public void SelectScene(string selectedLevelIndex) => Runtime.Settings.SetString(StoredKeys.SceneIndex, selectedLevelIndex);

    /// <summary>Loads the scene named under "SceneIndex"; an unknown name is logged by the scene manager and nothing loads.</summary>
    public void StartScene() => Runtime.Scenes.LoadScene(Runtime.Settings.GetString(StoredKeys.SceneIndex, ""));

    public void LowGraphics() => Runtime.App.QualityLevel = 0;

    public void MedGraphics() => Runtime.App.QualityLevel = 1;

    public void HighGraphics() => Runtime.App.QualityLevel = 2;

    public void Exit() => Runtime.App.Quit();

    /// <summary>
    /// Applies volume, icon and flag together but stores nothing; EnableSound writes the setting
    /// first, and LoadSound only passes on what is stored.
    /// </summary>
    private void SetSound(bool on)
    {
        Runtime.Audio.Volume = on ? 1f : 0f;
        if (soundSprite is not null) soundSprite.Texture = on ? soundsONSprite : soundsOFFSprite;
        soundsOn = on;
    }
}
