using System.Globalization;
using Velomira.Engine.Scenes;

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
        for (var page = 1; page <= LevelSelectScene.Pages; page++)
            c.Register(1 + page, LevelSelectScene.SceneName(page), LevelSelectScene.Page(page));

        c.Register(5, "City", PlaceholderScene.For("City", "Open map", PlaceholderScene.Town));
        c.Register(6, "Forest", PlaceholderScene.For("Forest", "Open map", PlaceholderScene.Woods));
        c.Register(7, "Desert", PlaceholderScene.For("Desert", "Open map", PlaceholderScene.Sand));

        for (var level = 1; level <= Levels; level++)
        {
            var title = "Level " + level.ToString(CultureInfo.InvariantCulture);
            var look = ((level - 1) / 10) switch { 0 => PlaceholderScene.Town, 1 => PlaceholderScene.Woods, _ => PlaceholderScene.Sand };
            c.Register(FirstLevelScene + level - 1, LevelName(level), PlaceholderScene.For(title, "Reach the finish", look, layouts: 3));
        }

        c.Register(-1, Paint, PlaceholderScene.For("Paint", "Brush painting", PlaceholderScene.Town));
        c.Register(-1, Game, PlaceholderScene.For("Game", "Free drive", PlaceholderScene.Town));
    }
}
