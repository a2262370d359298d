/*
 * Registers the flow's scenes in the catalogue under fixed build indexes: pages at 2 to 4, maps at
 * 5 to 7 and levels from 8 on. The painting pair goes in with -1 instead of an index of its own.
 */
using System.Globalization;

namespace Velomira.Content.Flow;

/// <summary>The level-select pages, the three maps, the thirty levels and the painting pair.</summary>
public static class FlowScenes
{
    public const int FirstLevelScene = 8;
    public const int Levels = 30;
    public const string Paint = "Paint";
    public const string Game = "Game";

    public static string LevelName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(SceneCatalogue c)
    {
        // Page 1 takes index 2, just after the garage. A fourth page would land on 5, the city's
        // index.
        for (var page = 1; page <= LevelSelectScene.Pages; page++)
            c.Register(1 + page, LevelSelectScene.SceneName(page), LevelSelectScene.Page(page));

        c.Register(5, "City", Maps.DrivingMap.For(Maps.CityMap.Build, "City", 40, [2, 3, 4]));
        c.Register(6, "Forest", Maps.DrivingMap.For(Maps.ForestMap.Build, "Forest", 24, [5, 6, 7]));
        c.Register(7, "Desert", Maps.DrivingMap.For(Maps.DesertMap.Build, "Desert", 24, [8, 9, 10]));

        // Level 1 gets index 8 and level 30 gets 8 + 30 - 1 = 37.
        for (var level = 1; level <= Levels; level++)
            c.Register(FirstLevelScene + level - 1, LevelName(level), Velomira.Content.Levels.LevelScene.For(level));

        c.Register(-1, Paint, Painting.PaintScene.Build);
        c.Register(-1, Game, Maps.DrivingMap.For(Maps.CityMap.Build, "Game", 40, [2, 3, 4]));
    }
}
