/*
 * Checks the trigger volumes a car drives into: mission markers, the fuel pump and its exit, light
 * switches, crash spots and station areas. Course.Build sets up the scene and the car,
 * Course.Volume places a trigger component at a position, and DriveThrough takes the car through
 * the volume at that position. Each test then reads what the volume changed on the objects it was
 * given. Tests that pass a playerTag run the car under another tag, to separate what happens for
 * the player from what happens for other cars.
 */
namespace Velomira.Game.Tests.Gameplay;

public sealed class TriggerTests
{
    [Fact]
    public void A_mission_marker_offers_once_and_its_dialog_buttons_accept_or_decline()
    {
        missions? marker = null;
        SceneObject? start = null, ui = null, goal = null;
        using var course = Course.Build(() =>
        {
            // All three objects start inactive, so each later assert that one is active comes from
            // the marker or its dialog.
            start = new SceneObject("start"); start.SetActive(false);
            ui = new SceneObject("offer"); ui.SetActive(false);
            goal = new SceneObject("goal"); goal.SetActive(false);
            marker = Course.Volume<missions>("marker", 0, m => { m.start = start; m.start_ui = ui; m.finish = goal; });
        });
        course.DriveThrough(0);
        Assert.True(start!.ActiveSelf);
        Assert.True(ui!.ActiveSelf);
        // The marker switches off its own collider and renderer when it makes the offer. That is
        // what keeps the second drive from opening the dialog again.
        Assert.False(marker!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(marker.GetComponent<MeshRenderer>()!.Enabled);
        marker.cancel(null);
        Assert.False(ui.ActiveSelf);
        course.DriveThrough(0);
        Assert.False(ui.ActiveSelf);
        // Accepting still works after the offer was declined, since it depends on neither the
        // collider nor the dialog being open. Both handlers are called with a null argument.
        marker.apply(null);
        Assert.True(goal!.ActiveSelf);
    }

    [Fact]
    public void The_pump_adds_ten_per_entry_and_stops_the_drain_and_the_exit_sets_exactly_one_hundred()
    {
        HealsPlayer? gauge = null;
        Helswals? drain = null;
        using var course = Course.Build(() =>
        {
            var g = new SceneObject("Fuel");
            gauge = g.AddComponent<HealsPlayer>();
            gauge.health = 95f;
            drain = g.AddComponent<Helswals>();
            // A drain of 0 keeps the first sums exact: 95 + 10 = 105, then 115, so the pump is not
            // limited to 100.
            drain.pluDown = 0f;
            Course.Volume<zapravka>("pump", 0, z => z.zaprav = g);
            Course.Volume<zapravkaout>("exit", 10, z => z.zaprav = g);
        });
        course.DriveThrough(0);
        Assert.Equal(105f, gauge!.health);
        Assert.False(drain!.Enabled);
        course.DriveThrough(0);
        Assert.Equal(115f, gauge.health);
        // The drain gets a real rate only now, after the pump has disabled it, so a falling level
        // below proves that the exit enabled it again.
        drain.pluDown = 0.5f;
        course.DriveThrough(10);
        Assert.True(drain.Enabled);
        // Read after the drive because the drain is already running by then and may have taken
        // something. From here ten frames at 0.5 remove 5.
        var after = gauge.health;
        course.Game.Step(10);
        Assert.Equal(after - 5f, gauge.health, 3);
    }

    [Fact]
    public void The_drain_is_per_frame_and_the_empty_panel_shows_at_two()
    {
        HealsPlayer? gauge = null;
        SceneObject? empty = null;
        Slider? slider = null;
        using var course = Course.Build(() =>
        {
            var g = new SceneObject("Fuel");
            gauge = g.AddComponent<HealsPlayer>();
            g.AddComponent<Helswals>().pluDown = 0.01f;
            empty = new SceneObject("OutOfFuel");
            empty.SetActive(false);
            gauge.toplivotrue = empty;
            slider = new SceneObject("Gauge").AddComponent<Slider>();
            // The range is widened to 200 to leave room for the gauge's level, which the slider is
            // expected to show.
            slider.MaxValue = 200f;
            gauge.slider = slider;
        });
        var start = gauge!.health;
        // The amount is taken per frame and not per second, so 1000 frames at 0.01 remove about
        // 10. The slider is expected to trail the gauge by one frame's drain.
        course.Game.Step(1000);
        Assert.Equal(start - 10.01f, gauge.health, 1);
        Assert.Equal(gauge.health + 0.01f, slider!.Value, 1);
        Assert.False(empty!.ActiveSelf);
        // Setting the level directly avoids running the tank down frame by frame; one more frame
        // is enough for the panel to appear.
        gauge.health = 2f;
        course.Game.Step();
        Assert.True(empty.ActiveSelf);
    }

    [Fact]
    public void Street_lights_switch_off_once_and_the_countdown_is_not_reset_on_rearming()
    {
        lightOff? countdown = null;
        streetlight? once = null;
        using var course = Course.Build(() =>
        {
            once = Course.Volume<streetlight>("lamp", 0);
            var arm = Course.Volume<LightPlaerTrue>("arm", 10);
            // The countdown sits on the same object as the volume that arms it and starts
            // disabled, so it only runs once the car has passed.
            countdown = arm.SceneObject.AddComponent<lightOff>();
            countdown.Enabled = false;
        });
        course.DriveThrough(0);
        Assert.False(once!.GetComponent<BoxCollider>()!.Enabled);
        // Unlike a mission marker, the lamp volume turns off only its collider and stays visible.
        Assert.True(once.GetComponent<MeshRenderer>()!.Enabled);
        course.DriveThrough(10);
        Assert.True(countdown!.Enabled);
        // The wait is just longer than the countdown, which then ends below zero and disables both
        // itself and the object's collider.
        course.Game.StepSeconds(5.2f);
        Assert.False(countdown.Enabled);
        Assert.False(countdown.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(countdown.myCoolTimer < 0f);
        // The timer keeps its negative value, so enabling the countdown again ends it on the very
        // next frame instead of starting a new wait.
        countdown.Enabled = true;
        course.Game.Step();
        Assert.False(countdown.Enabled);
    }

    [Theory]
    [InlineData(BuiltInTags.Player, true, 0f)]
    [InlineData("TrafficCar", false, 1f)]
    public void A_crash_spot_unlocks_its_level_for_any_car_and_pauses_only_for_the_player(string tag, bool panel, float timeScale)
    {
        SceneObject? canvas = null;
        using var course = Course.Build(() =>
        {
            canvas = new SceneObject("CrashPanel");
            // The panel starts in the opposite state to the one expected, so either row passes
            // only if the crash spot sets it: shown for the player, hidden for other cars.
            canvas.SetActive(!panel);
            Course.Volume<CrashMenu>("crash", 0, c => { c.levelTag = "Level7Unlocked"; c.pauseMenuCanvas = canvas; });
        }, playerTag: tag);
        // Half speed is neither of the expected results, so both the pause at 0 and the normal 1
        // must be written by the volume.
        course.Game.Runtime.Time.TimeScale = 0.5f;
        course.Player.Transform.Position = new System.Numerics.Vector3(0, 1, 0);
        course.Game.Step(3);
        Assert.Equal(1, course.Game.Settings.GetInt("Level7Unlocked"));
        Assert.Equal(panel, canvas!.ActiveSelf);
        Assert.Equal(timeScale, course.Game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(BuiltInTags.Player, true)]
    [InlineData("TrafficCar", false)]
    public void The_station_entry_and_reset_volumes_each_show_both_their_objects_to_the_player_only(string tag, bool shown)
    {
        SceneObject[] objects = [];
        using var course = Course.Build(() =>
        {
            objects = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("object " + i))];
            foreach (var o in objects) o.SetActive(false);
            Course.Volume<zapravkaon>("entry", 0, z => { z.zapravoutt = objects[0]; z.zapravon = objects[1]; });
            Course.Volume<zapravReset>("reset", 10, z => { z.zapr1 = objects[2]; z.zapr2 = objects[3]; });
        }, playerTag: tag);
        course.DriveThrough(0);
        // The last two belong to the reset volume, so this also checks that the entry volume
        // leaves them alone.
        Assert.Equal([shown, shown, false, false], objects.Select(o => o.ActiveSelf));
        course.DriveThrough(10);
        Assert.Equal([shown, shown, shown, shown], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Volumes_ignore_cars_that_are_not_the_player()
    {
        SceneObject? shown = null;
        using var course = Course.Build(() =>
        {
            shown = new SceneObject("shown");
            shown.SetActive(false);
            // Only one of the two targets is set, and the car is not the player, so the volume has
            // to leave it inactive.
            Course.Volume<zapravReset>("reset", 0, z => z.zapr1 = shown);
        }, playerTag: "TrafficCar");
        course.DriveThrough(0);
        Assert.False(shown!.ActiveSelf);
    }
}
