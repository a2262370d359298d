/*
 * Checks that a mouse press on the 3D view calls OnMouseDown on the object whose collider lies
 * under the pointer. The box sits 10 units along z from a camera left at its default pose, so the
 * middle of a 1280x720 view hits it and a point near the corner misses.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class MouseDownTests
{
    private sealed class Counter : Behaviour
    {
        public int Presses;
        public override void OnMouseDown() => Presses++;
    }

    [Theory]
    [InlineData(640, 360, 1)]
    [InlineData(20, 20, 0)]
    public void A_press_on_the_3D_view_reaches_the_collider_under_the_pointer(float x, float y, int presses)
    {
        Counter? counter = null;
        using var game = TestScenes.Game(("A", _ =>
        {
            new SceneObject("Cam") { Tag = BuiltInTags.MainCamera }.AddComponent<Camera>();
            var box = new SceneObject("Box");
            box.Transform.Position = new Vector3(0, 0, 10);
            box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            counter = box.AddComponent<Counter>();
        }));
        game.Step();
        game.Input.Click(new Vector2(x, y));
        game.Step(2);
        Assert.Equal(presses, counter!.Presses);
    }
}
