using System.Globalization;
using System.Numerics;
using Velomira.Testing;

namespace Velomira.Desktop.Tests;

/// <summary>Scripted runs of the garage in a real window, each kept as a screenshot artefact.</summary>
internal static class GarageRuns
{
    public static string Click(int frame, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} click {(int)at.X} {(int)at.Y}\n");

    /// <summary>Runs the garage with <paramref name="script"/> for some frames; the last frame is saved as <paramref name="name"/>.png.</summary>
    public static async Task<Screenshot> Run(TempFolder data, string artefacts, string name, string script, int frames)
    {
        Directory.CreateDirectory(artefacts);
        var shot = Path.Combine(artefacts, name + ".png");
        File.WriteAllText(data.File(name + ".txt"), script);
        var run = await GameProcess.UnderXvfb(["--scene", "Garage", "--data-dir", data.Path, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--input", data.File(name + ".txt"), "--screenshot", shot]);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.ToString());
        return Screenshot.Load(shot);
    }
}
