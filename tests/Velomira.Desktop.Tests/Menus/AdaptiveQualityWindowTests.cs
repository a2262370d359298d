/*
 * Clicks through the settings menu to the adaptive quality row in a real window, once per language
 * on a fresh data folder, then checks the stored setting and the label fit.
 */
namespace Velomira.Desktop.Tests.Menus;

/// <summary>The settings menu's adaptive quality row, switched on with a real click, in English and Russian.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdaptiveQualityWindowTests
{
    [Theory]
    [EachLanguage]
    public async Task The_graphics_section_switches_adaptive_quality_on(string language)
    {
        using var data = new TempFolder();
        var shot = new Shots("adaptive-quality", language).Next("graphics");
        var run = new ScriptedRun("Garage") { Tail = 3 }
            .Seed(s => s.SetString(StoredKeys.Language, language))
            .Wait(3).Click("SettingsButton", 5).Click("GraphicsTab", 5)
            .Click("AdaptiveQualityNext", 4).Labels(1);
        var result = await run.InWindow(data.Path, shot);
        // The expected value must be a boxed long, because a boxed int 1 would not equal it.
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.AdaptiveQuality));
        result.AssertLabelsFit();
    }
}
