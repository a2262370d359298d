/*
 * Covers four small scene behaviours: the car spawner, the menu camera, startcontrol and
 * galagendar. Most tests pass TestScenes.Scene a builder that makes the objects and captures the
 * component, sometimes with a seed for the settings, and then check the objects' state. The camera
 * test fills its own catalogue, because there the scene's name decides the result.
 */
namespace Velomira.Game.Tests.Menus;

public sealed class SmallMenuBehaviourTests
{
    [Theory]
    [InlineData(1, "blue")]
    [InlineData(0, "red")]
    public void The_car_spawner_copies_the_selected_car_to_its_own_place(int selected, string expected)
    {
        CarSpawner? spawner = null;
        using var game = TestScenes.Scene(() =>
        {
            var red = new SceneObject("red");
            var blue = new SceneObject("blue");
            var spot = new SceneObject("Spawn");
            // A position away from the origin, so a copy left at its default place would fail the
            // last check.
            spot.Transform.Position = new Vector3(3, 0, 7);
            spawner = spot.AddComponent<CarSpawner>();
            spawner.ObjSelected = [red, blue];
        }, s => s.SetInt(StoredKeys.CarSelected, selected));
        Assert.Equal(expected, spawner!.Spawned!.Name);
        Assert.NotSame(game.Find(expected), null);
        Assert.Equal(new Vector3(3, 0, 7), spawner.Spawned.Transform.Position);
    }

    [Fact]
    public void A_car_number_outside_the_list_spawns_nothing_and_says_so()
    {
        CarSpawner? spawner = null;
        // No cars are assigned, so the stored number 4 is out of range and the message reports a
        // list of 0.
        using var game = TestScenes.Scene(() => spawner = new SceneObject("Spawn").AddComponent<CarSpawner>(), s => s.SetInt(StoredKeys.CarSelected, 4));
        Assert.Null(spawner!.Spawned);
        Assert.Contains("car spawner: no car 4 in its list of 0", game.Log.Lines);
    }

    [Theory]
    [InlineData("Garage", false)]
    [InlineData("MainMenu", true)]
    public void The_menu_camera_stands_down_only_in_garage_scenes(string scene, bool stays)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, scene, _ => new SceneObject("MenuCam").AddComponent<MenuCamera>());
        using var game = new TestGame(catalogue);
        game.Runtime.LoadNow(scene);
        game.Step();
        // Searches the full object list because the camera is expected to be inactive in the
        // garage; Single also fails if there is more than one.
        Assert.Equal(stays, game.Runtime.Objects.All.Single(o => o.Name == "MenuCam").ActiveSelf);
    }

    [Fact]
    public void Start_control_and_galagendar_reveal_and_swap_their_objects()
    {
        startcontrol? start = null;
        galagendar? gala = null;
        SceneObject? play = null, pre = null, a = null, b = null;
        using var game = TestScenes.Scene(() =>
        {
            play = new SceneObject("gameplay");
            play.SetActive(false);
            pre = new SceneObject("pre");
            a = new SceneObject("a");
            a.SetActive(false);
            b = new SceneObject("b");
            b.SetActive(false);
            var o = new SceneObject("ui");
            start = o.AddComponent<startcontrol>();
            start.gameplay = play;
            start.gameplaycontrol = pre;
            gala = o.AddComponent<galagendar>();
            gala.galagen = a;
            gala.far = b;
        });
        // Despite its name, gameplayfalse turns gameplay on and gameplaycontrol off.
        start!.gameplayfalse();
        // Reveals only galagen; far stays hidden until faar is called.
        gala!.gala();
        Assert.True(play!.ActiveSelf);
        Assert.False(pre!.ActiveSelf);
        Assert.True(a!.ActiveSelf);
        Assert.False(b!.ActiveSelf);
        gala.faar();
        Assert.True(b.ActiveSelf);
    }
}
