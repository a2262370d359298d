using System.Collections.Immutable;
using Velomira.Game.Garage;

namespace Velomira.Content.Cars;

/// <summary>What every car model offers per tuning kind: the item names (item 0 is stock) and their prices.</summary>
public static class TuningItems
{
    private static readonly ImmutableArray<int> Ladder = [0, 100, 250, 500, 900, 1400, 2000, 2700, 3500, 4400, 5400];

    public static IReadOnlyList<string> Names(ItemType kind) => kind switch
    {
        ItemType.Ring => [.. CarWheels.Designs.Select(d => d.Name)],
        ItemType.Mirror => ["Stock", "Aero", "Chrome", "Towing"],
        ItemType.Spoiler => ["Lip", "Wing", "GT wing", "Ducktail", "Swan neck"],
        ItemType.BuferPesh => ["Stock", "Splitter", "Bull bar", "Attack"],
        ItemType.BuferPush => ["Stock", "Diffuser", "Tow step", "Quad pipes"],
        ItemType.BuferBok => ["Stock", "Sport", "Side steps", "Vented"],
        ItemType.FarPesh => ["Stock", "Round", "LED strip", "Rally"],
        ItemType.FarPush => ["Stock", "Light bar", "Quad round", "Smoked"],
        ItemType.Kapot => ["Stock", "Scoop", "Vents", "Carbon", "Bulge"],
        ItemType.Krishka => ["Stock", "Scoop", "Rack", "Sunroof", "Roof box"],
        ItemType.Nakley => ["None", "Stripes", "Number", "Flames", "Checkers"],
        _ => [],
    };

    /// <summary>Prices rise within a kind; the stock item is free, so going back to stock never costs money.</summary>
    public static IReadOnlyList<int> Prices(ItemType kind) => [.. Ladder.Take(Names(kind).Count)];

    /// <summary>The kind as the garage names it.</summary>
    public static string KindName(ItemType kind) => kind switch
    {
        ItemType.Ring => "Rims",
        ItemType.Mirror => "Mirrors",
        ItemType.Spoiler => "Spoilers",
        ItemType.BuferPesh => "Front bumper",
        ItemType.BuferPush => "Rear bumper",
        ItemType.BuferBok => "Side skirts",
        ItemType.FarPesh => "Headlights",
        ItemType.FarPush => "Tail lights",
        ItemType.Kapot => "Hood",
        ItemType.Krishka => "Roof",
        ItemType.Nakley => "Decals",
        _ => kind.ToString(),
    };
}
