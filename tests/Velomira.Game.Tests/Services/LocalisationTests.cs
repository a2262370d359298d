/*
 * Covers two separate ways of translating text: the flag-button selector, which loads JSON
 * documents by language code, and the localization service used by LocolizeTest, which goes by
 * language name. Game and LocolizeGame each build a scene for one of them, load it and step once,
 * so the starting language has been applied when a test looks. Tests then press, step where the
 * selector's labels need a frame, and compare the labels with the stored value. Loaded tables
 * belong to a runtime, so games that are alive together keep their own.
 */
using Velomira.Game.UI;
using Velomira.Packages.Localization;

namespace Velomira.Game.Tests.Services;

public class LocalisationTests
{
    /// <summary>
    /// The tests compare flags by reference, so these two instances are what tells the languages
    /// apart.
    /// </summary>
    private static readonly Texture2D RussianFlag = new(3, 2, "ru");
    private static readonly Texture2D EnglishFlag = new(3, 2, "en");

    /// <summary>A screen with the flag button, its menu label and a label localised by key.</summary>
    private static TestGame Game(string systemLanguage = "English", IStoredSettings? settings = null, string? assets = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "Menu", _ =>
        {
            var canvas = TestUi.Canvas();
            var flag = new SceneObject("Flag", canvas);
            flag.AddComponent<RectTransform>();
            var menu = new SceneObject("Menu", canvas);
            menu.AddComponent<RectTransform>();
            var label = new SceneObject("Label", canvas);
            label.AddComponent<RectTransform>();
            // The same word as the English translation, so in tests where no document loads
            // "Garage" means the label kept its scene text.
            label.AddComponent<Text>().Value = "Garage";
            label.AddComponent<LocalizedText>().key = "garage.title";
            var system = new SceneObject("Languages").AddComponent<LangSystem>();
            system.langBttnImg = flag.AddComponent<Image>();
            // The order must match the language list: langIndex counts from 1, so index 1 shows
            // flags[0], Russian, and index 2 shows flags[1], English.
            system.flags = [RussianFlag, EnglishFlag];
            system.menu = menu.AddComponent<Text>();
        });
        var game = new TestGame(scenes, settings, systemLanguage: systemLanguage, assetsFolder: assets);
        game.Runtime.LoadNow("Menu");
        game.Step();
        return game;
    }

    private static LangSystem Selector(TestGame game) => game.Find("Languages").GetComponent<LangSystem>()!;
    private static string Text(TestGame game, string name) => game.Find(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// Three system languages lead to Russian; English and French, which has no document here, lead
    /// to English.
    /// </summary>
    [Theory]
    [InlineData("Ukrainian", "ru_RU")]
    [InlineData("Belarusian", "ru_RU")]
    [InlineData("Russian", "ru_RU")]
    [InlineData("English", "en_US")]
    [InlineData("French", "en_US")]
    public void The_first_run_takes_the_language_from_the_system(string system, string code)
    {
        using var game = Game(system);
        // The choice is also written to the store, so the next run finds it there and does not ask
        // the system again.
        Assert.Equal(code, game.Settings.GetString(StoredKeys.Language, ""));
        var russian = code == "ru_RU";
        Assert.Equal(russian ? "Главное меню" : "Main menu", Text(game, "Menu"));
        Assert.Equal(russian ? "Гараж" : "Garage", Text(game, "Label"));
        Assert.Same(russian ? RussianFlag : EnglishFlag, game.Find("Flag").GetComponent<Image>()!.Texture);
        Assert.Equal(russian ? 1 : 2, Selector(game).langIndex);
        // The static lng must be the very table of this runtime, not a copy with equal texts.
        Assert.Same(LanguageState.For(game.Runtime).Table, LangSystem.lng);
    }

    [Fact]
    public void A_stored_language_is_never_replaced_by_the_system_one()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, "en_US");
        // Ukrainian would pick ru_RU on a first run, so getting en_US shows that the stored code
        // wins.
        using var game = Game("Ukrainian", settings);
        Assert.Equal("en_US", game.Settings.GetString(StoredKeys.Language, ""));
        Assert.Equal("Garage", Text(game, "Label"));
    }

    [Fact]
    public void The_flag_button_cycles_the_languages_and_two_presses_return_to_the_start()
    {
        using var game = Game("Russian");
        var selector = Selector(game);
        var flag = game.Find("Flag").GetComponent<Image>()!;

        // With two languages the index goes from 1 to 2 here and wraps from 2 to 1 on the second
        // press. Labels are read after a step.
        selector.switchBttn();
        game.Step();
        Assert.Equal(("en_US", 2, "Main menu", "Garage"), (game.Settings.GetString(StoredKeys.Language, ""), selector.langIndex, Text(game, "Menu"), Text(game, "Label")));
        Assert.Same(EnglishFlag, flag.Texture);
        // json holds the raw text of the document, which is why the quotes are part of the search.
        Assert.Contains("\"Main menu\"", selector.json, StringComparison.Ordinal);

        selector.switchBttn();
        game.Step();
        Assert.Equal(("ru_RU", 1, "Главное меню", "Гараж"), (game.Settings.GetString(StoredKeys.Language, ""), selector.langIndex, Text(game, "Menu"), Text(game, "Label")));
        Assert.Same(RussianFlag, flag.Texture);
    }

    [Fact]
    public void A_stored_code_outside_the_list_keeps_index_1_and_the_first_press_moves_to_english()
    {
        var settings = new InMemoryStoredSettings();
        // Has the form of a language code but no entry in the list and no document, so no flag is
        // set and the index keeps its starting value of 1.
        settings.SetString(StoredKeys.Language, "de_DE");
        using var game = Game(settings: settings);
        var selector = Selector(game);
        Assert.Equal(1, selector.langIndex);
        Assert.Null(game.Find("Flag").GetComponent<Image>()!.Texture);
        Assert.Contains("language: Languages/de_DE.json is missing; keeping the current texts", game.Log.Lines);
        // The press counts on from index 1 to 2, so it lands on English and passes over Russian.
        selector.switchBttn();
        Assert.Equal("en_US", game.Settings.GetString(StoredKeys.Language, ""));
    }

    /// <summary>
    /// Null stands for a file that does not exist; the others are a cut-off document, a root that
    /// is not an object, and wrong types inside questions and texts. The logged texts are compared
    /// as prefixes, since a parser's own message may follow.
    /// </summary>
    public static TheoryData<string?, string> BrokenDocuments => new()
    {
        { null, "language: Languages/en_US.json is missing; keeping the current texts" },
        { "{ \"questions\": [\"a\", ", "language: Languages/en_US.json is not a language document" },
        { "[1, 2]", "language: Languages/en_US.json is not a language document (not a JSON object)" },
        { "{ \"questions\": [1, 2] }", "language: Languages/en_US.json is not a language document ('questions' holds a non-string)" },
        { "{ \"texts\": { \"garage.title\": 5 } }", "language: Languages/en_US.json is not a language document (text 'garage.title' is not a string)" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_missing_or_malformed_document_is_logged_and_leaves_the_table_and_labels_as_they_were(string? english, string logged)
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "Languages"));
        // The real Russian document is copied so that the game starts properly and the press
        // towards English is the step that fails.
        File.Copy(Path.Combine(Repo.Assets, "Languages", "ru_RU.json"), Path.Combine(assets.Path, "Languages", "ru_RU.json"));
        if (english is not null) File.WriteAllText(Path.Combine(assets.Path, "Languages", "en_US.json"), english);

        using var game = Game("Russian", assets: assets.Path);
        var selector = Selector(game);
        selector.switchBttn();
        game.Step();
        Assert.Contains(game.Log.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        // A failed load clears json, while the table and both labels stay Russian.
        Assert.Equal("", selector.json);
        Assert.Equal(("Главное меню", "Гараж"), (Text(game, "Menu"), Text(game, "Label")));
    }

    [Fact]
    public void A_path_in_the_stored_code_is_not_followed()
    {
        var settings = new InMemoryStoredSettings();
        // The stored code takes part in a file path. This one is refused for its form, with a
        // different message from the one for a missing document, and no table is loaded.
        settings.SetString(StoredKeys.Language, "../../velomira");
        using var game = Game(settings: settings);
        Assert.Contains("language: '../../velomira' is not a language code; nothing loaded", game.Log.Lines);
        Assert.Equal("", Text(game, "Menu"));
        Assert.Equal("Garage", Text(game, "Label"));
    }

    [Fact]
    public void The_table_is_per_run_and_starts_empty()
    {
        // Both games are alive at once, so a table shared between runtimes would show the Russian
        // texts in the fresh one.
        using var russian = Game("Russian");
        using var fresh = new TestGame(new SceneCatalogue());
        Assert.Equal("Гараж", LanguageState.For(russian.Runtime).Table.texts["garage.title"]);
        Assert.Empty(LanguageState.For(fresh.Runtime).Table.texts);
        // A table without a document already has five question slots, while its texts are empty.
        Assert.Equal(["", "", "", "", ""], LanguageState.For(fresh.Runtime).Table.questions);
    }

    [Fact]
    public void Both_language_files_hold_the_same_keys()
    {
        var english = LanguageState.Parse(File.ReadAllText(Path.Combine(Repo.Assets, "Languages", "en_US.json")));
        var russian = LanguageState.Parse(File.ReadAllText(Path.Combine(Repo.Assets, "Languages", "ru_RU.json")));
        // Sorted first, so the order of keys in the files does not matter, but a key missing from
        // either file fails the test.
        Assert.Equal(english.texts.Keys.Order(), russian.texts.Keys.Order());
        Assert.True(english.questions.Count >= 2 && russian.questions.Count >= 2);
        Assert.All(russian.texts.Values, v => Assert.False(string.IsNullOrWhiteSpace(v)));
    }

    private static TestGame LocolizeGame(IStoredSettings? settings = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "Test", _ =>
        {
            var canvas = TestUi.Canvas();
            var label = new SceneObject("Current", canvas);
            label.AddComponent<RectTransform>();
            // CurrentText is set inside the builder, before the step after which the tests read
            // the label.
            new SceneObject("Panel").AddComponent<LocolizeTest>().CurrentText = label.AddComponent<Text>();
        });
        var game = new TestGame(scenes, settings);
        game.Runtime.LoadNow("Test");
        game.Step();
        return game;
    }

    [Fact]
    public void LocolizeTest_switches_the_service_and_always_looks_its_key_up_in_english()
    {
        var settings = new InMemoryStoredSettings();
        // Stored before the game is built, so the service starts in French and not in its default,
        // English.
        settings.SetString(LocalizationService.StoredKey, "French");
        using var game = LocolizeGame(settings);
        var panel = game.Find("Panel").GetComponent<LocolizeTest>()!;
        var service = Localization.For(game.Runtime);
        var changes = 0;
        // Subscribed after loading, so the start in French is not counted among the changes.
        service.LocalizationChanged += () => changes++;
        Assert.Equal("Current localization - French", Text(game, "Current"));

        (Action Press, string Language, string Shown)[] cases =
        [
            (panel.Russian, "Russian", "Current localization Russian"),
            (panel.French, "French", "Current localization French"),
            (panel.English, "English", "Current localization English"),
        ];
        // In this order each press leaves the current language: French to Russian, to French, to
        // English, hence three changes. The wording stays English throughout and just the name at
        // the end differs.
        foreach (var (press, language, shown) in cases)
        {
            press();
            // The key is spelled out instead of using the constant, so renaming the stored key
            // would fail here.
            Assert.Equal((language, language, shown), (service.CurrentLanguage, game.Settings.GetString("localization", ""), Text(game, "Current")));
        }
        Assert.Equal(3, changes);
        // A language passed by name is used for the lookup even though English is current by now.
        Assert.Equal("Привет", service.GetText("hello", "Russian"));
    }

    [Fact]
    public void The_service_starts_in_english_and_ignores_unknown_languages()
    {
        using var game = LocolizeGame();
        var service = Localization.For(game.Runtime);
        Assert.Equal("Current localization - English", Text(game, "Current"));
        // An unknown name is logged and dropped: the property keeps English and nothing is stored.
        // The missing key also shows that starting on the default writes nothing.
        service.CurrentLanguage = "Klingon";
        Assert.Equal("English", service.CurrentLanguage);
        Assert.False(game.Settings.HasKey("localization"));
        Assert.Contains("localization: unknown language 'Klingon'; staying on English", game.Log.Lines);
    }
}
