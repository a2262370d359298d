using System.Globalization;
using System.Numerics;
using System.Text;
using Velomira.Content.Flow;
using Velomira.Desktop.Tests.Progress;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Rendering;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;
using Velomira.Game.Core;
using Velomira.Game.Menus;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Menus;

/// <summary>
/// The menus in the real window, one journey per language: main menu → showroom (browse, buy) → level select
/// page 2 → a level, with a screenshot at every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuJourneyWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "journey");

    private sealed record Plan(Vector2 Showroom, Vector2 Next, Vector2 Buy, Vector2 Back, Vector2 Play, Vector2 Parking,
        Vector2 LevelSelect, Vector2 NextPage, Vector2 Tile11, int Index, int Price);

    private static Vector2 Centre(TestGame game, string name) =>
        game.Runtime.Objects.All.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Vector2 OnScreen(TestGame game, string name)
    {
        var p = Camera.Main(game.Runtime)!.WorldToScreenPoint(game.Find(name).Transform.Position, game.Screen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The same clicks played headless, to learn where every button is.</summary>
    private static Plan MakePlan()
    {
        using var garage = TestGame.Create("Garage");
        garage.Step(2);
        var showroom = Centre(garage, "ShowroomButton");
        garage.ClickOn(garage.Find("ShowroomButton"));
        var next = Centre(garage, "NextVehicleButton");
        garage.ClickOn(garage.Find("NextVehicleButton"));
        var menu = MenuHandlerMainMenu.Instance!;
        var buy = Centre(garage, "BuyVehicleButton");
        var back = Centre(garage, "ShowroomBackButton");
        var (index, price) = (menu.vehicleIndex, (int)menu.ShownVehicle!.price);
        garage.ClickOn(garage.Find("ShowroomBackButton"));
        var play = Centre(garage, "PlayButton");
        garage.ClickOn(garage.Find("PlayButton"));
        var parking = Centre(garage, "ParkingButton");
        garage.ClickOn(garage.Find("ParkingButton"));
        var levelSelect = Centre(garage, "LevelSelectButton");

        using var page = TestGame.Create(LevelSelectScene.SceneName(1));
        page.Step(2);
        var nextPage = OnScreen(page, "NextPage");
        using var page2 = TestGame.Create(LevelSelectScene.SceneName(2));
        page2.Step(2);
        var tile = OnScreen(page2, "LevelTile11");
        return new Plan(showroom, next, buy, back, play, parking, levelSelect, nextPage, tile, index, price);
    }

    private sealed class Script(string folder)
    {
        private readonly StringBuilder text = new();
        public int Frame { get; private set; } = 10;
        public List<string> Shots { get; } = [];

        public Script Click(Vector2 at, int thenWait = 12)
        {
            text.Append(CultureInfo.InvariantCulture, $"{Frame} click {(int)at.X} {(int)at.Y}\n");
            Frame += thenWait;
            return this;
        }

        public Script Shot(string name, int thenWait = 2)
        {
            var path = Path.Combine(folder, name + ".png");
            Shots.Add(path);
            text.Append(CultureInfo.InvariantCulture, $"{Frame} screenshot {path}\n");
            Frame += thenWait;
            return this;
        }

        public override string ToString() => text.ToString();
    }

    private static bool NotBlank(Screenshot shot) => shot.DistinctColours() > 40;

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task The_menus_can_be_clicked_through_in_each_language(string language)
    {
        var plan = MakePlan();
        using var data = new TempFolder();
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
        {
            seed.SetString(StoredKeys.Language, language);
            seed.SetInt(StoredKeys.PlayerCoins, plan.Price + 500);
            seed.SetInt(StoredKeys.LevelUnlocked(11), 1);
        }
        var folder = Path.Combine(Artefacts, language);
        Directory.CreateDirectory(folder);
        var s = new Script(folder)
            .Shot("1-main-menu")
            .Click(plan.Showroom, 15).Click(plan.Next, 15).Shot("2-showroom")
            .Click(plan.Buy, 15).Shot("3-bought")
            .Click(plan.Back).Click(plan.Play).Click(plan.Parking).Click(plan.LevelSelect, 90)
            .Click(plan.NextPage, 60).Shot("4-level-select-page-2")
            .Click(plan.Tile11, 90).Shot("5-level-11");
        File.WriteAllText(data.File("journey.txt"), s.ToString());
        var run = await GameProcess.UnderXvfb(["--scene", "Garage", "--data-dir", data.Path, "--input", data.File("journey.txt"),
            "--frames", (s.Frame + 60).ToString(CultureInfo.InvariantCulture), "--screenshot", Path.Combine(folder, "6-level-11-driving.png")]);
        Assert.True(run.ExitCode == 0, run.ToString());

        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(plan.Index)));
        Assert.Equal((0L, (object?)500L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.Contains("scene 2 LevelSelect1", run.StdoutLines);
        Assert.Contains("scene 3 LevelSelect2", run.StdoutLines);
        Assert.Contains("scene 18 Level11", run.StdoutLines);
        // The tile stored the level's layout, so level 11's own course is the one on screen.
        Assert.Contains(run.StdoutLines, l => l.StartsWith("level 11: course 'Causeway' built", StringComparison.Ordinal));
        Assert.Equal("scene 18 Level11", run.StdoutLines.Last(l => l.StartsWith("scene ", StringComparison.Ordinal)));
        foreach (var shot in s.Shots.Append(Path.Combine(folder, "6-level-11-driving.png")))
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            Assert.True(NotBlank(Screenshot.Load(shot)), $"{shot} is blank");
        }
    }
}
