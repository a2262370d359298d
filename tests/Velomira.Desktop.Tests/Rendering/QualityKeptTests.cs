using Velomira.Testing;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The graphics quality through the real window: chosen on the first launch, changed in the menu, kept.</summary>
public sealed class QualityKeptTests
{
    [Fact]
    public async Task Software_GL_starts_at_the_lowest_level_and_a_level_chosen_in_the_menu_is_kept()
    {
        using var data = new TempFolder();
        // Options (entrance card), Graphics quality, then Medium, in the 1280×720 reference window.
        File.WriteAllText(data.File("input.txt"), "40 click 184 461\n60 click 1096 269\n80 click 1096 269\n100 quit\n");
        var first = await GameProcess.UnderXvfb(["--scene", "Garage", "--input", data.File("input.txt"), "--data-dir", data.Path]);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains(first.StdoutLines, l => l.StartsWith("quality: level 0 for software GL (llvmpipe", StringComparison.Ordinal));
        Assert.Contains("quality: level 1 chosen, kept for later runs", first.StdoutLines);

        var second = await GameProcess.UnderXvfb(["--scene", "Garage", "--frames", "3", "--data-dir", data.Path]);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("quality: level 1 (kept from an earlier run)", second.StdoutLines);
        Assert.DoesNotContain(second.StdoutLines, l => l.Contains("software GL", StringComparison.Ordinal));
    }
}
