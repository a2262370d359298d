/*
 * Builds a one-menu test game for the showroom and gives tests short ways to drive and read it.
 * Start fills in-memory settings, registers a menu scene and a city scene, loads the menu, steps
 * one frame and returns the rig with the handler and wallet that the scene builder made. Tests
 * then call Show or the handler's own methods and read the result through Shown, Controls, Coins
 * and Errors. The rig owns the game, so disposing the rig disposes the game with it.
 */
namespace Velomira.Game.Tests.Menus;

/// <summary>A menu scene with a main-menu handler, a wallet, a vehicle list of the test's records and every showroom control.</summary>
internal sealed class ShowroomRig : IDisposable
{
    public required TestGame Game { get; init; }
    public required MenuHandlerMainMenu Menu { get; init; }
    public required T_Money Wallet { get; init; }
    public List<string> Errors { get; } = [];

    public IStoredSettings Settings => Game.Settings;
    /// <summary>
    /// Falls back to −1 when no balance is stored, so a test can tell a missing key from a balance
    /// of 0.
    /// </summary>
    public int Coins => Settings.GetInt(StoredKeys.PlayerCoins, -1);

    public static ShowroomRig Start(PlayerVehicle[] vehicles, Action<IStoredSettings>? seed = null, AppConfig? config = null,
        Action<MenuHandlerMainMenu>? beforeFirstFrame = null, bool errorPanel = true)
    {
        var settings = new InMemoryStoredSettings();
        seed?.Invoke(settings);
        // Filled by the scene builder while LoadNow runs, which is why both can be used without a
        // null check once it has returned.
        MenuHandlerMainMenu? menu = null;
        T_Money? wallet = null;
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Menu", _ =>
        {
            menu = new SceneObject("MainMenuHandler").AddComponent<MenuHandlerMainMenu>();
            wallet = new SceneObject("Wallet").AddComponent<T_Money>();
            wallet.neterror = Hidden("NetError");
            wallet.vieved = new SceneObject("Vieved").AddComponent<Text>();
            var templates = new SceneObject("Templates");
            // Switched off before the cars are added, so no template is ever created under an
            // active parent.
            templates.SetActive(false);
            var list = PlayerVehicleList.For(Runtime.Current!);
            // Emptied first so that list positions match the positions in the vehicles array,
            // which the stored ownership keys also use.
            list.playerVehicles.Clear();
            for (var i = 0; i < vehicles.Length; i++)
            {
                var car = new SceneObject("Car" + i, templates);
                car.AddComponent<ControllerProbe>();
                // Changes the caller's own record, and does so before it joins the list, so the
                // listed vehicle already has its car.
                vehicles[i].car = car;
                list.playerVehicles.Add(vehicles[i]);
            }
            menu.spawnTransform = new SceneObject("Spawn").Transform;
            menu.showroomCamera = new SceneObject("ShowroomCamera");
            menu.coinsText = new SceneObject("Coins").AddComponent<Text>();
            menu.priceText = new SceneObject("Price").AddComponent<Text>();
            (menu.selectButton, menu.cantSelectThisVehicle, menu.buyThisVehicle) = (Hidden("Select"), Hidden("Cant"), Hidden("Buy"));
            (menu.selectableOff, menu.selectableOff1, menu.selectableOff2) = (Hidden("Off"), Hidden("Off1"), Hidden("Off2"));
            (menu.entranceMenu, menu.optionsMenu, menu.graphicsMenu, menu.gameTypeMenu) = (Hidden("Entrance"), Hidden("Options"), Hidden("Graphics"), Hidden("GameType"));
            (menu.selectVehicleMenu, menu.freeRideStagesMenu, menu.parkingStagesMenu) = (Hidden("SelectVehicle"), Hidden("FreeRide"), Hidden("Parking"));
            (menu.getCoinsMenu, menu.loadingMenu, menu.showroom, menu.backgroundMenu) = (Hidden("GetCoins"), Hidden("Loading"), Hidden("Showroom"), Hidden("Background"));
            menu.soundSprite = new SceneObject("SoundIcon").AddComponent<Image>();
            menu.soundsONSprite = new Velomira.Engine.Rendering.Texture2D(1, 1, "on");
            menu.soundsOFFSprite = new Velomira.Engine.Rendering.Texture2D(1, 1, "off");
        });
        catalogue.Register(1, "City", _ => new SceneObject("CityMarker"));
        var game = new TestGame(catalogue, settings, config);
        game.Runtime.LoadNow("Menu");
        var rig = new ShowroomRig { Game = game, Menu = menu!, Wallet = wallet! };
        // With errorPanel false the handler keeps its own way of showing errors and Errors stays
        // empty.
        if (errorPanel) rig.Menu.template.showErrorPanel = rig.Errors.Add;
        beforeFirstFrame?.Invoke(rig.Menu);
        // The copies in spawnedPlayerVehicles are made in this frame, so Shown and Show depend on
        // it.
        game.Step();
        return rig;
    }

    public static PlayerVehicle Vehicle(float price, bool unlocked = false, bool highway = true, bool arena = true) =>
        new() { name = "V", price = price, unlocked = unlocked, highway = highway, arena = arena };

    /// <summary>Which copy is on show (−1 − count when not exactly one).</summary>
    public int Shown()
    {
        var active = Menu.spawnedPlayerVehicles.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).ToList();
        // No active copy gives −1 and two give −3, so a wrong state can't be mistaken for a valid
        // index.
        return active.Count == 1 ? active[0].i : -1 - active.Count;
    }

    public (bool Select, bool Cant, bool Buy, bool Off, bool Off1, bool Off2) Controls() =>
        (Menu.selectButton!.ActiveSelf, Menu.cantSelectThisVehicle!.ActiveSelf, Menu.buyThisVehicle!.ActiveSelf,
         Menu.selectableOff!.ActiveSelf, Menu.selectableOff1!.ActiveSelf, Menu.selectableOff2!.ActiveSelf);

    public void Show(int index)
    {
        // Sets the index as given, with no wrapping, so a test can also place it out of range;
        // SpawnCar then applies it.
        Menu.vehicleIndex = index;
        Menu.SpawnCar();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Controls start switched off, so one found active was turned on by the menu code.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }
}
