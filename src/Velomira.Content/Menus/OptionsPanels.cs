/*
 * Builds the right-hand option cards and the loading screen, and stores them hidden on the
 * MenuHandlerMainMenu, which shows them on demand. Build makes the options card, the saves panel
 * it opens and the graphics card; Loading makes the full-screen shade and calls Stripes for its
 * moving background. Small components attached to the buttons and cards, such as SoundStateLabel
 * and LoadingGuard, do the work that goes on after building.
 */
namespace Velomira.Content.Menus;

/// <summary>Options (the sound switch with its icon) and graphics quality, as cards on the right; the loading screen.</summary>
internal static class OptionsPanels
{
    public static void Build(SceneObject canvas, MenuHandlerMainMenu h)
    {
        var options = MenuCard.Build(canvas, "OptionsMenu", "Options", "Sound and picture", 5, right: true);
        var sound = MenuCard.Button(options, 0, "SoundButton", "Sound", h.EnableSound);
        // Relies on the button having a child named "Label" with a Text on it; without one the
        // build fails here on a null.
        var label = sound.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        // The icon covers 18 to 52 from the left, so the caption starts at 64, clear of it.
        label.Stretch(Vector2.Zero, Vector2.One, left: 64);
        var icon = UiKit.Panel(sound.SceneObject, "SoundIcon", Palette.Text, 0f).At(Anchor.Left, new Vector2(18, 0), new Vector2(34, 34));
        icon.RaycastTarget = false;
        h.soundsONSprite = SoundIcons.On();
        h.soundsOFFSprite = SoundIcons.Off();
        // The handler gets both textures and the image, so it can swap them; the "on" picture is
        // only the starting one.
        icon.Texture = h.soundsONSprite;
        h.soundSprite = icon;
        var state = UiKit.Label(sound.SceneObject, "SoundState", "", FontSizes.Button, Palette.Accent, TextAnchor.MiddleRight)
            .Stretch(Vector2.Zero, Vector2.One, right: 18);
        sound.SceneObject.AddComponent<SoundStateLabel>().Bind(h, state);
        MenuCard.Button(options, 1, "GraphicsButton", "Graphics quality", h.GraphicsMenu);
        // The click action is empty because the switch component can only be added once the button
        // exists; its Toggle is attached as a listener just below.
        var touch = MenuCard.Button(options, 2, "TouchControlsButton", "On-screen controls: auto", () => { });
        var touchSwitch = touch.SceneObject.AddComponent<TouchControlsButton>();
        touchSwitch.label = touch.SceneObject.FindChild("Label")!.GetComponent<Text>();
        touch.OnClick.AddListener(touchSwitch.Toggle);
        var saves = SavesPanel.Build(canvas, h);
        MenuCard.Button(options, 3, "SavesButton", "Saves", saves.Open);
        // The same OptionsMenu call opens the card from the entrance, closes it here and serves as
        // Back on the graphics card.
        MenuCard.Button(options, 4, "OptionsCloseButton", "Close", h.OptionsMenu).AsCancel();
        options.SetActive(false);
        h.optionsMenu = options;

        var graphics = MenuCard.Build(canvas, "GraphicsMenu", "Graphics", "Lower quality runs faster", 4, right: true);
        MenuCard.Button(graphics, 0, "LowGraphicsButton", "Low", h.LowGraphics);
        MenuCard.Button(graphics, 1, "MediumGraphicsButton", "Medium", h.MedGraphics);
        MenuCard.Button(graphics, 2, "HighGraphicsButton", "High", h.HighGraphics);
        MenuCard.Button(graphics, 3, "GraphicsBackButton", "Back", h.OptionsMenu).AsCancel();
        graphics.AddComponent<QualityMarks>().Bind(h, graphics);
        graphics.SetActive(false);
        h.graphicsMenu = graphics;
    }

    public static void Loading(SceneObject canvas, MenuHandlerMainMenu h)
    {
        var shade = UiKit.Panel(canvas, "LoadingMenu", Palette.Background, radius: 0f);
        Stripes(shade.SceneObject);
        UiKit.Label(shade.SceneObject, "Title", "VELOMIRA", FontSizes.Display, Palette.Accent).At(Anchor.Center, new Vector2(0, -60), new Vector2(700, 100));
        UiKit.Label(shade.SceneObject, "Caption", "Loading…", FontSizes.Heading, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 30), new Vector2(400, 36));
        var track = UiKit.Panel(shade.SceneObject, "Track", Palette.PanelRaised, 4f).At(Anchor.Center, new Vector2(0, 80), new Vector2(420, 8));
        // A fixed third of the track, 140 of 420; nothing here ties it to loading progress.
        UiKit.Panel(track.SceneObject, "Fill", Palette.Accent, 4f).At(Anchor.Left, Vector2.Zero, new Vector2(140, 8));
        // Enabling the shade arms the guard and disabling it disarms it, so the guard has to sit
        // on this object.
        shade.SceneObject.AddComponent<LoadingGuard>().menu = h;
        shade.SceneObject.SetActive(false);
        h.loadingMenu = shade.SceneObject;
    }

    /// <summary>Faint diagonal stripes drifting sideways behind the loading screen's words.</summary>
    private static void Stripes(SceneObject shade)
    {
        const int size = 64;
        var t = new Engine.Rendering.Texture2D(size, size, "loading-stripes") { Repeat = true };
        var dark = Palette.Background;
        var light = Palette.PanelRaised.WithAlpha(0.55f);
        // Ten texels in every 32 along x + y are light: in row 0 those are x = 0 to 9 and 32 to
        // 41. The size is a multiple of 32, so the stripes join up where the tile repeats.
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, (x + y) % 32 < 10 ? light : dark);
        t.Apply();
        var o = UiKit.Group(shade, "Stripes");
        UiKit.Rect(o).Fill();
        var image = o.AddComponent<RawImage>();
        image.Texture = t;
        image.RaycastTarget = false;
        // Shows 20 by 11.25 tiles, which needs Repeat on the texture. At 64 texels a tile that is
        // 1280 by 720, so the stripes keep their 45 degrees on a 16:9 area.
        image.UvRect = new Rect(0f, 0f, 20f, 11.25f);
        o.AddComponent<Game.Cameras.Parallax>().speed = 0.25f;
    }
}
