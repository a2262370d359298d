/*
 * Drives the painting screen through simulated mouse and keyboard input and checks the car's
 * texture, the brush settings and what survives a change of scene. Most tests get a running Paint
 * scene from Screen, press or click at fixed screen points, step frames and then inspect the
 * texture through Body. Input takes effect only when the game steps, so each press, move or
 * release needs a step before its result is read. Two tests call the static layout helpers HueAt
 * and Carousel directly, without a game.
 */
using Velomira.Game.Painting;
using Velomira.Packages.Painting;

namespace Velomira.Game.Tests.Painting;

public sealed class BrushPaintTests
{
    private static readonly Vector2 OnCar = new(700, 400);

    /// <summary>
    /// Stores the colour first and then loads Paint again, so that the car is built with it. The
    /// caller must dispose the returned game.
    /// </summary>
    private static (TestGame Game, BrushPaint Paint) Screen()
    {
        var game = TestGame.Create("Paint");
        // A black car, so red and white stamps both show.
        game.Settings.SetInt(StoredKeys.CarColor(0), 3);
        game.Runtime.Scenes.LoadScene("Paint");
        game.Step(2);
        return (game, game.Runtime.Objects.FindObjectOfType<BrushPaint>()!);
    }

    /// <summary>One stamp on the car, then the start button; the painted texture.</summary>
    private static Texture2D PaintAndStart(TestGame game, BrushPaint paint)
    {
        game.Input.Click(OnCar);
        game.Step(2);
        // Taken before the start button is clicked, because that click leaves the scene and its
        // car.
        var painted = Body(paint);
        game.Input.Click(new Vector2(90, 470));
        game.Step(3);
        return painted;
    }

    /// <summary>
    /// Looks the texture up on each call, so a texture swapped in by painting is seen; don't keep
    /// the result across a step that may replace it.
    /// </summary>
    private static Texture2D Body(BrushPaint p) => p.Obj!.GetComponent<MeshRenderer>()!.Material!.MainTexture!;

    private static int Count(Texture2D t, Func<Color, bool> match) => t.Pixels.Count(px => match(Texture2D.Unpack(px)));
    /// <summary>
    /// Red needs green and blue under 0.1 and White needs them over 0.9, so no pixel counts as both
    /// and the black car counts as neither.
    /// </summary>
    private static bool Red(Color c) => c.R > 0.9f && c.G < 0.1f && c.B < 0.1f;
    private static bool White(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;

    [Fact]
    public void The_first_press_turns_the_colour_white_while_that_frames_stamp_is_still_red()
    {
        var (game, paint) = Screen();
        // A deconstructed tuple can't be declared with using, so this extra variable disposes the
        // game when the test ends.
        using var _ = game;
        Assert.Equal(Color.Red, paint.SetColor);
        game.Input.MouseDown(OnCar);
        game.Step();
        Assert.Equal(new Color(1, 1, 1, 1), paint.SetColor);
        Assert.True(Count(Body(paint), Red) > 100);
        // The colour has already changed to white, yet no white pixel exists: the stamp used the
        // colour from before the change. The next held frame is the first to stamp white.
        Assert.Equal(0, Count(Body(paint), White));
        game.Step();
        Assert.True(Count(Body(paint), White) > 100);
    }

    [Fact]
    public void The_opacity_slider_takes_effect_at_the_next_held_frame()
    {
        var (game, paint) = Screen();
        using var _ = game;
        game.Input.Click(OnCar);
        game.Step(2);
        paint.Alpha = 0.3f;
        // With the button up, the new Alpha is not copied into SetColor, which stays at 1; the
        // next pressed frame brings it to 0.3.
        game.Step();
        Assert.Equal(1f, paint.SetColor.A);
        game.Input.MouseDown(OnCar);
        game.Step();
        Assert.Equal(0.3f, paint.SetColor.A);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 1)]
    public void Every_frame_stamps_each_held_frame_or_once_a_press(bool everyFrame, int stamps)
    {
        var (game, paint) = Screen();
        using var _ = game;
        paint.everyFrame = everyFrame;
        game.Input.MouseDown(OnCar);
        game.Step();
        // Read after the first stamp, so that one is not counted. Four more held frames add 4
        // versions when stamping every frame, which is 5 − 1, and none when stamping once a press.
        // The release must add nothing.
        var before = Body(paint).Version;
        game.Step(4);
        game.Input.MouseUp();
        game.Step();
        Assert.Equal(stamps - 1, Body(paint).Version - before);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(-9, true)]
    [InlineData(10, false)]
    [InlineData(-12, false)]
    public void A_release_over_the_strip_selects_only_after_a_travel_under_ten_pixels(int travel, bool selects)
    {
        var (game, paint) = Screen();
        using var _ = game;
        game.Input.MouseDown(new Vector2(640, 60));
        game.Step();
        // Moves the pointer with the button still held, so the release that follows ends a drag of
        // the given travel.
        game.Input.MouseDown(new Vector2(640 + travel, 60));
        game.Step();
        game.Input.MouseUp();
        game.Step();
        // Brush 3 lies under x = 640. A travel of 9 either way still counts as a click, while 10
        // is already a drag and leaves brush 0 selected.
        Assert.Equal(selects ? 3 : 0, paint.BrushInt);
        Assert.Equal(selects, paint.btn);
    }

    [Theory]
    [InlineData(110f, 1f, 0f, 0.5f)]
    [InlineData(90f, 0.5f, 0f, 1f)]
    [InlineData(70f, 0f, 0.5f, 1f)]
    [InlineData(50f, 0f, 1f, 0.5f)]
    [InlineData(30f, 0.5f, 1f, 0f)]
    [InlineData(20f, 1f, 1f, 0f)]
    [InlineData(125f, 0f, 0f, 0f)]
    public void The_default_hue_bar_has_five_bands(float y, float r, float g, float b)
    {
        // The bar covers y from 20 to 120, so the bands are 20 pixels high and the samples 110,
        // 90, 70, 50 and 30 are their midpoints. The value 20 is the bar's edge, and 125 lies
        // beyond it and gives opaque black.
        var c = BrushPaint.HueAt(new Rect(132, 20, 20, 100), y);
        Assert.Equal((r, g, b, 1f), (MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), c.A));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(700f, 0f, 0f)]
    [InlineData(350f, 0.8367f, 0.9147f)]
    public void The_strip_carousel_fades_and_shrinks_towards_both_ends(float centre, float alpha, float scale)
    {
        // Both the fade and the size reach zero at centres 0 and 700. In the middle row the scale
        // is the square root of the alpha, as √0.8367 ≈ 0.9147, so a 100 pixel item is placed
        // 91.47 wide.
        var rect = new Rect(centre - 50f, 20f, 100f, 100f);
        var (placed, a) = BrushPaint.Carousel(rect, 0f, 1200f);
        Assert.Equal(alpha, a, 3);
        Assert.Equal(100f * scale, placed.Width, 2);
    }

    [Fact]
    public void Erase_puts_back_the_baked_state_under_the_brush()
    {
        var (game, paint) = Screen();
        using var _ = game;
        // Limits a press to one stamp, so the number of frames stepped doesn't affect the result.
        paint.everyFrame = false;
        game.Input.Click(OnCar);
        game.Step(2);
        // Cloned because later stamps would otherwise change the array being compared against.
        var baked = (uint[])Body(paint).Pixels.Clone();
        // This button makes the painting so far, first stamp included, the state that Erase
        // returns to.
        game.Input.Click(new Vector2(90, 420));
        game.Step(2);
        paint.SetupColor = Color.Blue;
        paint.BrushSize = 2f;
        game.Input.MouseDown(OnCar);
        game.Step(2);
        game.Input.MouseUp();
        game.Step();
        var changed = Body(paint).Pixels.Where((p, i) => p != baked[i]).Count();
        // Makes sure that the blue stamp really altered the car; otherwise the erase check below
        // could pass without erasing anything.
        Assert.True(changed > 1000, $"{changed}");
        game.Input.Press(Engine.Input.Key.E);
        game.Step();
        Assert.True(paint.Erase);
        game.Input.MouseDown(OnCar);
        game.Step(2);
        var left = Body(paint).Pixels.Where((p, i) => p != baked[i]).Count();
        // Allows up to a tenth of the changed pixels to remain rather than asking for an exact
        // match.
        Assert.True(left < changed / 10, $"{left} of {changed}");
    }

    [Fact]
    public void Start_keeps_the_texture_and_record_for_the_driving_scene_and_the_next_visit()
    {
        var (game, paint) = Screen();
        using var _ = game;
        var painted = PaintAndStart(game, paint);
        Assert.Equal("Game", game.Runtime.Scenes.Active.Name);
        Assert.Same(painted, game.Runtime.RunState[BrushPaint.PaintedTextureKey]);
        // Holds the list itself, so the last check can prove that the next visit gets the same
        // instance and not an equal copy.
        var record = (List<Dictionary<string, Texture2D>>)game.Runtime.RunState[BrushPaint.TextureByPropertyKey]!;
        game.Step(5);
        var body = game.Runtime.Objects.FindObjectOfType<PaintedCarBody>();
        Assert.NotNull(body);
        Assert.Same(painted, body.body!.Material!.MainTexture);

        game.Runtime.Scenes.LoadScene("Paint");
        game.Step(2);
        var again = game.Runtime.Objects.FindObjectOfType<BrushPaint>()!;
        Assert.Same(painted, Body(again));
        Assert.Equal(BrushPaint.WorkedName, painted.Name);
        Assert.Same(record, again.Obj!.GetComponent<PaintRecord>()!.textureByProperty);
    }

    [Fact]
    public void A_painting_stays_on_the_model_it_was_painted_on()
    {
        var (game, paint) = Screen();
        using var _ = game;
        var painted = PaintAndStart(game, paint);
        Assert.Equal(0, game.Runtime.RunState[BrushPaint.PaintedCarKey]);

        // Car 1 is made owned and selected before the scene loads, since the driving scene picks
        // its model from the stored settings.
        game.Settings.SetInt(StoredKeys.OwnedCarIndex(1), 1);
        game.Settings.SetInt(StoredKeys.SelectedVehicleIndex, 1);
        game.Runtime.Scenes.LoadScene("Game");
        game.Step(5);
        var body = game.Runtime.Objects.FindObjectOfType<PaintedCarBody>()!;
        Assert.Equal(1, body.carID);
        Assert.NotSame(painted, body.body!.Material!.MainTexture);

        game.Runtime.Scenes.LoadScene("Paint");
        game.Step(2);
        var other = game.Runtime.Objects.FindObjectOfType<BrushPaint>()!;
        Assert.Equal(1, other.carID);
        Assert.NotSame(painted, Body(other));
        // The other car may have no record at all, in which case the null also differs from the
        // kept list.
        Assert.NotSame(game.Runtime.RunState[BrushPaint.TextureByPropertyKey], other.Obj!.GetComponent<PaintRecord>()?.textureByProperty);

        game.Settings.SetInt(StoredKeys.SelectedVehicleIndex, 0);
        game.Runtime.Scenes.LoadScene("Game");
        game.Step(5);
        // Going back to car 0 brings the painting back, so visiting another car's scenes has not
        // overwritten it.
        Assert.Same(painted, game.Runtime.Objects.FindObjectOfType<PaintedCarBody>()!.body!.Material!.MainTexture);
    }

    [Fact]
    public void Keys_E_F_and_R_toggle_erase_every_frame_and_random_rotation()
    {
        var (game, paint) = Screen();
        using var _ = game;
        foreach (var key in new[] { Engine.Input.Key.E, Engine.Input.Key.F, Engine.Input.Key.R })
        {
            game.Input.Press(key);
            game.Step();
        }
        // One press flips each switch from its starting state: erase and random rotation begin
        // off, stamping every frame begins on.
        Assert.Equal((true, false, true), (paint.Erase, paint.everyFrame, paint.RandomRotation));
        game.Input.Press(Engine.Input.Key.E);
        game.Step();
        Assert.False(paint.Erase);
    }

    [Fact]
    public void The_garage_paint_panel_opens_the_painting_screen()
    {
        using var game = TestGame.Create("Garage");
        // The steps between clicks let each panel open before its next button is looked up.
        game.Step(2);
        game.ClickOn(game.Find("GarageButton"));
        game.Step(2);
        game.ClickOn(game.Find("Tab1"));
        game.Step();
        game.ClickOn(game.Find("BrushPaintButton"));
        game.Step(2);
        Assert.Equal("Paint", game.Runtime.Scenes.Active.Name);
        Assert.NotNull(game.Runtime.Objects.FindObjectOfType<BrushPaint>());
    }

    [Theory]
    [InlineData("en_US", "Opacity", "Erase(E)", "Random Rotation(R)")]
    [InlineData("ru_RU", "Непрозрачность", "Ластик (E)", "Вращение (R)")]
    public void The_brush_panel_speaks_the_stored_language(string language, string opacity, string erase, string rotation)
    {
        var settings = new Velomira.Engine.Storage.InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, language);
        using var game = TestGame.Create("Paint", settings);
        game.Step(2);
        // Reads the captions of the controls that the screen has drawn, so the game must have
        // stepped first.
        var texts = game.Runtime.Gui.Controls.Select(c => c.Text).ToList();
        Assert.Contains(opacity, texts);
        Assert.Contains(erase, texts);
        Assert.Contains(rotation, texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_Escape_return_to_the_garage_tuning_it_was_opened_from(bool escape)
    {
        using var game = GarageGame.Start();
        game.ClickOn("Tab1", "BrushPaintButton");
        // Waits for the scene change instead of assuming a frame count, with 60 as the limit.
        game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Paint", 60);
        game.Step(2);
        if (escape) game.Input.Tap(Velomira.Engine.Input.Key.Escape);
        else game.ClickOn(game.Find("BackButton"));
        game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Garage", 60);
        game.Step(2);
        // Fetched after the garage has loaded, and again after the next load, so that the check
        // looks at the current scene's handler.
        var menu = Velomira.Game.Menus.MenuHandlerMainMenu.Instance!;
        Assert.True(menu.selectVehicleMenu!.ActiveSelf);
        Assert.False(menu.entranceMenu!.ActiveSelf);
        // Only once: the next visit to the garage scene opens on its main menu again.
        game.Runtime.Scenes.LoadScene("Garage");
        game.Step(3);
        Assert.True(Velomira.Game.Menus.MenuHandlerMainMenu.Instance!.entranceMenu!.ActiveSelf);
    }
}
