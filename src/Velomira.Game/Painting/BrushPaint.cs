/*
 * Runs the brush-painting screen from fields that Update and OnGUI share. Start puts a kept
 * painting back on the car if it was made on the same model, and lays out the palette. Each Update
 * aims the projector, stamps or erases, then reads the palette and the strip drag; OnGUI draws the
 * panel and writes the sliders, toggles and chosen brush that the next Update uses. StartGame
 * copies the texture, restore record and car model into the run's state before loading the driving
 * scene, because that state is what outlives this one.
 */
using Velomira.Engine.Input;
using Velomira.Packages.Painting;

namespace Velomira.Game.Painting;

/// <summary>
/// The brush-painting screen, on its camera: aims the brush projector through the pointer, stamps the chosen
/// brush into the car body's texture while the button is held, and draws the left panel and the brush strip.
/// </summary>
public sealed class BrushPaint : Behaviour
{
    public const string GameScene = "Game";
    public const string WorkedName = "Worked";
    public const string PaintedTextureKey = "BrushPaint.paintedTexture";
    public const string TextureByPropertyKey = "BrushPaint.textureByProperty";
    public const string PaintedCarKey = "BrushPaint.paintedCarID";
    /// <summary>
    /// Turns the projector's orthographic size into the decal size given to UvPaint: BrushSize 1
    /// gives 0.2, and so a decal of 0.66.
    /// </summary>
    private const float DecalPerProjector = 3.3f;

    /// <summary>The car model on the turntable, so the kept painting is known to belong to it.</summary>
    public int carID;
    public List<Texture2D> brush = [];
    public Transform? Brush;
    public SceneObject? Obj;
    public List<Texture2D> Palette = [];
    public Texture2D? texture;
    public GuiStyle? style, Buttons, clearButton, boxStyle, bakeButton, StartButton;
    public GuiSkin? skin;

    public float BrushSize = 1f;
    public float Alpha = 1f;
    public bool everyFrame = true;
    public bool Erase;
    public bool RandomRotation;
    public Color SetupColor = Color.Red;
    /// <summary>
    /// Place across the palette: 1 at its left edge, 0 at its right.
    /// </summary>
    public float RR = 1f;
    /// <summary>
    /// Place up the palette: 1 at its top edge, 0 at its bottom.
    /// </summary>
    public float HH = 1f;
    public Color SetColor = Color.Red;
    public int BrushInt;
    /// <summary>
    /// Start overwrites this and RightPickPalette, so values set beforehand are lost.
    /// </summary>
    public Rect posPalette;
    public Rect RightPickPalette;
    public Projector? proj;
    public Vector2 scrollPosition;
    /// <summary>
    /// The horizontal scroll the strip is heading for; Update eases scrollPosition.X towards it.
    /// </summary>
    public float smooth;
    /// <summary>
    /// fprev is where the press on the strip began, prev the last point of the drag; both are in
    /// PalettePoint's coordinates, like mouse.
    /// </summary>
    public Vector2 fprev, prev, speed, mouse;
    public Vector3 KeepMousePos;
    /// <summary>
    /// True when the last release over the strip ended a click and not a drag; Strip picks a brush
    /// only then.
    /// </summary>
    public bool btn;

    /// <summary>The painted texture the start button keeps for the rest of the run (never stored).</summary>
    public static Texture2D? paintedTexture
    {
        get => RunWide.Peek<Texture2D?>(RunWide.Current, PaintedTextureKey, null);
        set => RunWide.Current.RunState[PaintedTextureKey] = value;
    }

    /// <summary>The restore record the start button keeps for the rest of the run.</summary>
    public static List<Dictionary<string, Texture2D>>? textureByProperty
    {
        get => RunWide.Peek<List<Dictionary<string, Texture2D>>?>(RunWide.Current, TextureByPropertyKey, null);
        set => RunWide.Current.RunState[TextureByPropertyKey] = value;
    }

    /// <summary>The car model the kept painting was made on; −1 while none is kept.</summary>
    public static int paintedCarID
    {
        get => RunWide.Peek(RunWide.Current, PaintedCarKey, -1);
        set => RunWide.Current.RunState[PaintedCarKey] = value;
    }

    private Material? BodyMaterial => Obj?.GetComponent<MeshRenderer>()?.Material;

    /// <summary>Whether the kept painting may go on model <paramref name="carId"/>: its texture layout is that of the model painted.</summary>
    public static bool PaintedFor(int carId) => paintedCarID < 0 || paintedCarID == carId;

    public override void Start()
    {
        var ours = PaintedFor(carID);
        if (paintedTexture is { } kept && ours && BodyMaterial is { } m)
        {
            m.MainTexture = kept;
            kept.Name = WorkedName;
        }
        // Laid out before the return for a missing Obj, as Update and OnGUI use both rectangles
        // without a car too.
        posPalette = new Rect(20, 20, 100, 100);
        RightPickPalette = new Rect(posPalette.Right + 12, posPalette.Y, 20, posPalette.Height);
        proj = Brush?.SceneObject.GetComponent<Projector>();
        if (Obj is null) return;
        if (textureByProperty is { } record && ours)
        {
            (Obj.GetComponent<PaintRecord>() ?? Obj.AddComponent<PaintRecord>()).textureByProperty = record;
            /// <summary>
            /// A restored record means the car is already painted, so the opening stamp is left
            /// out.
            /// </summary>
            return;
        }
        // Update has not clamped BrushInt yet, so it must already be a valid index here. The last
        // option is 0, where erasing passes Alpha.
        if (Brush is not null && brush.Count > 0)
            UvPaint.Stamp(Obj, Brush.Position, Brush.Rotation, brush[BrushInt], new PaintOptions(ProjectorSize * DecalPerProjector, Color.White, 0f, 0f));
    }

    private float ProjectorSize => proj?.OrthographicSize ?? BrushSize / 5f;

    public override void Update()
    {
        var input = Runtime.Input;
        var screen = Runtime.ScreenSize;
        // The inner Max keeps the upper bound at 0 for an empty list; Math.Clamp throws when the
        // maximum is below the minimum.
        BrushInt = Math.Clamp(BrushInt, 0, Math.Max(0, brush.Count - 1));
        if (proj?.Material is { } pm && brush.Count > 0)
        {
            pm.MainTexture = brush[BrushInt];
            pm.Color = SetColor;
        }
        // Set before StampOnce, which reads the size back through ProjectorSize, so the stamp
        // follows the slider.
        if (proj is not null) proj.OrthographicSize = BrushSize / 5f;

        Aim(input.MousePosition, screen);
        // Stamping comes before the palette is read, so a stamp uses the SetColor mixed in an
        // earlier frame.
        if ((input.GetMouseButton(0) && everyFrame) || input.GetMouseButtonDown(0)) StampOnce();

        KeepMousePos = new Vector3(input.MousePosition, 0f);
        var p = PalettePoint(input.MousePosition, screen);
        var held = input.GetMouseButton(0);
        if (RightPickPalette.Contains(p) && held) SetupColor = HueAt(RightPickPalette, p.Y);
        if (posPalette.Contains(p) && held)
        {
            // Taken from the raw pointer, since PalettePoint leaves X unchanged: with the palette
            // from 20 to 120, X = 45 gives 0.75.
            RR = (posPalette.Right - input.MousePosition.X) / posPalette.Width;
            HH = (p.Y - posPalette.Y) / posPalette.Height;
        }
        // Done wherever the pointer is held, not just over the palette, so dragging the opacity
        // slider also reaches SetColor.
        if (held) SetColor = Mix(SetupColor, RR, HH, Alpha);

        mouse = p;
        var strip = StripRect(screen);
        if (input.GetMouseButtonDown(0) && strip.Contains(mouse)) fprev = prev = mouse;
        if (strip.Contains(mouse) && held)
        {
            // Dragging 8 pixels left puts the target 80 beyond the current scroll.
            smooth = scrollPosition.X + (prev - mouse).X * 10f;
            prev = mouse;
        }
        // Zero while a drag goes on inside the strip, as prev has just been set to mouse; on
        // release it is the last step of the movement, which gives the strip its final push.
        speed = prev - mouse;
        if (input.GetMouseButtonUp(0) && strip.Contains(mouse))
        {
            smooth = scrollPosition.X + speed.X * 5f;
            prev = Vector2.Zero;
            var travel = (mouse - fprev).X;
            // Less than 10 pixels sideways counts as a click: a travel of 4 selects a brush, one
            // of 30 only scrolls.
            btn = travel > -10f && travel < 10f;
        }
        if (input.GetKeyDown(Key.E)) Erase = !Erase;
        if (input.GetKeyDown(Key.F)) everyFrame = !everyFrame;
        if (input.GetKeyDown(Key.R)) RandomRotation = !RandomRotation;
        // Covers a share of the gap that grows with frame time, 20% at 0.02 s; the cap at 1 keeps
        // frames longer than 0.1 s from overshooting.
        scrollPosition.X += (smooth - scrollPosition.X) * MathF.Min(1f, Time.DeltaTime * 10f);
    }

    private void Aim(Vector2 pointer, Vector2 screen)
    {
        if (Brush is null || SceneObject.GetComponent<Camera>() is not { } cam) return;
        var (nearPoint, _) = cam.ScreenPointToRay(pointer, screen);
        Brush.Position = cam.Transform.Position;
        // LookAt needs a direction, so the old rotation stays when the ray starts at the camera's
        // own position.
        if ((nearPoint - Brush.Position).LengthSquared() > 1e-12f) Brush.LookAt(nearPoint);
    }

    private void StampOnce()
    {
        if (Obj is null || Brush is null || brush.Count == 0) return;
        var size = ProjectorSize * DecalPerProjector;
        var decal = brush[BrushInt];
        // Erase wins over RandomRotation. It restores the texture under the decal by Alpha, while
        // the stamps carry their opacity inside SetColor.
        if (Erase) UvPaint.Restore(Obj, Brush.Position, Brush.Rotation, decal, new PaintOptions(size, Color.White, 0f, Alpha));
        else if (RandomRotation) UvPaint.Stamp(Obj, Brush.Position, Brush.Rotation, decal, new PaintOptions(size, SetColor, Runtime.Random.Next(0, 180)));
        else UvPaint.Stamp(Obj, Brush.Position, Brush.Rotation, decal, new PaintOptions(size, SetColor));
    }

    public override void OnGUI()
    {
        var gui = Runtime.Gui;
        var screen = Runtime.ScreenSize;
        gui.Color = Color.White;
        gui.Box(new Rect(0, 0, 180, 530), "", boxStyle);
        if (gui.Button(new Rect(15, 125, 150, 40), "", clearButton) && BodyMaterial is { } m && texture is not null) m.MainTexture = texture;
        // The palette needs three textures: 0 is the untinted base, 1 the layer tinted with the
        // hue, and 2 the hue bar.
        if (Palette.Count >= 3)
        {
            gui.DrawTexture(posPalette, Palette[0], ScaleMode.ScaleAndCrop, false, 1f);
            gui.DrawTexture(RightPickPalette, Palette[2], ScaleMode.ScaleAndCrop, false, 1f);
            gui.Color = SetupColor;
            gui.DrawTexture(posPalette, Palette[1], ScaleMode.ScaleAndCrop, true, 1f);
        }
        if (skin is not null) gui.Skin = skin;
        Strip(gui, screen);
        // Strip leaves the last brush's tint and alpha in gui.Color, which would otherwise colour
        // the rest of the panel.
        gui.Color = Color.White;
        gui.Label(new Rect(20, 230, 50, 20), T("paint.opacity", "Opacity"), style);
        Alpha = gui.HorizontalSlider(new Rect(20, 250, 140, 15), Alpha, 0f, 1f);
        gui.Label(new Rect(20, 270, 50, 20), T("paint.brush_size", "Brush Size"), style);
        BrushSize = gui.HorizontalSlider(new Rect(20, 290, 140, 15), BrushSize, 0.1f, 5f);
        gui.Label(new Rect(20, 310, 50, 20), T("paint.every_frame", "Evere Frame(F)"), style);
        everyFrame = gui.Toggle(new Rect(120, 310, 20, 20), everyFrame, "", Buttons);
        gui.Label(new Rect(20, 340, 50, 20), T("paint.erase", "Erase(E)"), style);
        Erase = gui.Toggle(new Rect(85, 340, 20, 20), Erase, "", Buttons);
        gui.Label(new Rect(20, 370, 50, 20), T("paint.random_rotation", "Random Rotation(R)"), style);
        RandomRotation = gui.Toggle(new Rect(150, 370, 20, 20), RandomRotation, "", Buttons);
        if (gui.Button(new Rect(15, 400, 150, 40), "", bakeButton) && Obj is not null) UvPaint.SaveState(Obj);
        if (gui.Button(new Rect(15, 450, 150, 40), "", StartButton)) StartGame();
    }

    // The panel is drawn by the immediate GUI, out of reach of the screen-text translation.
    private string T(string key, string english) => UI.LanguageState.Text(Runtime, key, english);

    private void Strip(Gui gui, Vector2 screen)
    {
        // Scale against a 1200-pixel-wide layout, in which each brush takes 100 pixels.
        var unit = screen.X / 1200f;
        scrollPosition = gui.BeginScrollView(StripRect(screen), scrollPosition, new Rect(0, 0, unit * 100f * brush.Count, 0));
        for (var j = 0; j < brush.Count; j++)
        {
            var rect = new Rect(j * unit * 100f, unit * 20f, unit * 100f, screen.Y / 640f * 100f);
            var (placed, a) = Carousel(rect, scrollPosition.X, screen.X);
            gui.Color = (j == BrushInt ? SetColor : Color.White).WithAlpha(a);
            // The button call must stay first: it also draws the brush, and && would skip it
            // whenever btn is false.
            if (gui.Button(placed, brush[j], style) && btn) BrushInt = j;
        }
        gui.EndScrollView();
    }

    private void StartGame()
    {
        // Without a car nothing is kept and the scene does not change.
        if (Obj is null) return;
        paintedTexture = BodyMaterial?.MainTexture;
        paintedCarID = carID;
        UvPaint.SaveState(Obj);
        // With no PaintRecord on the car, the record kept earlier in the run stays.
        if (Obj.GetComponent<PaintRecord>() is { } record) textureByProperty = record.textureByProperty;
        Runtime.Scenes.LoadScene(GameScene);
    }

    /// <summary>The point the palette tests use: the pointer (from the top-left) mirrored about the palette band's middle line.</summary>
    public Vector2 PalettePoint(Vector2 pointer, Vector2 screen)
    {
        var fromBottom = screen.Y - pointer.Y;
        // The screen height cancels out, leaving 140 - pointer.Y for Start's palette: its top
        // edge, 20, becomes 120 and its bottom edge becomes 20.
        return new Vector2(pointer.X, fromBottom - screen.Y + 2f * posPalette.Y + posPalette.Height);
    }

    /// <summary>The brush strip's rectangle for a screen of <paramref name="screen"/> pixels.</summary>
    public static Rect StripRect(Vector2 screen)
    {
        var width = screen.X / 1200f * 700f;
        // A 1200 by 640 screen gives x 250, y 15, width 700 and height 120.
        return new Rect(MathF.Floor(screen.X / 2f) - width / 2f, 15f, width, screen.Y / 640f * 120f);
    }

    /// <summary>The hue of the bar at height <paramref name="y"/>, in bands measured on the bar's bottom coordinate.</summary>
    public static Color HueAt(Rect bar, float y)
    {
        // Bands are sixths of the bottom coordinate, not of the bar's height. With bottom at 120
        // each spans 20, so y = 110 is halfway through the first test and gives (1, 0, 0.5); a y
        // outside the bands gives black.
        var bottom = bar.Bottom;
        float F(float from, float to) => (y - from) / (to - from);
        bool In(float from, float to) => y >= from && y < to;
        if (In(5f * bottom / 6f, bottom)) return new Color(1, 0, 1 - F(5f * bottom / 6f, bottom));
        if (In(4f * bottom / 6f, 5f * bottom / 6f)) return new Color(F(4f * bottom / 6f, 5f * bottom / 6f), 0, 1);
        if (In(3f * bottom / 6f, 4f * bottom / 6f)) return new Color(0, 1 - F(3f * bottom / 6f, 4f * bottom / 6f), 1);
        if (In(2f * bottom / 6f, 3f * bottom / 6f)) return new Color(0, 1, F(2f * bottom / 6f, 3f * bottom / 6f));
        if (In(bottom / 6f, 2f * bottom / 6f)) return new Color(1 - F(bottom / 6f, 2f * bottom / 6f), 1, 0);
        if (In(bar.Y, bottom / 6f)) return new Color(1, F(bar.Y, bottom / 6f), 0);
        return new Color(0, 0, 0);
    }

    /// <summary>The brush colour from the hue, the palette place and the opacity: the hue darkened towards the right, grey towards the left.</summary>
    public static Color Mix(Color hue, float rr, float hh, float alpha)
    {
        var t = Math.Clamp(rr, 0f, 1f);
        // Blends from the hue lowered by 1 - hh, at t = 0, to the grey hh, at t = 1. Red with rr
        // 0.5 gives (1, 0.5, 0.5) at hh 1 and (0.5, 0, 0) at hh 0.5.
        float L(float c) { var a = c - (1f - hh); return a + (hh - a) * t; }
        return new Color(L(hue.R), L(hue.G), L(hue.B), alpha);
    }

    /// <summary>A strip button's carousel look: its rectangle grown or shrunk by its place in the strip, and its alpha.</summary>
    public static (Rect Rect, float Alpha) Carousel(Rect rect, float scrollX, float screenWidth)
    {
        var span = screenWidth / 1200f * 350f;
        var v = rect.Center.X - scrollX;
        // Wraps the place into one strip width. C#'s % keeps the sign of a negative value, hence
        // the added width: at a span of 350, -50 becomes 650.
        var m = ((v % (2f * span)) + 2f * span) % (2f * span);
        // Distance from the nearer end of the strip: 0 at the ends, span in the middle.
        var d = span - MathF.Abs(m - span);
        var s = MathF.Max(0f, d) / 500f;
        var a = MathF.Sqrt(s);
        // Size falls off more gently than alpha. On a 1200-pixel screen the middle brush has s
        // 0.7, alpha about 0.84 and scale about 0.91; one 50 pixels from an end has about 0.32 and
        // 0.56.
        var k = MathF.Sqrt(a);
        var w = rect.Width * k;
        var h = rect.Height * k;
        // The 50 is half of a 100-pixel button, so at that size the scaled rectangle keeps its
        // centre.
        return (new Rect(rect.X - (w * 0.5f - 50f), rect.Y - (h * 0.5f - 50f), w, h), a);
    }
}
