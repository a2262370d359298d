namespace Velomira.Game.Tests.Comforts;

/// <summary>Texts that code writes at run time reach the screen in the player's language.</summary>
public sealed class LiveTranslationTests
{
    [Theory]
    [InlineData("Showroom", "Автосалон")]
    [InlineData("Red 7", "Красный 7")]
    [InlineData("Mode: Free roam", "Режим: Свободная езда")]
    [InlineData("Something new 3", "Something new 3")]
    public void A_label_code_writes_is_shown_in_russian(string english, string shown)
    {
        using var game = TestGame.Create("Garage", systemLanguage: "Russian");
        game.Step(3);
        var label = game.Runtime.Ui.Nodes.Select(n => n.Object.GetComponent<Text>()).First(t => t is { Value.Length: > 0 } && t.SceneObject.Name == "Subtitle")!;
        label.Value = english;
        game.Step();
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void The_header_names_the_screen_in_russian_and_english_stays_english()
    {
        using (var ru = TestGame.Create("Garage", systemLanguage: "Russian"))
        {
            ru.Step(3);
            Assert.Equal("Главное меню", ru.Find("HeaderBar").FindChild("ScreenTitle")!.GetComponent<Text>()!.Value);
        }
        using var en = TestGame.Create("Garage");
        en.Step(3);
        Assert.Equal("Main menu", en.Find("HeaderBar").FindChild("ScreenTitle")!.GetComponent<Text>()!.Value);
    }
}
