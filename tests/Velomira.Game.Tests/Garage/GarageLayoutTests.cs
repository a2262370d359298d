/*
 * Checks that controls on the garage screens do not cover each other, using the screen rectangles
 * the running interface has laid out. Each test opens the garage, clicks to the screen it needs,
 * steps so that the layout is up to date, and compares rectangles with TestUi.Overlap. Failure
 * messages include the rectangles, so a broken layout can be placed without a debugger.
 */
namespace Velomira.Game.Tests.Garage;

public sealed class GarageLayoutTests
{

    [Fact]
    public void The_tuning_screen_buttons_in_the_header_cover_neither_each_other_nor_the_language_flag_and_purses()
    {
        using var game = GarageGame.Start();
        game.Step(2);
        string[] names = ["MenuButton", "LedgerButton", "LiveriesButton", "LanguageButton", "TokensChip", "MoneyChip", "ScreenTitle"];
        // Single throws when a name is missing or appears twice, so a renamed button fails here
        // instead of dropping out of the check.
        var rects = names.Select(n => (Name: n, Rect: game.Runtime.Ui.Nodes.Single(x => x.Object.Name == n).ScreenRect)).ToList();
        // An element without width could not overlap anything and would make the comparisons below
        // meaningless.
        Assert.All(rects, r => Assert.True(r.Rect.Width > 0, r.Name));
        // Comparing names by order visits each pair once and skips an element against itself:
        // seven names give 21 pairs.
        foreach (var a in rects)
            foreach (var b in rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.False(TestUi.Overlap(a.Rect, b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
    }

    [Fact]
    public void Each_part_value_sits_between_its_arrows_inside_its_cell()
    {
        using var game = GarageGame.Start();
        game.ClickOn(game.Find("Tab9"));
        game.Step();
        var panel = game.Find("BodyKitPanel");
        // Paths are relative to the panel, and a wrong path fails at once on the null result.
        Rect At(string path) => panel.FindChild(path)!.GetComponent<RectTransform>()!.ScreenRect;
        for (var i = 0; i < 7; i++)
        {
            var cell = At($"Part{i}");
            var value = At($"Part{i}/Value");
            var previous = At($"Part{i}/Previous{i}");
            var next = At($"Part{i}/Next{i}");
            Assert.False(TestUi.Overlap(value, previous), $"part {i}: value {value} under the previous arrow {previous}");
            Assert.False(TestUi.Overlap(value, next), $"part {i}: value {value} under the next arrow {next}");
            // Only the left and right edges are checked: the previous arrow may not start before
            // the cell, nor the next arrow end after it.
            Assert.True(previous.X >= cell.X && next.Right <= cell.Right, $"part {i}: arrows leave the cell {cell}");
        }
    }

    [Fact]
    public void The_free_car_offer_texts_stop_short_of_the_video_counter()
    {
        using var game = TestGame.Create("Garage");
        game.Step();
        // The offer is reached by opening the showroom and moving on one car; the step after the
        // clicks lets the new screen settle before it is measured.
        game.ClickOn("ShowroomButton", "NextVehicleButton");
        game.Step();
        var watch = game.Find("WatchForVehicleButton");
        Rect At(string path) => watch.FindChild(path)!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(TestUi.Overlap(At("Detail"), At("Counter")), $"{At("Detail")} runs under the counter {At("Counter")}");
        Assert.False(TestUi.Overlap(At("Label"), At("Counter")), $"{At("Label")} runs under the counter {At("Counter")}");
    }
}
