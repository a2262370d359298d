/*
 * Checks that each menu operation of Glavnoe loads the expected scene, by build index and by name,
 * and that Quit requests an exit. Tests put the component on an object named "Menu" in a
 * FlowFixture scene, call an operation, step once and read the active scene. Operations travel
 * through the theory data as strings, and Calls turns them back into method calls. LevelOps, Calls
 * and Operations must therefore agree on the exact names.
 */
namespace Velomira.Game.Tests.Flow;

public sealed class GlavnoeTests
{
    /// <summary>
    /// The position gives the level: entry 0 is level 1 and entry 29 is level 30. The spellings,
    /// "Tan" included, must match the method names, because one test compares them with the
    /// delegates' Method.Name.
    /// </summary>
    private static readonly string[] LevelOps =
    [
        "First", "Second", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Tan",
        "Eleven", "Twelve", "Thirteen", "Fourteen", "Fifteen", "Sixteen", "Seventeen", "Eighteen", "Nineteen", "Twenty",
        "Twentyone", "Twentytwo", "Twentythree", "Twentyfour", "Twentyfive", "Twentysix", "Twentyseven", "Twentyeight", "Twentynine", "Thirty",
    ];

    /// <summary>
    /// Direct calls keyed by name, so that a renamed method fails to compile here. An operation
    /// listed in the theory data but absent from this table would throw on lookup.
    /// </summary>
    private static readonly Dictionary<string, Action<Glavnoe>> Calls = new()
    {
        ["Menu1"] = g => g.Menu1(),
        ["Levels"] = g => g.Levels(),
        ["Levels2"] = g => g.Levels2(),
        ["Levels3"] = g => g.Levels3(),
        ["Help"] = g => g.Help(),
        ["sihaf"] = g => g.sihaf(),
        ["First"] = g => g.First(),
        ["Second"] = g => g.Second(),
        ["Three"] = g => g.Three(),
        ["Four"] = g => g.Four(),
        ["Five"] = g => g.Five(),
        ["Six"] = g => g.Six(),
        ["Seven"] = g => g.Seven(),
        ["Eight"] = g => g.Eight(),
        ["Nine"] = g => g.Nine(),
        ["Tan"] = g => g.Tan(),
        ["Eleven"] = g => g.Eleven(),
        ["Twelve"] = g => g.Twelve(),
        ["Thirteen"] = g => g.Thirteen(),
        ["Fourteen"] = g => g.Fourteen(),
        ["Fifteen"] = g => g.Fifteen(),
        ["Sixteen"] = g => g.Sixteen(),
        ["Seventeen"] = g => g.Seventeen(),
        ["Eighteen"] = g => g.Eighteen(),
        ["Nineteen"] = g => g.Nineteen(),
        ["Twenty"] = g => g.Twenty(),
        ["Twentyone"] = g => g.Twentyone(),
        ["Twentytwo"] = g => g.Twentytwo(),
        ["Twentythree"] = g => g.Twentythree(),
        ["Twentyfour"] = g => g.Twentyfour(),
        ["Twentyfive"] = g => g.Twentyfive(),
        ["Twentysix"] = g => g.Twentysix(),
        ["Twentyseven"] = g => g.Twentyseven(),
        ["Twentyeight"] = g => g.Twentyeight(),
        ["Twentynine"] = g => g.Twentynine(),
        ["Thirty"] = g => g.Thirty(),
    };

    public static TheoryData<string, int, string> Operations()
    {
        var data = new TheoryData<string, int, string>
        {
            { "Menu1", 1, "Garage" },
            { "Levels", 2, "LevelSelect1" },
            { "Levels2", 3, "LevelSelect2" },
            { "Levels3", 4, "LevelSelect3" },
            { "Help", 22, "Level15" },
            { "sihaf", 37, "Level30" },
        };
        // Level scenes follow each other from build index 8: "First" (i = 0) gives 8 and Level1,
        // "Fifteen" gives 22 and Level15, "Thirty" gives 37 and Level30.
        for (var i = 0; i < LevelOps.Length; i++) data.Add(LevelOps[i], 8 + i, "Level" + (i + 1));
        return data;
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_button_loads_its_scene(string operation, int index, string name)
    {
        using var game = FlowFixture.Start(_ => FlowFixture.Add<Glavnoe>("Menu"));
        var menu = game.Find("Menu").GetComponent<Glavnoe>()!;
        Calls[operation](menu);
        // The active scene is read only after a step, which lets the requested load take place.
        game.Step();
        Assert.Equal((index, name), (game.Active().BuildIndex, game.Active().Name));
    }

    [Theory]
    [InlineData("Help", "Fifteen")]
    [InlineData("sihaf", "Thirty")]
    public void Help_and_sihaf_open_the_scenes_of_levels_15_and_30(string shortcut, string level)
    {
        // Each operation gets a game of its own, because loading a level replaces the scene that
        // holds the menu.
        int Open(string op)
        {
            using var game = FlowFixture.Start(_ => FlowFixture.Add<Glavnoe>("Menu"));
            Calls[op](game.Find("Menu").GetComponent<Glavnoe>()!);
            game.Step();
            return game.Active().BuildIndex;
        }
        Assert.Equal(Open(level), Open(shortcut));
    }

    [Fact]
    public void The_tile_operations_are_the_level_buttons()
    {
        using var game = FlowFixture.Start(_ => FlowFixture.Add<Glavnoe>("Menu"));
        // LevelButton returns a delegate, and its method name is compared without calling it. It
        // must therefore point straight at the named method; a lambda around it would have another
        // name.
        var menu = game.Find("Menu").GetComponent<Glavnoe>()!;
        for (var level = 1; level <= 30; level++)
            Assert.Equal(LevelOps[level - 1], menu.LevelButton(level).Method.Name);
        // 31 is the first level past the end and must be refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => menu.LevelButton(31));
    }

    [Fact]
    public void Quit_quits()
    {
        using var game = FlowFixture.Start(_ => FlowFixture.Add<Glavnoe>("Menu"));
        // Checked beforehand so that the later true can only come from Quit.
        Assert.False(game.Runtime.App.QuitRequested);
        game.Find("Menu").GetComponent<Glavnoe>()!.Quit();
        Assert.True(game.Runtime.App.QuitRequested);
    }
}
