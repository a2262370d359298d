using System.Globalization;
using System.Numerics;
using System.Text;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;
using Velomira.Game.Core;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Menus;

/// <summary>
/// Every menu card, the garage, the showroom, the HUD and the pause menu in the real 1280×720 window, in
/// English and Russian, reached with real clicks and Escape: at each one the game measures every visible
/// label against its box with the real font, and a screenshot is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelTourWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "labels");

    private sealed class Tour(string folder)
    {
        private readonly StringBuilder text = new();
        public int Frame { get; private set; } = 20;
        public List<string> Shots { get; } = [];

        public Tour Click(Vector2 at, int thenWait = 12)
        {
            text.Append(CultureInfo.InvariantCulture, $"{Frame} click {(int)at.X} {(int)at.Y}\n");
            Frame += thenWait;
            return this;
        }

        public Tour Escape(int thenWait = 12)
        {
            text.Append(CultureInfo.InvariantCulture, $"{Frame} key Escape\n");
            Frame += thenWait;
            return this;
        }

        /// <summary>Measures the labels and keeps a screenshot of this frame.</summary>
        public Tour Look(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            Shots.Add(path);
            text.Append(CultureInfo.InvariantCulture, $"{Frame} labels\n{Frame} screenshot {path}\n");
            Frame += 2;
            return this;
        }

        public string Script => text + $"{Frame + 1} quit\n";
    }

    /// <summary>Where the main menu's buttons are, learnt by laying the garage out headless.</summary>
    private static Dictionary<string, Vector2> Buttons()
    {
        using var garage = TestGame.Create("Garage");
        garage.Step(2);
        var menu = Velomira.Game.Menus.MenuHandlerMainMenu.Instance!;
        var at = new Dictionary<string, Vector2>();
        void Learn(params string[] names)
        {
            garage.Step();
            foreach (var n in names)
                at[n] = garage.Runtime.Objects.All.First(o => o.Name == n && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect.Center;
        }
        Learn("PlayButton", "GarageButton", "ShowroomButton", "GetCoinsButton", "OptionsButton");
        menu.EnableMenu(menu.gameTypeMenu!);
        Learn("FreeRoamButton");
        menu.OptionsMenu();
        Learn("GraphicsButton");
        return at;
    }

    private static string Seed(TempFolder data, string language)
    {
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
            seed.SetString(StoredKeys.Language, language);
        var folder = Path.Combine(Artefacts, language);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void AssertEveryLookFits(GameRun run, Tour tour)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        var problems = run.StdoutLines.Where(l => l.StartsWith("label problem:", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        var checks = run.StdoutLines.Where(l => l.StartsWith("labels: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(tour.Shots.Count, checks.Count);
        Assert.All(checks, c => Assert.Matches(@"^labels: [1-9]\d* checked, 0 problems$", c));
        foreach (var shot in tour.Shots)
            Assert.True(File.Exists(shot) && Screenshot.Load(shot).DistinctColours() > 40, $"{shot} is missing or blank");
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task Every_menu_label_fits_its_box(string language)
    {
        var at = Buttons();
        using var data = new TempFolder();
        var tour = new Tour(Seed(data, language))
            .Look("1-main-menu")
            .Click(at["PlayButton"]).Look("2-play")
            .Click(at["FreeRoamButton"]).Look("3-maps")
            .Escape().Escape().Click(at["GetCoinsButton"]).Look("4-get-tokens")
            .Escape().Click(at["OptionsButton"]).Look("5-options")
            .Click(at["GraphicsButton"]).Look("6-graphics")
            .Escape().Escape().Click(at["GarageButton"], 20).Look("7-garage")
            .Escape().Click(at["ShowroomButton"], 30).Look("8-showroom")
            .Escape().Look("9-back-in-the-menu");
        File.WriteAllText(data.File("tour.txt"), tour.Script);
        var run = await GameProcess.UnderXvfb(["--scene", "Garage", "--data-dir", data.Path, "--input", data.File("tour.txt")]);
        AssertEveryLookFits(run, tour);
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task The_hud_and_the_pause_menu_labels_fit_their_boxes(string language)
    {
        using var data = new TempFolder();
        var tour = new Tour(Seed(data, language))
            .Look("10-hud")
            .Escape().Look("11-paused")
            .Escape().Look("12-resumed");
        File.WriteAllText(data.File("tour.txt"), tour.Script);
        var run = await GameProcess.UnderXvfb(["--scene", "City", "--data-dir", data.Path, "--input", data.File("tour.txt")]);
        AssertEveryLookFits(run, tour);
        Assert.Contains(run.StdoutLines, l => l.StartsWith("ads:", StringComparison.Ordinal));
    }
}
