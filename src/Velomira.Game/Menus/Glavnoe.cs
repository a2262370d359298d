/*
 * Turns menu button presses into scene loads, an exit or a store page opened by address. A level
 * button passes its number through Level and LevelScene, which compute a scene index, and Load
 * hands that index to the scene manager. LevelButton gives the level tiles the same methods by
 * number, so a tile and a button for one level take the same path. No state is kept between calls;
 * what must hold is that the scene order agrees with the constants.
 */
namespace Velomira.Game.Menus;

/// <summary>The menu buttons: main menu, the three level-select pages, the thirty levels, quitting and the studio's store pages.</summary>
public sealed class Glavnoe : Behaviour
{
    public const int MainMenuScene = 1;
    /// <summary>
    /// The three pages must have consecutive indices, because Levels2 and Levels3 reach theirs by
    /// adding 1 and 2, giving scenes 3 and 4.
    /// </summary>
    public const int FirstLevelSelectScene = 2;
    /// <summary>
    /// Level scenes must follow each other without a gap from here, since indices are computed and
    /// not looked up: level 1 is scene 8 and level 30 is 8 + 30 - 1 = 37.
    /// </summary>
    public const int FirstLevelScene = 8;
    /// <summary>
    /// Raising this alone adds no button: LevelButton has its own arm for each level and throws for
    /// other numbers.
    /// </summary>
    public const int LevelCount = 30;

    /// <summary>The scene index of level <paramref name="level"/> (1 to 30).</summary>
    public static int LevelScene(int level) => FirstLevelScene + level - 1;

    public void Menu1() => Load(MainMenuScene);
    public void Levels() => Load(FirstLevelSelectScene);
    public void Levels2() => Load(FirstLevelSelectScene + 1);
    public void Levels3() => Load(FirstLevelSelectScene + 2);

    public void First() => Level(1);
    public void Second() => Level(2);
    public void Three() => Level(3);
    public void Four() => Level(4);
    public void Five() => Level(5);
    public void Six() => Level(6);
    public void Seven() => Level(7);
    public void Eight() => Level(8);
    public void Nine() => Level(9);
    public void Tan() => Level(10);
    public void Eleven() => Level(11);
    public void Twelve() => Level(12);
    public void Thirteen() => Level(13);
    public void Fourteen() => Level(14);
    public void Fifteen() => Level(15);
    public void Sixteen() => Level(16);
    public void Seventeen() => Level(17);
    public void Eighteen() => Level(18);
    public void Nineteen() => Level(19);
    public void Twenty() => Level(20);
    public void Twentyone() => Level(21);
    public void Twentytwo() => Level(22);
    public void Twentythree() => Level(23);
    public void Twentyfour() => Level(24);
    public void Twentyfive() => Level(25);
    public void Twentysix() => Level(26);
    public void Twentyseven() => Level(27);
    public void Twentyeight() => Level(28);
    public void Twentynine() => Level(29);
    public void Thirty() => Level(30);

    /// <summary>Opens the scene of level 15.</summary>
    public void Help() => Level(15);

    /// <summary>Opens the scene of level 30.</summary>
    public void sihaf() => Level(30);

    public void Quit() => Runtime.App.Quit();

    public void More() => Runtime.App.OpenUrl(StoreLinks.Search(Runtime, StoreLinks.DeveloperName(Runtime)));

    /// <summary>
    /// The slot number picks the package that StoreLinks returns for this runtime; starhighway
    /// continues the series as slot 6.
    /// </summary>
    public void star() => OpenGame(0);
    public void star1() => OpenGame(1);
    public void star2() => OpenGame(2);
    public void star3() => OpenGame(3);
    public void star4() => OpenGame(4);
    public void star5() => OpenGame(5);
    public void starhighway() => OpenGame(6);

    /// <summary>The button operation of level <paramref name="level"/>, as the level tiles call it.</summary>
    public Action LevelButton(int level) => level switch
    {
        1 => First, 2 => Second, 3 => Three, 4 => Four, 5 => Five, 6 => Six, 7 => Seven, 8 => Eight, 9 => Nine, 10 => Tan,
        11 => Eleven, 12 => Twelve, 13 => Thirteen, 14 => Fourteen, 15 => Fifteen, 16 => Sixteen, 17 => Seventeen,
        18 => Eighteen, 19 => Nineteen, 20 => Twenty, 21 => Twentyone, 22 => Twentytwo, 23 => Twentythree,
        24 => Twentyfour, 25 => Twentyfive, 26 => Twentysix, 27 => Twentyseven, 28 => Twentyeight, 29 => Twentynine,
        30 => Thirty,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "levels are 1 to 30"),
    };

    private void OpenGame(int slot) => Runtime.App.OpenUrl(StoreLinks.Details(Runtime, StoreLinks.StarPackage(Runtime, slot)));

    /// <summary>
    /// Does no range check of its own; the callers here pass constants from 1 to 30.
    /// </summary>
    private void Level(int level) => Load(LevelScene(level));

    private void Load(int index) => Runtime.Scenes.LoadScene(index);
}
