/*
 * Places the three missions in the world and stores their objects on the menu handler and the
 * hints. Build first creates a group for each mission stage, then Bottle, Deer and Race fill those
 * groups with trigger volumes and props, measured along the road from each mission's anchor. Start
 * groups are active and later stages inactive, so a stage appears when its group is switched on.
 * The stage is told apart by the tag on its volume, so tags and groups have to stay matched.
 */
using Velomira.Engine.Diagnostics;
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>The three missions' start pickups, targets, goals and race route in the world.</summary>
internal static class MissionWorld
{
    private static readonly Vector3 PickupBox = new(3f, 3f, 3f);

    /// <summary>
    /// The groups must exist before the mission methods run, since those parent their objects to
    /// them. They are created even when an anchor is missing, so the menu's group fields are set
    /// either way.
    /// </summary>
    public static void Build(MenuHandlerGameplay menu, SessionAnchors anchors, SessionLook look, SessionOptions options, HudParts hud, Log log)
    {
        var icons = hud.RadarIcons;
        menu.bak = Group("BottleMission", active: true);
        menu.olen = Group("DeerMission", active: true);
        menu.racing = Group("RaceMission", active: true);
        menu.BottleTrue1 = Group("BottleTarget1", active: false);
        menu.BottleTrue = Group("BottleGoal", active: false);
        menu.OlenTrue1 = Group("DeerTarget1", active: false);
        menu.OlenTrue = Group("DeerGoal", active: false);
        menu.RacingTrue = Group("RaceFinishLine", active: false);
        menu.RacingWay = Group("RacingWay", active: false);

        Bottle(menu, anchors, look, icons, hud.Hints, log);
        Deer(menu, anchors, look, icons, hud.Hints, log);
        GuideArrow(look, hud.Hints);
        Race(menu, anchors, look, icons, log);

        // With missions disabled everything is still built, and only the start groups are hidden;
        // the later stages are inactive already.
        if (options.MissionsEnabled) return;
        foreach (var g in new[] { menu.bak, menu.olen, menu.racing }) g.SetActive(false);
        log.Info($"session: {options.Mode} mode; missions hidden");
    }

    private static SceneObject Group(string name, bool active)
    {
        var o = new SceneObject(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Without an anchor the method returns early, leaving the bottle groups empty and its two hint
    /// targets unset. Deer follows the same pattern.
    /// </summary>
    private static void Bottle(MenuHandlerGameplay menu, SessionAnchors anchors, SessionLook look, RadarIcons icons, MissionHints hints, Log log)
    {
        if (anchors.Place(AnchorNames.BottleMission, 0.2f, log) is not { } start) return;
        // The anchor's local +Z turned into world space; it tells Ahead which way to go from the
        // start.
        var forward = Vector3.Transform(Vector3.UnitZ, start.Rotation);
        var bottleStart = Markers.Volume(menu.bak, "BottleStart", Tags.TwentyFiveCoins, Markers.Lift(start.Position, 1.4f), PickupBox, look.BigCoin, look.Mission);
        var (p1, d1) = anchors.Ahead(start.Position, 220f, forward);
        var clue = Markers.Volume(menu.BottleTrue1, "BottleClue", Tags.Battery1, Markers.Lift(p1, 1.2f), PickupBox, look.FuelCan, look.Fuel, Markers.Facing(d1));
        // Both distances count from the start, not from the previous stage, so the bottle is 220
        // beyond the clue.
        var (p2, _) = anchors.Ahead(start.Position, 440f, forward);
        var bottle = Markers.Volume(menu.BottleTrue, "TheBottle", Tags.Battery, Markers.Lift(p2, 1.0f), PickupBox, look.Bottle, look.Glass);
        RadarIcons.Mark(bottleStart, icons.Mission);
        RadarIcons.Mark(clue, icons.Target);
        RadarIcons.Mark(bottle, icons.Target);
        hints.bottleClue = clue.Transform;
        hints.bottleGoal = bottle.Transform;
        // Parented to the goal group, so the ring appears and disappears together with the bottle.
        Markers.Prop(menu.BottleTrue, "BottleBeacon", Markers.Lift(p2, 0.05f), look.Ring, look.Mission, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
    }

    private static void Deer(MenuHandlerGameplay menu, SessionAnchors anchors, SessionLook look, RadarIcons icons, MissionHints hints, Log log)
    {
        if (anchors.Place(AnchorNames.DeerMission, 0.5f, log) is not { } start) return;
        var forward = Vector3.Transform(Vector3.UnitZ, start.Rotation);
        var deerStart = Markers.Volume(menu.olen, "DeerStart", Tags.FiftyCoins, Markers.Lift(start.Position, 1.4f), PickupBox, look.BigCoin, look.Gold);
        var (p1, d1) = anchors.Ahead(start.Position, 260f, forward);
        var tracks = Markers.Volume(menu.OlenTrue1, "DeerTracks", Tags.Olen1, p1, new Vector3(4f, 3f, 4f), look.Deer, look.DeerBody, Markers.Facing(d1));
        var (p2, d2) = anchors.Ahead(start.Position, 520f, forward);
        // The negated direction turns the deer back towards the start, whereas the tracks face
        // onwards along the road.
        var deer = Markers.Volume(menu.OlenTrue, "TheDeer", Tags.FiftyCoinsOlen, p2, new Vector3(4f, 3f, 4f), look.Deer, look.DeerBody, Markers.Facing(-d2));
        RadarIcons.Mark(deerStart, icons.Mission);
        RadarIcons.Mark(tracks, icons.Target);
        RadarIcons.Mark(deer, icons.Target);
        hints.deerTracks = tracks.Transform;
        hints.deerGoal = deer.Transform;
    }

    /// <summary>The hints' arrow over the car, in the hints' own colour.</summary>
    private static void GuideArrow(SessionLook look, MissionHints hints)
    {
        // Has no parent group, so the mission groups do not affect it. It waits inactive at the
        // origin, and is created even if the mission anchors are missing.
        var arrow = Markers.Prop(null, "HintArrow", Vector3.Zero, look.Arrow, look.Hint, scale: new Vector3(1.5f, 1.5f, 1.5f));
        arrow.SetActive(false);
        hints.arrow = arrow;
    }

    /// <summary>
    /// Takes no MissionHints, so the race adds no hint targets. Without an anchor the route, the
    /// finish and menu.Arro are all left unset or empty.
    /// </summary>
    private static void Race(MenuHandlerGameplay menu, SessionAnchors anchors, SessionLook look, RadarIcons icons, Log log)
    {
        if (anchors.Place(AnchorNames.RaceMission, 0.8f, log) is not { } start) return;
        var forward = Vector3.Transform(Vector3.UnitZ, start.Rotation);
        var gate = Markers.Volume(menu.racing, "RaceStartGate", Tags.Racing, start.Position, new Vector3(9f, 5f, 3f), look.Arch, look.Checker, start.Rotation);
        // Half of the box height of 5, so the trigger reaches from the gate's origin up to 5 above
        // it instead of being half below.
        gate.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 2.5f, 0f);
        RadarIcons.Mark(gate, icons.Mission);
        var right = Vector3.Transform(Vector3.UnitX, start.Rotation);
        // Runs for -1 and 1, putting one banner 6 to each side of the gate. They belong to the
        // start group and vanish with it.
        for (var side = -1; side <= 1; side += 2)
            Markers.Prop(menu.racing, "RaceBanner", start.Position + right * (side * 6f), look.Pylon, look.Orange, tag: Tags.RacingOff);

        const float length = 600f;
        // Pairs stand at 40, 80 and so on up to 560, which makes 14 pairs. The strict comparison
        // leaves 600 free for the finish arch.
        for (var d = 40f; d < length; d += 40f)
        {
            var (p, dir) = anchors.Ahead(start.Position, d, forward);
            // The cross product with up gives a level vector across the road, so both pylons of a
            // pair stand at the same height, 9 apart like the width of the gate's trigger. A
            // vertical direction would give a zero vector that cannot be normalized.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
            Markers.Prop(menu.RacingWay, "RoutePylon", p + side * 4.5f, look.Pylon, look.Orange);
            Markers.Prop(menu.RacingWay, "RoutePylon", p - side * 4.5f, look.Pylon, look.Orange);
        }
        var (end, endDir) = anchors.Ahead(start.Position, length, forward);
        var finish = Markers.Volume(menu.RacingTrue, "RaceFinish", Tags.RacingFinish, end, new Vector3(9f, 5f, 3f), look.Arch, look.Checker, Markers.Facing(endDir));
        finish.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 2.5f, 0f);
        RadarIcons.Mark(finish, icons.Target);

        // Made last because it needs the finish's transform. It has no parent group and starts
        // inactive, so it must be switched on separately through menu.Arro.
        var arrow = Markers.Prop(null, "RaceArrow", Markers.Lift(start.Position, 3f), look.Arrow, look.Gold);
        arrow.AddComponent<RaceArrow>().finish = finish.Transform;
        arrow.SetActive(false);
        menu.Arro = arrow;
    }
}
