/*
 * Checks that screens, level pages and advertisement cards appear in the language held in the
 * settings. The tests store a language code before creating the game, or leave it out and give a
 * system language, then step a few frames and read the text components. Most compare a named
 * object's text with the expected words. The general screen test starts from an English phrase and
 * uses KeyFor to find its key, so the same label can be found whatever language it shows.
 */
namespace Velomira.Game.Tests.Languages;

public sealed class ScreenLanguageTests
{
    /// <summary>
    /// Finds a label by its key and returns what it currently displays. The cheap checks come
    /// first, because KeyFor reads and parses the English file each time it is reached. First
    /// throws when no label carries the key, which fails the test.
    /// </summary>
    private static string TextOf(TestGame game, string english) =>
        game.Runtime.Objects.All.SelectMany(o => o.GetComponents<Velomira.Game.UI.LocalizedText>())
            .First(l => l.text is not null && l.key.Length > 0 && Velomira.Game.UI.LanguageState.For(game.Runtime).Table.texts.ContainsKey(l.key)
                        && KeyFor(english) == l.key).text!.Value;

    /// <summary>
    /// Looks a key up backwards from its English value. If two keys share the same English text,
    /// the first in file order is used.
    /// </summary>
    private static string? KeyFor(string english)
    {
        var en = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Assets, "Languages", "en_US.json")));
        return en.RootElement.GetProperty("texts").EnumerateObject().FirstOrDefault(p => p.Value.GetString() == english).Name;
    }

    [Theory]
    [InlineData("en_US", "Garage", "Free rewards", "Free rewards")]
    [InlineData("ru_RU", "Garage", "Free rewards", "Бесплатные награды")]
    [InlineData("ru_RU", "Garage", "Body kit", "Обвес")]
    [InlineData("ru_RU", "LevelSelect2", "Select level", "Выберите уровень")]
    [InlineData("ru_RU", "City", "OVER SPEED  +1 COIN A FRAME", "ПРЕВЫШЕНИЕ  +1 МОНЕТА ЗА КАДР")]
    public void Screens_show_the_stored_language(string language, string scene, string english, string shown)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, language);
        using var game = TestGame.Create(scene, settings);
        game.Step(2);
        // The Garage cases go one click further, into the tuning screen, before the label is read.
        if (scene == "Garage") game.ClickOn(game.Find("GarageButton"));
        Assert.Equal(shown, TextOf(game, english));
    }

    /// <summary>
    /// Page n covers ten levels, from 10(n - 1) + 1 to 10n, so page 2 reads 11–20.
    /// </summary>
    [Theory]
    [InlineData("en_US", 1, "Levels 1–10")]
    [InlineData("ru_RU", 1, "Уровни 1–10")]
    [InlineData("ru_RU", 2, "Уровни 11–20")]
    [InlineData("ru_RU", 3, "Уровни 21–30")]
    public void Each_level_page_names_its_levels_in_the_stored_language(string language, int page, string shown)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, language);
        using var game = TestGame.Create("LevelSelect" + page.ToString(System.Globalization.CultureInfo.InvariantCulture), settings);
        game.Step(2);
        // Single demands exactly one match, so the name is narrowed by its parent and by being
        // active in the hierarchy.
        var subtitle = game.Runtime.Objects.All.Single(o => o.Name == "Subtitle" && o.Parent?.Name == "Header" && o.ActiveInHierarchy);
        Assert.Equal(shown, subtitle.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// No language is stored beforehand, so the system language decides. The choice must be written
    /// to the settings as ru_RU as well as shown on screen.
    /// </summary>
    [Fact]
    public void A_Ukrainian_system_gets_Russian_screens_on_first_start()
    {
        using var game = TestGame.Create("Garage", systemLanguage: "Ukrainian");
        game.Step(2);
        Assert.Equal("ru_RU", game.Settings.GetString(StoredKeys.Language));
        Assert.Contains(game.Runtime.Objects.All.SelectMany(o => o.GetComponents<Text>()), t => t.Value == "Играть");
    }

    [Fact]
    public void The_ad_cards_speak_the_stored_language()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, "ru_RU");
        using var game = TestGame.Create("Garage", settings);
        game.Step(2);
        game.StepSeconds(3f);
        // Limited to active objects, so a card that has not been opened makes First throw instead
        // of passing on hidden text.
        string Shown(string name) => game.Runtime.Objects.All.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Text>()!.Value;

        game.ClickOn(game.Find("ExitButton"));
        game.Step();
        Assert.Equal("Реклама", Shown("InterstitialCaption"));
        Assert.Equal("Реклама", Shown("InterstitialTagText"));
        // The first card is closed before the rewarded video is started, so the two are read one
        // after the other.
        game.ClickOn(game.Find("InterstitialClose"));

        var videos = Velomira.Packages.Ads.RewardedVideos.For(game.Runtime);
        videos.Initialize("1234567", false);
        videos.Show();
        game.Step(2);
        Assert.Equal("Видео с наградой", Shown("RewardedVideoTitle"));
        // Two frames in, the countdown still reads 3, and the number must sit inside the
        // translated sentence.
        Assert.Equal("Видео закончится через 3", Shown("RewardedVideoCountdown"));
    }
}
