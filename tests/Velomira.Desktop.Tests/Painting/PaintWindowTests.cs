using System.Globalization;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;
using Velomira.Game.Core;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Painting;

/// <summary>The painting screen in the real window: three strokes dragged with the mouse, bake, erase part of one, start the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaintWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "paint");

    private static bool Red((byte R, byte G, byte B) p) => p.R > 150 && p.G < 60 && p.B < 60;
    private static bool Teal((byte R, byte G, byte B) p) => p.R < 70 && p.G > 120 && p.B > 90 && p.G - p.B < 90;
    private static bool Purple((byte R, byte G, byte B) p) => p.R > 100 && p.G < 60 && p.B > 140;

    // The car's side from the start, its rear after the turntable turns, and the trunk, where the third stroke is erased.
    private static readonly (int, int, int, int) Side = (420, 300, 520, 200);
    private static readonly (int, int, int, int) Rear = (340, 250, 480, 280);
    private static readonly (int, int, int, int) Trunk = (395, 395, 70, 35);

    [Fact]
    public async Task Three_dragged_strokes_are_baked_partly_erased_and_driven_in_the_game()
    {
        Directory.CreateDirectory(Artefacts);
        using var data = new TempFolder();
        // A black car, so each stroke's colour stands out.
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
            seed.SetInt(StoredKeys.CarColor(0), 3);
        string Shot(string name) => Path.Combine(Artefacts, name + ".png");
        var script = string.Join('\n',
            "5 click 118 30",                 // the palette's right edge near the top: a bright red
            "10 drag 480 430 900 400 30",     // stroke 1, red, along the side
            "50 click 142 85",                // hue bar: green-blue
            "55 drag 620 330 660 470 25",     // stroke 2 across the door
            "85 screenshot " + Shot("1-side"),
            "90 click 90 420",                // bake: the two strokes are the state erasing puts back
            "95 hold Left 190",               // turn the turntable until the rear faces the camera
            "290 click 142 45",               // hue bar: purple
            "295 drag 400 420 700 280 30",    // stroke 3 from the trunk over the roof
            "330 screenshot " + Shot("2-rear"),
            "332 key E",
            "335 drag 395 425 470 390 15",    // erase the trunk part of stroke 3
            "352 key E",
            "355 screenshot " + Shot("3-erased"),
            "360 click 90 470",               // start: keep the texture, load the game
            "520 screenshot " + Shot("4-driving"),
            "");
        File.WriteAllText(data.File("paint.txt"), script);
        var run = await GameProcess.UnderXvfb(["--scene", "Paint", "--data-dir", data.Path, "--frames", "525", "--input", data.File("paint.txt")]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene -1 Game", run.StdoutLines);

        var side = Screenshot.Load(Shot("1-side"));
        var rear = Screenshot.Load(Shot("2-rear"));
        var erased = Screenshot.Load(Shot("3-erased"));
        var driving = Screenshot.Load(Shot("4-driving"));
        Assert.True(side.Count(Red, Side) > 1500, "no red stroke on the car's side");
        Assert.True(side.Count(Teal, Side) > 800, "no green-blue stroke on the car's door");
        Assert.True(rear.Count(Purple, Rear) > 1500, "no purple stroke on the car's rear");
        var before = rear.Count(Purple, Trunk);
        var after = erased.Count(Purple, Trunk);
        Assert.True(before > 600 && after < before / 5, $"erasing left {after} of {before} purple pixels on the trunk");
        Assert.True(erased.Count(Purple, Rear) - after > 800, "erasing took the rest of the purple stroke too");
        Assert.True(driving.Count(Purple, (400, 300, 480, 320)) > 300,
            string.Create(CultureInfo.InvariantCulture, $"the driven car shows no purple stroke ({driving.Count(Purple)} purple pixels)"));
    }
}
