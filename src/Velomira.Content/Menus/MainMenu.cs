using Velomira.Content.Cars;

namespace Velomira.Content.Menus;

/// <summary>
/// The main menu inside the garage scene: the vehicle list and the showroom hall, then the menu cards,
/// the showroom's controls and the loading screen on the garage's canvas. The tuning screen is handed in
/// as the menu's <c>selectVehicleMenu</c> and starts hidden behind the entrance menu.
/// </summary>
internal static class MainMenu
{
    public static void Build(MenuHandlerMainMenu h, T_Money wallet, CarAssets assets, SceneObject canvas, SceneObject tuning, SceneObject orbitCamera, Action exit)
    {
        h.vehicleList = VehicleList.Build(assets);
        var (camera, spawn) = ShowroomRoom.Build();
        h.showroomCamera = camera;
        h.spawnTransform = spawn;
        ShowroomStand.Build(spawn, camera, h);
        orbitCamera.AddComponent<StandDownCamera>().whileActive = camera;

        h.selectVehicleMenu = tuning;
        tuning.SetActive(false);
        MainMenuPanels.Build(canvas, h, wallet, exit);
        OptionsPanels.Build(canvas, h);
        ShowroomPanel.Build(canvas, h, wallet);
        Settings.SettingsScreen.Build(canvas);
        OptionsPanels.Loading(canvas, h);
    }

    /// <summary>The header names the screen on show.</summary>
    public static void Title(MenuHandlerMainMenu h, SceneObject canvas)
    {
        var title = canvas.FindChild("HeaderBar/ScreenTitle")?.GetComponent<Text>();
        var o = new SceneObject("ScreenTitle").AddComponent<ScreenTitle>();
        o.menu = h;
        o.label = title;
    }
}
