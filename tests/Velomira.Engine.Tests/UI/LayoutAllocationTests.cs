namespace Velomira.Engine.Tests.UI;

public sealed class LayoutAllocationTests
{
    private static long LayoutBytes(int objects)
    {
        using var game = TestScenes.Game(("A", _ =>
        {
            var canvas = TestUi.Canvas();
            TestUi.Cover(canvas, "Label");
            // Scenery: objects with children that layout walks past on its way to the canvases.
            for (var i = 0; i < objects; i++)
            {
                var car = new SceneObject($"Car{i}");
                new SceneObject("Body", car);
                new SceneObject("Wheels", car);
            }
        }));
        game.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) game.Runtime.Ui.Layout(new Vector2(1280, 720));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Layout_allocates_no_more_in_a_scene_with_more_objects()
    {
        // Layout runs twice every frame; garbage per scene object would add up over a map full of cars.
        var few = LayoutBytes(2);
        var many = LayoutBytes(200);
        Assert.True(many - few < 200, $"2 objects: {few} B, 200 objects: {many} B over 10 layouts");
    }
}
