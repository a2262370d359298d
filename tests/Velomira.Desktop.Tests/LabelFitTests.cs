using Velomira.Desktop.Rendering;

namespace Velomira.Desktop.Tests;

/// <summary>
/// Every panel the menu, garage and driving scenes build, shown one at a time in English and Russian, in a
/// 16:9 and two 4:3 windows: each visible label fits its box (shrunk at most as the renderer shrinks it)
/// and, in Russian, none is left in English. Measured with the UI font's own glyph advances, headless.
/// </summary>
public sealed class LabelFitTests
{
    private static readonly GlyphAdvances Font = GlyphAdvances.Load(Repo.Assets);

    /// <summary>Panels whose showing starts a scene change; the window tour looks at them.</summary>
    private static readonly string[] Skipped = ["LoadingMenu"];

    public static TheoryData<string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var scene in new[] { "Garage", "City", "LevelSelect1", "Level1" })
            foreach (var language in new[] { "English", "Russian" })
                foreach (var (w, h) in new[] { (1280, 720), (960, 720), (1024, 768) })
                    data.Add(scene, language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_of_every_panel_fits_and_is_translated(string scene, string language, int width, int height)
    {
        // A Russian player's system formats dates in Russian too (the HUD clock follows the system culture).
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = language == "Russian" ? new System.Globalization.CultureInfo("ru-RU") : System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            CheckScene(scene, language, width, height);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private static void CheckScene(string scene, string language, int width, int height)
    {
        using var game = TestGame.Create(scene, systemLanguage: language, screen: new Vector2(width, height));
        game.Step(5);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        void Check(string shown)
        {
            foreach (var p in LabelCheck.Run(game.Runtime, Font.Measure).Problems) problems.Add($"[{shown}] {p}");
        }
        Assert.True(LabelCheck.Run(game.Runtime, Font.Measure).Checked > 0, "no label on the first screen");
        Check("start");
        var panels = game.Runtime.Objects.All
            .Where(o => !o.ActiveSelf && o.GetComponent<RectTransform>() is not null && o.Scene == game.Runtime.Scenes.Active && !Skipped.Contains(o.Name))
            .ToList();
        foreach (var panel in panels)
        {
            if (panel.IsDestroyed) continue;
            var opened = new List<SceneObject>();
            for (var t = panel.Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.ActiveSelf) opened.Add(t.SceneObject);
            foreach (var o in opened) o.SetActive(true);
            game.Step();
            Check(panel.Name);
            foreach (var o in opened) o.SetActive(false);
            Assert.Equal(scene, game.Runtime.Scenes.Active.Name);
        }
        Assert.True(problems.Count == 0, $"{problems.Count} label problems at {width}×{height} in {language}:\n" + string.Join('\n', problems));
    }
}
