/*
 * Starts the race mission through the menu's own methods, with no driving, and checks in two
 * languages that the mission text then speaks of a mission under way.
 */
namespace Velomira.Game.Tests.Session;

public sealed class MissionHintTests
{
    [Theory]
    [InlineData("English", "Mission under way: follow the goal below")]
    [InlineData("Russian", "Задание идёт: следуйте цели ниже")]
    public void The_hint_over_a_started_race_speaks_of_the_race_under_way_not_of_taking_one(string language, string hint)
    {
        using var game = TestGame.WithoutAds("City", systemLanguage: language);
        var menu = MenuHandlerGameplay.Instance!;
        menu.findTheRacing();
        game.Step();
        menu.EnableMission(menu.FindTheRacing!);
        game.Step(2);

        Assert.True(menu.MissionText!.ActiveInHierarchy);
        // Single also fails if a second child named Text appears.
        Assert.Equal(hint, menu.MissionText.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Text").Value);
    }
}
