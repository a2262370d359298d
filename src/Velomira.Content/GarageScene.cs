using Velomira.Content.Audio;
using Velomira.Content.Cars;
using Velomira.Content.Garage;
using Velomira.Content.Menus;
using Velomira.Engine.Audio;
using Velomira.Game.Garage;
using Velomira.Packages.Tuning;

namespace Velomira.Content;

/// <summary>
/// Scene 1: the main menu and the 3D garage. The player's car stands on a turntable under the orbit
/// camera behind the menu cards; the Garage button opens the tuning screen, whose panels sit around the
/// edges so the car stays in view: balances on top, rewards in the side columns, the tuning tabs and
/// their panels along the bottom, the shop's offer under the header. The showroom is a second hall
/// with its own camera.
/// </summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var menu = new SceneObject("MainMenuHandler").AddComponent<MenuHandlerMainMenu>();
        new SceneObject("PageReport").AddComponent<Game.Promo.MenuPageReport>();

        var walletObject = new SceneObject("Wallet");
        walletObject.AddComponent<AudioSource>();
        var wallet = walletObject.AddComponent<T_Money>();
        wallet.totalMoneyKey = StoredKeys.Money;
        wallet.buyClip = Sounds.Buy();
        wallet.errorClip = Sounds.Error();

        var shopObject = new SceneObject("Shop");
        var box = shopObject.AddComponent<AudioSource>();
        box.Clip = Sounds.Buy();
        box.Pitch = 1.5f;
        var shop = shopObject.AddComponent<T_Shop>();
        shop.boxSound = box;
        var skript = new SceneObject("Garage").AddComponent<garage_skript>();

        // Created before the cars so its first frame hides the models not chosen before theirs run.
        var bodyKit = new SceneObject("BodyKit").AddComponent<BodyKitScreen>();

        GarageRoom.Build(scene);
        var assets = new CarAssets();
        var cars = GarageCars.Player(assets);
        bodyKit.cars = [.. cars.Select(c => c.Root)];
        bodyKit.carNames = [.. cars.Select(c => c.Model)];
        GarageCars.Show(assets);
        var pivot = new SceneObject("CarPivot");
        pivot.Transform.Position = new System.Numerics.Vector3(0, 0.45f, 0);
        var (orbit, drag) = GarageRoom.Camera(pivot.Transform);

        var canvas = UiKit.Canvas("GarageCanvas");
        var surface = UiKit.Panel(canvas, "DragSurface", Color.Clear, radius: 0f);
        surface.SceneObject.AddComponent<DragSurface>().drag = drag;
        GarageHeader.Build(canvas, wallet);
        // The tuning screen: reached from the main menu's Garage button, hidden until then.
        var tuning = UiKit.Group(canvas, "GarageMenu");
        RewardCards.Build(tuning, wallet);

        var selections = new List<ITuningSelection>();
        var badges = TuningPanels.Build(tuning, skript, shop, assets, selections);
        // The garage's car picker offers the player's own models, and the model chosen here is the one driven.
        bodyKit.canChoose = menu.IsAvailable;
        bodyKit.fallbackCar = () => menu.Runtime.Settings.GetInt(StoredKeys.SelectedVehicleIndex, 0);
        bodyKit.CarChanged.AddListener(() =>
        {
            menu.vehicleIndex = bodyKit.carIndex;
            menu.Runtime.Settings.SetInt(StoredKeys.SelectedVehicleIndex, bodyKit.carIndex);
            foreach (var s in selections) s.UpdateLocks();
        });
        var tabs = new SceneObject("GarageTabs").AddComponent<GarageTabs>();
        tabs.skript = skript;
        tabs.bodyKit = BodyKitPanel.Build(tuning, bodyKit);
        TabBar.Build(tuning, skript, tabs);
        // Before the shop window, so that Escape closes an open offer before it leaves the garage.
        var ledger = new SceneObject("MoneyLedger").AddComponent<MoneyLedgerScreen>();
        LedgerLook.Apply(ledger);
        UiKit.Button(tuning, "MenuButton", "Menu", () =>
        {
            // The ledger is drawn by the immediate GUI, which has no cancel button of its own: Escape closes it first.
            if (ledger.Close()) return;
            menu.EnableBackground();
            menu.EnableMenu(menu.entranceMenu!);
        }, size: FontSizes.Body).At(Anchor.TopLeft, new System.Numerics.Vector2(370, 14), new System.Numerics.Vector2(94, 44)).AsCancel();
        UiKit.Button(tuning, "LedgerButton", "Ledger", ledger.Open, size: FontSizes.Body)
            .At(Anchor.TopLeft, new System.Numerics.Vector2(472, 14), new System.Numerics.Vector2(94, 44));
        // On the canvas, above the tuning screen and its shop offer.
        var liveries = LiveryPanel.Build(canvas, shop, bodyKit, selections);
        // Ends clear of the header's language flag, which stays on every garage screen.
        UiKit.Button(tuning, "LiveriesButton", "Liveries", liveries.Open, size: FontSizes.Body)
            .At(Anchor.TopLeft, new System.Numerics.Vector2(574, 14), new System.Numerics.Vector2(94, 44));
        ShopWindow.Build(tuning, shop, wallet, skript);
        WirePriceCaptions(wallet, badges);

        Velomira.Content.Menus.MainMenu.Build(menu, wallet, assets, canvas, tuning, orbit.SceneObject, skript.buromad);
        Velomira.Content.Menus.MainMenu.Title(menu, canvas);

        GarageDialogs.Build(canvas, wallet, skript);
        AdPlacement(canvas);
        Velomira.Packages.Traffic.ErrorPanel.Create(Runtime.Current!);
        CheatPanel.Build();
    }

    /// <summary>The scene's interstitial placement, with its status console kept off screen.</summary>
    private static void AdPlacement(SceneObject canvas)
    {
        var console = UiKit.Label(canvas, "AdConsole", "", FontSizes.Small, Palette.TextMuted, TextAnchor.LowerLeft)
            .At(Anchor.BottomLeft, new System.Numerics.Vector2(8, -2), new System.Numerics.Vector2(300, 40));
        console.SceneObject.SetActive(false);
        new SceneObject("AdPlacement").AddComponent<Velomira.Game.Ads.ADD2>().consoleText = console;
    }

    /// <summary>The wallet's price captions are the first 23 item badges; a failed purchase hides them until their panel opens again.</summary>
    private static void WirePriceCaptions(T_Money w, List<SceneObject> b)
    {
        for (var i = 0; i < b.Count && i < 23; i++) b[i].Name = "txt" + StoredKeys.Number(i + 1);
        SceneObject? At(int i) => i < b.Count ? b[i] : null;
        (w.txt1, w.txt2, w.txt3, w.txt4, w.txt5, w.txt6) = (At(0), At(1), At(2), At(3), At(4), At(5));
        (w.txt7, w.txt8, w.txt9, w.txt10, w.txt11, w.txt12) = (At(6), At(7), At(8), At(9), At(10), At(11));
        (w.txt13, w.txt14, w.txt15, w.txt16, w.txt17, w.txt18) = (At(12), At(13), At(14), At(15), At(16), At(17));
        (w.txt19, w.txt20, w.txt21, w.txt22, w.txt23) = (At(18), At(19), At(20), At(21), At(22));
    }
}
