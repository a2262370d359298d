using Velomira.Engine.Diagnostics;
using Velomira.Game.Ads;
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>
/// Dresses a built map for driving: HUD and dialogs, missions, road pickups, gas stations, crash spots,
/// street-light volumes, dead zones, the wallet and the ad placement. Maps call it after placing their anchors.
/// </summary>
public static class DrivingSession
{
    public static MenuHandlerGameplay Decorate(Scene scene, SessionOptions options)
    {
        var log = Runtime.Current?.Log ?? new Log();
        var anchors = SessionAnchors.For(scene);
        var look = new SessionLook();

        var (menu, hud) = Controls(options, anchors.Roads);

        MissionWorld.Build(menu, anchors, look, options, hud, log);
        var spawn = anchors.Find(AnchorNames.PlayerSpawn)?.Transform.Position;
        var pickups = RoadPickups.Scatter(anchors, look, options, spawn, hud.RadarIcons, log);

        var gauge = WorldHazards.FuelGauge(hud);
        var stations = WorldHazards.Stations(anchors, look, hud, gauge, log);
        WorldHazards.CrashSpots(anchors, look, hud, options, log);
        var lights = WorldHazards.StreetLights(anchors, look, log);
        var deadZones = WorldHazards.DeadZones(anchors, look, options);

        new SceneObject("PageReport").AddComponent<Game.Promo.SessionPageReport>();

        log.Info($"session: '{options.MapName}' {options.Mode}: {pickups} pickups, {stations} stations, {lights} light volumes, {deadZones} dead zones");
        return menu;
    }

    /// <summary>What every driving scene has, maps and levels alike: the HUD and its controller, the pause key, the dialogs, the wallet and the ad placement.</summary>
    internal static (MenuHandlerGameplay Menu, HudParts Hud) Controls(SessionOptions options, Packages.Traffic.RoadNetwork? roads)
    {
        var ui = new SceneObject("SessionController");
        var menu = ui.AddComponent<MenuHandlerGameplay>();
        ui.AddComponent<PauseKey>().menu = menu;
        var hud = SessionHud.Build(menu, options, roads);
        ui.Transform.SetParent(hud.Root.Transform);
        SessionPanels.Build(menu, hud);
        var wallet = new SceneObject("Wallet", hud.Root).AddComponent<T_Money>();
        wallet.totalMoneyKey = StoredKeys.Money;
        wallet.totalMoneyText = hud.MoneyLabel;
        new SceneObject("AdPlacement", hud.Root).AddComponent<ADD2>().consoleText = hud.AdConsole;
        return (menu, hud);
    }
}
