/*
 * Checks how UIResolutionSet turns the screen's aspect into a factor, applies it to the listed
 * objects, and shares it with adjustToScreen. Place() builds a scene with one target and one entry
 * on a chosen screen; the tests then compare the target's transform with its starting values
 * multiplied by hand. The factor is the rounded aspect divided by the reference aspect, and it is
 * 0 until a placement has run with an orthographic main camera. Tests of adjustToScreen build
 * their own scenes, since that component reads the factor instead of computing it.
 */
using Velomira.Game.UI;

namespace Velomira.Game.Tests.Flow;

public sealed class ScreenRatioPlacementTests
{
    /// <summary>
    /// The reference aspect after rounding: 1920 / 1080 = 1.7777… becomes 1.778. Expected factors
    /// must use this rounded value, as the code under test does, or they drift in the last digits.
    /// </summary>
    private const float Wide = 1.778f;

    /// <summary>
    /// The defaults describe the working case; the two flags exist to take away the conditions a
    /// placement needs.
    /// </summary>
    private sealed record Setup(Vector2 Screen, bool Orthographic = true, bool WithCamera = true);

    /// <summary>A placement with one entry over an object at (2, 3, 4) with rotation (10, 20, 30) and scale (1, 2, 3).</summary>
    private static (Testing.TestGame Game, SceneObject Target) Place(Setup setup, TransformProperty property, Direction direction, float multiply = 0f)
    {
        // Assigned inside the build callback, which has run by the time Start returns; the later
        // target! depends on that.
        SceneObject? target = null;
        var game = FlowFixture.Start(_ =>
        {
            if (setup.WithCamera)
            {
                var cam = new SceneObject("Camera") { Tag = BuiltInTags.MainCamera };
                cam.AddComponent<Camera>().Orthographic = setup.Orthographic;
            }
            target = new SceneObject("Target");
            target.Transform.Position = new Vector3(2, 3, 4);
            target.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
            target.Transform.LocalScale = new Vector3(1, 2, 3);
            // The entry joins the list after the component is attached, so these tests rely on the
            // placement being applied later than attachment.
            FlowFixture.Add<UIResolutionSet>("Placement").UIObjects.Add(new ObjectCustom
            {
                MainObject = target, transformPropery = property, direction = direction, Multiply = multiply,
            });
        }, screen: setup.Screen);
        // The caller takes over the game and must dispose it, hence the using block in each test.
        return (game, target!);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_reference_aspect_moves_nothing_and_the_factor_is_1()
    {
        var (game, target) = Place(new Setup(new Vector2(1920, 1080)), TransformProperty.POSITION, Direction.XYZ);
        using (game)
        {
            Assert.Equal(1f, UIResolutionSet.Multiplier);
            Assert.True(UIResolutionSet.isDefaultResolution);
            Assert.Equal(new Vector3(2, 3, 4), target.Transform.Position);
        }
    }

    public static TheoryData<TransformProperty, Direction, Vector3, Vector3> Entries()
    {
        // 1024 / 768 rounds to 1.333, so m is about 0.7497 and an X of 2 ends near 1.499. The row
        // with direction 42 matches no defined axis set and must leave the scale untouched.
        const float m = 1.333f / Wide;
        return new()
        {
            { TransformProperty.POSITION, Direction.X, new Vector3(2, 3, 4), new Vector3(2 * m, 3, 4) },
            { TransformProperty.POSITION, Direction.XYZ, new Vector3(2, 3, 4), new Vector3(2 * m, 3 * m, 4 * m) },
            { TransformProperty.POSITION, Direction.YZ, new Vector3(2, 3, 4), new Vector3(2, 3 * m, 4 * m) },
            { TransformProperty.SCALE, Direction.XY, new Vector3(1, 2, 3), new Vector3(m, 2 * m, 3) },
            { TransformProperty.SCALE, Direction.XZ, new Vector3(1, 2, 3), new Vector3(m, 2, 3 * m) },
            { TransformProperty.SCALE, (Direction)42, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        };
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void On_4_by_3_each_named_axis_is_scaled_once_by_the_factor(TransformProperty property, Direction direction, Vector3 before, Vector3 after)
    {
        var (game, target) = Place(new Setup(new Vector2(1024, 768)), property, direction);
        using (game)
        {
            Assert.Equal(1.333f / Wide, UIResolutionSet.Multiplier, 5);
            Assert.False(UIResolutionSet.isDefaultResolution);
            var read = property == TransformProperty.POSITION ? target.Transform.Position : target.Transform.LocalScale;
            // For a row that should change, before == after is false, so read != before must be
            // true; for the direction 42 row both flip. This catches a placement that does
            // nothing, as well as one that changes what it should not.
            Assert.NotEqual(before == after, read != before);
            Near(after, read);
        }
    }

    [Fact]
    public void A_rotation_entry_stretches_the_local_Euler_angle()
    {
        var (game, target) = Place(new Setup(new Vector2(2560, 1080)), TransformProperty.ROTATION, Direction.Y);
        using (game)
        {
            var m = UIResolutionSet.Multiplier;
            // 2560 / 1080 rounds to 2.370, giving a factor of about 1.333, so the 20 degree Y
            // angle grows to about 26.66 while X and Z stay.
            Assert.Equal(2.370f / Wide, m, 5);
            Near(new Vector3(10, 20 * m, 30), target.Transform.LocalEulerAngles, 0.05f);
        }
    }

    [Fact]
    public void A_correction_equal_to_the_factor_sends_the_coordinates_to_0()
    {
        // Multiply corrects the factor before it is applied: a correction of the same size leaves
        // an effective factor of 0, so X and Y collapse to 0 and Z, not named by the direction,
        // keeps its 4.
        var m = 1.333f / Wide;
        var (game, target) = Place(new Setup(new Vector2(1024, 768)), TransformProperty.POSITION, Direction.XY, multiply: m);
        using (game) Near(new Vector3(0, 0, 4), target.Transform.Position);
    }

    [Theory]
    [InlineData(false, true, "It works for only OrthoGraphic Cameras")]
    [InlineData(true, false, "No Camera found with the tag MainCamera")]
    public void Without_an_orthographic_camera_nothing_moves_and_the_factor_stays(bool orthographic, bool withCamera, string message)
    {
        var (game, target) = Place(new Setup(new Vector2(1024, 768), orthographic, withCamera), TransformProperty.POSITION, Direction.X);
        using (game)
        {
            Assert.Contains(message, game.Log.Lines);
            // A refused placement leaves the factor at its starting 0, not at a neutral 1, so
            // anything that multiplies by it afterwards would collapse.
            Assert.Equal(0f, UIResolutionSet.Multiplier);
            Assert.False(UIResolutionSet.isDefaultResolution);
            Assert.Equal(new Vector3(2, 3, 4), target.Transform.Position);
        }
    }

    /// <summary>
    /// The first row shows that ShouldScale wins over scalexy: with both set, only the X scale
    /// takes the factor. scalexy alone scales X and Y, and with neither flag the scale stays 1.
    /// Position X is multiplied in all three rows, from 6 to about 4.498.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1.333f / Wide, 1f)]
    [InlineData(false, true, 1.333f / Wide, 1.333f / Wide)]
    [InlineData(false, false, 1f, 1f)]
    public void adjustToScreen_scales_its_x_and_the_asked_scale_axes(bool shouldScale, bool scalexy, float sx, float sy)
    {
        SceneObject? item = null;
        using var game = FlowFixture.Start(_ =>
        {
            new SceneObject("Camera") { Tag = BuiltInTags.MainCamera }.AddComponent<Camera>().Orthographic = true;
            FlowFixture.Add<UIResolutionSet>("Placement");
            item = new SceneObject("Item");
            item.Transform.Position = new Vector3(6, 1, 2);
            var adjust = item.AddComponent<adjustToScreen>();
            adjust.ShouldScale = shouldScale;
            adjust.scalexy = scalexy;
        }, screen: new Vector2(1024, 768));
        var m = 1.333f / Wide;
        Near(new Vector3(6 * m, 1, 2), item!.Transform.Position);
        Near(new Vector3(sx, sy, 1), item.Transform.LocalScale);
    }

    [Fact]
    public void adjustToScreen_before_any_placement_uses_0()
    {
        // No UIResolutionSet is in this scene, so the factor is still 0: X becomes 6 * 0 and both
        // scale axes become 0, while Y, Z and the Z scale keep their values.
        SceneObject? item = null;
        using var game = FlowFixture.Start(_ =>
        {
            item = new SceneObject("Item");
            item.Transform.Position = new Vector3(6, 1, 2);
            item.AddComponent<adjustToScreen>().scalexy = true;
        });
        Assert.Equal(new Vector3(0, 1, 2), item!.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 1), item.Transform.LocalScale);
    }

    [Fact]
    public void The_factor_belongs_to_its_run()
    {
        using var narrow = FlowFixture.Start(_ =>
        {
            new SceneObject("Camera") { Tag = BuiltInTags.MainCamera }.AddComponent<Camera>().Orthographic = true;
            FlowFixture.Add<UIResolutionSet>();
        }, screen: new Vector2(1024, 768));
        // Both runs are alive at once, and the second starts without a placement. Reading by
        // runtime must give 0 for it and still about 0.7497 for the first; a factor shared by the
        // process would fail one of the two checks.
        using var other = FlowFixture.Start(_ => { });
        Assert.Equal(0f, ScreenRatio.Multiplier(other.Runtime));
        Assert.Equal(1.333f / Wide, ScreenRatio.Multiplier(narrow.Runtime), 5);
    }

    /// <summary>
    /// Values halfway between two thousandths go up here, 1.7775 to 1.778 and 1.3335 to 1.334,
    /// while 2.3333333 goes down to 2.333.
    /// </summary>
    [Theory]
    [InlineData(1.7775f, 1.778f)]
    [InlineData(1.3335f, 1.334f)]
    [InlineData(2.3333333f, 2.333f)]
    public void Aspects_are_rounded_to_three_decimals(float value, float rounded) =>
        Assert.Equal(rounded, UIResolutionSet.Round3(value));
}
