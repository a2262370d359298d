using Velomira.Content.Debug;

namespace Velomira.Desktop.Tests.Services;

/// <summary>The settings demo in a real window: bloom switched on from its options screen, and the language switched to Russian.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsDemoWindowTests
{
    [Fact]
    public async Task Bloom_brightens_around_the_neon_and_cyrillic_labels_are_drawn_after_switching_to_russian()
    {
        using var data = new TempFolder();
        var (label, title, underSign) = (default(Rect), default(Rect), Vector2.Zero);
        var switching = new ScriptedRun(SettingsDemoScene.Name) { Tail = 21 }
            .Wait(1).Look(g =>
            {
                (label, title) = (ScriptedRun.RectOf(g, "DemoLabel1"), ScriptedRun.RectOf(g, "SelectionOptions"));
                underSign = ScriptedRun.OnScreen(g, g.Find("NeonSign").Transform.Position - new Vector3(0f, 0.175f, 0f));
            })
            .Wait(3).Click("BloomToggle", 3).Click("LanguageButton");
        var shots = new Shots("settings-demo");
        // System language English, so the first run shows the English texts.
        var env = new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8" };
        await new ScriptedRun(SettingsDemoScene.Name) { Tail = 30 }.InWindow(data.File("a"), shots.Next("off"), env);
        await switching.InWindow(data.File("b"), shots.Next("on"), env);

        var before = shots.Load("off");
        var after = shots.Load("on");
        static float Mean(Screenshot s, int x0, int y0, int w, int h)
        {
            var sum = 0f;
            for (var y = y0; y < y0 + h; y++)
                for (var x = x0; x < x0 + w; x++)
                    sum += Screenshot.Luma(s[x, y]);
            return sum / (w * h);
        }

        // Just under the cyan sign the glow spills onto the darker backdrop.
        var (gx, gy) = ((int)underSign.X - 100, (int)underSign.Y + 5);
        var glowOff = Mean(before, gx, gy, 200, 10);
        var glowOn = Mean(after, gx, gy, 200, 10);
        Assert.True(glowOn > glowOff + 8f, $"no glow under the neon sign: {glowOff:F1} without bloom, {glowOn:F1} with");
        // The UI is drawn after the effects: the options card's title area keeps its brightness (its text
        // follows the language, so the glyphs differ a little; a bloomed card would brighten far more).
        Assert.InRange(Mean(after, (int)title.X + 20, (int)title.Y + 12, 200, 40) - Mean(before, (int)title.X + 20, (int)title.Y + 12, 200, 40), -8f, 8f);

        var box = Screenshot.Region(label);
        int Ink(Screenshot s) => s.Count(p => Screenshot.Luma(p) > 170f, box);
        Assert.True(Ink(after) > 150, $"the Russian label is blank ({Ink(after)} light pixels)");
        var differing = Screenshot.Differing(before, after, box, differ: Screenshot.LumaApart(60f));
        Assert.True(differing > 150, $"the label did not change language ({differing} pixels differ)");
    }
}
