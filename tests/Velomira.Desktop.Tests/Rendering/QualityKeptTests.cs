/*
 * Runs the built game in real windows to check which graphics quality level it logs at start-up.
 * PlayUntil launches it as a player would and stops it at the first matching log line, while the
 * scripted and frame-limited runs go through ScriptedRun and GameProcess. What links the launches
 * of a test is the TempFolder they share: a level stored by one run is what the next one reports.
 */
using System.Diagnostics;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The graphics quality through the real window: chosen on the first launch, changed in the menu, kept.</summary>
[Collection(WindowCollection.Name)]
public sealed class QualityKeptTests
{
    /// <summary>A player's run (no script, no frame limit) until it logs a line starting with <paramref name="prefix"/>; then it is stopped.</summary>
    private static async Task<string> PlayUntil(string dataDir, string prefix)
    {
        // Started directly on a display of its own, so stopping it ends the game itself and frees its data folder.
        using var display = XvfbDisplay.Start();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameProcess.Dll, "--scene", "Garage", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        info.Environment.Remove("VELOMIRA_DATA_DIR");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["DISPLAY"] = display.Display;
        using var process = Process.Start(info)!;
        // Standard error is redirected too, so it must be drained, or the game could block on a
        // full pipe and never log the awaited line.
        _ = process.StandardError.ReadToEndAsync();
        using var hung = new CancellationTokenSource(SafetyTimeout.Process);
        try
        {
            // A null line means the output was closed before the prefix appeared, which ends the
            // loop and throws below.
            while (await process.StandardOutput.ReadLineAsync(hung.Token) is { } line)
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            throw new InvalidOperationException($"the game ended without logging '{prefix}…'");
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException(SafetyTimeout.Describe($"the game logged no '{prefix}…' line"));
        }
        finally
        {
            // Runs on success, early end and timeout alike. Waiting for the exit matters because
            // the next run opens the same data folder, and the display is disposed only after
            // this.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Software_GL_starts_a_first_launch_at_the_lowest_level_and_a_level_chosen_in_the_menu_is_kept()
    {
        using var data = new TempFolder();
        var chosen = await PlayUntil(data.Path, "quality:");
        Assert.StartsWith("quality: level 0 for software GL (llvmpipe", chosen);

        var pick = new ScriptedRun("Garage").Wait(20).Click("OptionsButton", 12).Click("GraphicsButton", 12).Click("MediumGraphicsButton", 12);
        // The dry run plays on an in-memory store, not on the data folder, and also writes the
        // script that InWindow replays.
        pick.DryRun(game => Assert.Equal(1, game.Runtime.App.QualityLevel));
        var menu = await pick.InWindow(data.Path);
        Assert.Contains("quality: level 0 (kept from an earlier run)", menu.StdoutLines);
        Assert.Contains("quality: level 1 chosen, kept for later runs", menu.StdoutLines);

        var later = await GameProcess.UnderXvfb(["--scene", "Garage", "--frames", "3", "--data-dir", data.Path]);
        Assert.True(later.ExitCode == 0, later.ToString());
        Assert.Contains("quality: level 1 (kept from an earlier run)", later.StdoutLines);
    }

    [Fact]
    public async Task A_scripted_run_without_a_stored_level_keeps_the_built_in_one_and_stores_nothing()
    {
        using var data = new TempFolder();
        var run = await GameProcess.UnderXvfb(["--scene", "Garage", "--frames", "3", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Any line with this prefix would mean a level was chosen or read back.
        Assert.DoesNotContain(run.StdoutLines, l => l.StartsWith("quality:", StringComparison.Ordinal));
    }
}
