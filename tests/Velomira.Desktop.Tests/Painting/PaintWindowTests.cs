namespace Velomira.Desktop.Tests.Painting;

/// <summary>The painting screen in the real window: three strokes dragged with the mouse, bake, erase part of one, start the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaintWindowTests
{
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
        using var data = new TempFolder();
        var shots = new Shots("paint");
        string Shot(string name) => shots.Next(name);
        static Vector2 At(int x, int y) => new(x, y);
        // A black car, so each stroke's colour stands out.
        var paint = new ScriptedRun("Paint") { Tail = 5 }.Seed(s => s.SetInt(StoredKeys.CarColor(0), 3))
            .Wait(4).Click(At(118, 30), thenWait: 5)                     // the palette's right edge near the top: a bright red
            .Drag(At(480, 430), At(900, 400), 30, thenWait: 40)          // stroke 1, red, along the side
            .Click(At(142, 85), thenWait: 5)                             // hue bar: green-blue
            .Drag(At(620, 330), At(660, 470), 25, thenWait: 30)          // stroke 2 across the door
            .Screenshot(Shot("1-side"), thenWait: 5)
            .Click(At(90, 420), thenWait: 5)                             // bake: the two strokes are the state erasing puts back
            .Hold(Key.Left, 190).Wait(195)                               // turn the turntable until the rear faces the camera
            .Click(At(142, 45), thenWait: 5)                             // hue bar: purple
            .Drag(At(400, 420), At(700, 280), 30, thenWait: 35)          // stroke 3 from the trunk over the roof
            .Screenshot(Shot("2-rear"), thenWait: 2)
            .Key(Key.E, thenWait: 3)
            .Drag(At(395, 425), At(470, 390), 15, thenWait: 17)          // erase the trunk part of stroke 3
            .Key(Key.E, thenWait: 3)
            .Screenshot(Shot("3-erased"), thenWait: 5)
            .Click(At(90, 470), thenWait: 160)                           // start: keep the texture, load the game
            .Screenshot(Shot("4-driving"));
        paint.DryRun(game => Assert.Equal("Game", game.Runtime.Scenes.Active.Name));
        var run = await paint.InWindow(data.Path);
        Assert.Contains("scene -1 Game", run.StdoutLines);

        var side = shots.Load("1-side");
        var rear = shots.Load("2-rear");
        var erased = shots.Load("3-erased");
        var driving = shots.Load("4-driving");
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
