/*
 * Turns the named anchors of a map into trigger zones with their markers, and creates the fuel
 * gauge the gas stations work on. FuelGauge comes first, because Stations wires its result into
 * the pump and exit zones. Each builder finds its anchors by name, attaches behaviour components
 * and passes them the HUD and marker objects they share; what happens on entering a zone is up to
 * those components. Missing anchors never stop the build: they are skipped, in most cases with a
 * log line.
 */
using Velomira.Engine.Diagnostics;
using Velomira.Game.Cameras;
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>Gas stations with their fuel gauge, crash spots, street-light volumes and dead zones.</summary>
internal static class WorldHazards
{
    /// <summary>Per frame: a full gauge lasts about 14 minutes at 60 frames a second.</summary>
    public const float FuelDrainPerFrame = 0.002f;

    /// <summary>
    /// Puts the gauge and the component that gets the drain rate on one new object. Starting at 100
    /// and losing 0.002 a frame, the tank lasts 50,000 frames, so the time in seconds depends on
    /// the frame rate.
    /// </summary>
    public static HealsPlayer FuelGauge(HudParts hud)
    {
        var o = new SceneObject("FuelTank");
        var gauge = o.AddComponent<HealsPlayer>();
        gauge.health = 100f;
        gauge.slider = hud.FuelGauge;
        gauge.toplivotrue = hud.OutOfFuel;
        o.AddComponent<Helswals>().pluDown = FuelDrainPerFrame;
        return gauge;
    }

    /// <summary>
    /// Returns the number of stations fully wired; one that lacks a needed child is logged and not
    /// counted.
    /// </summary>
    public static int Stations(SessionAnchors anchors, SessionLook look, HudParts hud, HealsPlayer gauge, Log log)
    {
        var built = 0;
        // Skips a match whose direct parent also matches, so a part named like "GasStation_Roof"
        // under "GasStation_1" is not taken for a second station.
        foreach (var station in anchors.StartingWith("GasStation").Where(s => s.Transform.Parent is null || !s.Transform.Parent.SceneObject.Name.StartsWith("GasStation", StringComparison.Ordinal)))
        {
            var pump = station.FindChild("PumpZone");
            var entry = station.FindChild("Entry");
            var exit = station.FindChild("Exit");
            if (pump is null || entry is null || exit is null)
            {
                log.Info($"session: gas station '{station.Name}' lacks PumpZone/Entry/Exit; skipped");
                continue;
            }
            var pad = Markers.Prop(pump, "PumpPad", Markers.Lift(pump.Transform.Position, 0.05f), look.Ring, look.PumpGlow,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            var sign = Markers.Prop(entry, "EntrySign", Markers.Lift(entry.Transform.Position, 2.2f), look.Arrow, look.PumpGlow, entry.Transform.Rotation);

            // The three zones of a station work on the same objects: pump and exit share the
            // gauge, entry and exit share the pad and the station hint. Replacing one of these
            // objects means changing it in each zone.
            Zone(pump, new Vector3(5f, 3f, 5f)).AddComponent<zapravka>().Set(z => { z.zaprav = gauge.SceneObject; z.zapravout = hud.RefuelNote; });
            Zone(entry, new Vector3(8f, 3f, 3f)).AddComponent<zapravkaon>().Set(z => { z.zapravoutt = hud.StationHint; z.zapravon = pad; });
            var exitZone = Zone(exit, new Vector3(8f, 3f, 3f));
            exitZone.AddComponent<zapravkaout>().Set(z =>
            {
                z.zaprav = gauge.SceneObject; z.zapravout = hud.TankFullNote; z.zapravoutt = hud.StationHint; z.rew = pad; z.reww = sign;
            });
            // After leaving, the pad lights up again for the next visit.
            exitZone.AddComponent<zapravReset>().Set(z => { z.zapr1 = sign; z.zapr2 = pad; });
            RadarIcons.Mark(station, hud.RadarIcons.Fuel);
            FuelSign(pump, look);
            built++;
        }
        if (built == 0) log.Info("session: no gas stations in this map");
        return built;
    }

    /// <summary>A pump picture floating over the pad, always turned to the camera.</summary>
    private static void FuelSign(SceneObject pump, SessionLook look)
    {
        var sign = new SceneObject("FuelSign", pump);
        sign.Transform.Position = Markers.Lift(pump.Transform.Position, 4.2f);
        var r = sign.AddComponent<MeshRenderer>();
        r.Mesh = look.Billboard;
        r.SharedMaterial = look.FuelSign;
        r.CastShadows = false;
        sign.AddComponent<BilboardRender>();
    }

    /// <summary>
    /// Makes the object itself a trigger, reusing a box collider it already has and overwriting its
    /// size. The centre is raised by half the height, so a box 3 high reaches from the object's
    /// origin up to 3 instead of sinking halfway into the ground.
    /// </summary>
    private static SceneObject Zone(SceneObject o, Vector3 size)
    {
        var box = o.GetComponent<BoxCollider>() ?? o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Lets a component be added and filled in within one expression. The setup runs after
    /// AddComponent has returned, so the fields are not yet set while the component is being added.
    /// </summary>
    private static T Set<T>(this T b, Action<T> setup)
    {
        setup(b);
        return b;
    }

    /// <summary>
    /// Needs hud.CrashPanel to be set already, since the reference is copied into each spot's menu
    /// here and all spots share that one panel.
    /// </summary>
    public static void CrashSpots(SessionAnchors anchors, SessionLook look, HudParts hud, SessionOptions options, Log log)
    {
        // Spots count from 1 and the list from 0. With the default levels 2, 3, 4, "CrashSpot_3"
        // reads index 2 and unlocks level 4, even when "CrashSpot_2" is missing; an empty list
        // builds no spots.
        for (var n = 1; n <= options.CrashSpotLevels.Count; n++)
        {
            if (anchors.Find(AnchorNames.CrashSpot(n)) is not { } spot)
            {
                log.Info($"session: no anchor '{AnchorNames.CrashSpot(n)}'; skipped");
                continue;
            }
            var v = Markers.Volume(spot, "CrashSite", "", Markers.Lift(spot.Transform.Position, 1.5f), new Vector3(6f, 3f, 6f), look.Ring, look.Orange,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            v.Layer = Creatures.CreatureLayers.CrashSites(Runtime.Current!);
            var menu = v.AddComponent<CrashMenu>();
            menu.levelTag = StoredKeys.LevelUnlocked(options.CrashSpotLevels[n - 1]);
            menu.pauseMenuCanvas = hud.CrashPanel;
            RadarIcons.Mark(v, hud.RadarIcons.Crash);
        }
    }

    /// <summary>
    /// Returns the number of lamps given volumes, or 0 when the map has no holder object.
    /// </summary>
    public static int StreetLights(SessionAnchors anchors, SessionLook look, Log log)
    {
        if (anchors.Find("StreetLights") is not { } holder)
        {
            log.Info("session: no 'StreetLights'; light volumes skipped");
            return 0;
        }
        var lamps = holder.Transform.Children.Select(t => t.SceneObject).ToList();
        var armed = 0;
        // Only every third child gets volumes: with 7 lamps these are 0, 3 and 6, so the result is
        // 3. The order of the children therefore decides which lamps take part.
        for (var i = 0; i < lamps.Count; i += 3)
        {
            var lamp = lamps[i];
            var at = lamp.Transform.Position;
            var once = Markers.Volume(lamp, "LightGate", "", Markers.Lift(at, 1.5f), new Vector3(10f, 3f, 10f));
            once.AddComponent<streetlight>();
            var pool = Markers.Volume(lamp, "LightPool", "", Markers.Lift(at, 0.06f), new Vector3(10f, 3f, 10f), look.Pool, look.Light);
            // The pool lies almost on the ground to be seen there, so its box, 3 high, is raised
            // by half its height to stand on the road.
            pool.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1.5f, 0f);
            pool.AddComponent<LightPlaerTrue>();
            pool.AddComponent<lightOff>().Enabled = false;
            armed++;
        }
        return armed;
    }

    public static int DeadZones(SessionAnchors anchors, SessionLook look, SessionOptions options)
    {
        var count = 0;
        // The matches are copied to a list first, because the loop adds objects to the scene while
        // it runs.
        foreach (var anchor in anchors.StartingWith("DeadZone_").ToList())
        {
            var size = options.DeadZoneSize;
            var zone = Markers.Volume(anchor, "DeadZone", Tags.DeadZone, anchor.Transform.Position, size, look.Slab, look.Hazard);
            zone.Transform.LocalScale = Vector3.One;
            var box = zone.GetComponent<BoxCollider>()!;
            // Places the top of the box 1 above the anchor and the rest below it: a height of 6
            // gives a centre of -2 and a span from -5 to 1.
            box.Center = new Vector3(0f, -size.Y / 2f + 1f, 0f);
            Markers.Prop(zone, "Surface", Markers.Lift(anchor.Transform.Position, 0.1f), look.Slab, look.Hazard, scale: new Vector3(size.X, 1f, size.Z));
            // The visible slab is the separate Surface child, scaled to the zone's width and
            // depth, so the zone's own renderer is switched off and only its collider counts.
            zone.GetComponent<Velomira.Engine.Rendering.MeshRenderer>()!.Enabled = false;
            count++;
        }
        return count;
    }
}
