namespace Velomira.Content.Maps;

/// <summary>The three open maps and their names.</summary>
public static class Maps
{
    public const string City = CityMap.Name;
    public const string Forest = ForestMap.Name;
    public const string Desert = DesertMap.Name;

    /// <summary>The map the painting screen drives into: the city.</summary>
    public const string Game = "GameMap";

    /// <summary>Registers the maps under their names only; build indices are given where the level list is.</summary>
    public static void RegisterByName(SceneCatalogue catalogue)
    {
        catalogue.Register(-1, City, CityMap.Build);
        catalogue.Register(-1, Forest, ForestMap.Build);
        catalogue.Register(-1, Desert, DesertMap.Build);
        catalogue.Register(-1, Game, CityMap.Build);
    }
}
