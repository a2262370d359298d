/*
 * Builds one page of the level select in a fresh scene. Page returns a delegate that remembers its
 * page number, and running it sets up the camera, the menu object, the tiles, the page arrows and
 * the flat interface on top. Each tile gets click listeners that store the chosen layout and open
 * the level, while its lock and unlock key go to a shared LevelSelectManager. The tiles and the
 * backdrop are also listed with the placement object, which is told how each should follow the
 * window's width. The menu is created early because the tiles, arrows and labels use it or its
 * runtime.
 */
using System.Globalization;
using Velomira.Game.UI;

namespace Velomira.Content.Flow;

/// <summary>
/// A level-select page: ten level tiles in 3D under an orthographic camera, laid out for 16:9 and stretched
/// sideways for other window shapes (tile positions and the backdrop by the placement, the arrows by themselves).
/// Level 1 is always open; every other tile carries a lock until its stored key is non-zero.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>
    /// Raising this takes more than the number: PageColors needs an entry for each page, Arrow
    /// picks from three menu actions, and the scene indexes after the pages are already taken.
    /// </summary>
    public const int Pages = 3;
    public const int LevelsPerPage = 10;
    /// <summary>
    /// Half the height of the view, so the camera sees 10 units by about 17.8 at 16:9. The 19 by
    /// 10.4 backdrop is a little larger and leaves no bare edge.
    /// </summary>
    public const float OrthoSize = 5f;
    /// <summary>
    /// With tiles 2.0 wide this leaves gaps of 0.9, and the outer columns stand at -5.8 and 5.8.
    /// </summary>
    public const float ColumnSpacing = 2.9f;
    public static readonly Vector2 TileSize = new(2.0f, 2.4f);
    /// <summary>
    /// The rows are 2.85 apart and a tile is 2.4 high, which leaves 0.45 between them.
    /// </summary>
    public static readonly float[] RowY = [1.25f, -1.6f];
    /// <summary>
    /// The arrow's click area runs from 7.55 to 8.65, between the outer tiles' edge at 6.8 and the
    /// 16:9 view's edge at about 8.9.
    /// </summary>
    public const float ArrowX = 8.1f;
    public static readonly Vector2 ArrowSize = new(1.1f, 1.6f);

    public static string SceneName(int page) => "LevelSelect" + page.ToString(CultureInfo.InvariantCulture);

    public static string TileName(int level) => "LevelTile" + level.ToString(CultureInfo.InvariantCulture);

    public static string LockName(int level) => "Lock" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where level <paramref name="slot"/> (0 to 9) of a page sits in the 16:9 design, before any stretching.</summary>
    public static Vector3 DesignPosition(int slot) => new((slot % 5 - 2) * ColumnSpacing, RowY[slot / 5], 0f);

    private static readonly Color[] PageColors = [Color.FromHex("#2F80ED"), Color.FromHex("#F5A623"), Color.FromHex("#E5484D")];

    public static Action<Scene> Page(int page) => scene => Build(scene, page);

    private static void Build(Scene scene, int page)
    {
        scene.Environment.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        var cam = SceneKit.MainCamera(new Vector3(0, 0, -20f), farClip: 60f);
        cam.Orthographic = true;
        cam.OrthographicSize = OrthoSize;
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Palette.Background;
        cam.SceneObject.AddComponent<TilePicker>();
        SceneKit.Sun(new Vector3(-0.35f, -0.55f, 1f), FlowKit.SunColor, 1.1f, shadows: false);

        var menu = new SceneObject("Menu").AddComponent<Glavnoe>();
        var placement = new SceneObject("Placement").AddComponent<UIResolutionSet>();
        placement.UICamera = cam;
        placement.DefaultRes = new Vector2(1280, 720);

        var backdrop = FlowKit.Shape("Backdrop", MenuMeshes.Card(new Vector2(19f, 10.4f)), new Vector3(0, 0, 8f), null, Backdrop(page));
        backdrop.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The backdrop is widened by scale while the tiles below are only moved, so the tiles keep
        // their shape in a wide window.
        placement.UIObjects.Add(new ObjectCustom { MainObject = backdrop, transformPropery = TransformProperty.SCALE, direction = Direction.X });

        var color = PageColors[page - 1];
        var body = Materials.Surface("TileBody", color, gloss: 0.55f);
        var rim = Materials.Surface("TileRim", Color.Lerp(color, Color.Black, 0.45f), gloss: 0.3f);
        var numberMat = Materials.Surface("TileNumber", Palette.Text, gloss: 0.2f);
        var cover = Materials.Surface("LockCover", Color.FromHex("#0B0F18").WithAlpha(0.62f), gloss: 0f);
        // Blending lets the cover's 0.62 alpha count, so the number and stars stay visible,
        // darkened, on a locked tile.
        cover.Blend = BlendMode.Transparent;
        var gold = Materials.Surface("LockMetal", Palette.Gold, gloss: 0.8f, metallic: 0.9f);
        var keyhole = Materials.Surface("Keyhole", Palette.TextDark, gloss: 0.1f);
        var tileMesh = MenuMeshes.Tile(TileSize, 0.3f);
        // The rim is 0.12 larger than the body and sits 0.1 further back, so it shows as a border
        // 0.06 wide on each side.
        var rimMesh = MenuMeshes.Tile(TileSize + new Vector2(0.12f, 0.12f), 0.2f);
        var coverMesh = MenuMeshes.Tile(TileSize + new Vector2(0.02f, 0.02f), 0.02f);
        var padlock = MenuMeshes.Padlock(0.62f);

        var starGold = LevelProgressMarks.StarMaterial("StarEarned", Palette.Gold);
        var starDim = LevelProgressMarks.StarMaterial("StarMissing", Color.Lerp(color, Color.Black, 0.55f));
        var manager = new SceneObject("LevelSelect").AddComponent<LevelSelectManager>();
        for (var slot = 0; slot < LevelsPerPage; slot++)
        {
            // Levels count from 1 across the pages: slot 0 of page 2 is level 11, and slot 9 of
            // page 3 is level 30.
            var level = (page - 1) * LevelsPerPage + slot + 1;
            var tile = new SceneObject(TileName(level));
            // Slots fill a row of five from the left, then the next: slot 7 is column 2 of row 1,
            // at (0, -1.6).
            tile.Transform.Position = DesignPosition(slot);
            var t = tile.AddComponent<LevelTile>();
            t.Size = TileSize;
            // The kit's level select stores the layout to show, then the menu button opens the level's scene.
            var layout = level - 1;
            // The stored layout counts from 0, so level 11 stores 10, while the menu button below
            // takes the level number itself.
            t.OnClick.AddListener(() => menu.Runtime.Settings.SetInt(StoredKeys.LevelId, layout));
            t.OnClick.AddListener(menu.LevelButton(level));
            var visual = new SceneObject("Visual", tile);
            t.Visual = visual.Transform;
            FlowKit.Shape("Rim", rimMesh, new Vector3(0, 0, 0.1f), visual, rim);
            FlowKit.Shape("Body", tileMesh, Vector3.Zero, visual, body);
            // The camera looks from negative z, so smaller z is nearer. The body's front face is
            // at -0.15, the stripe lies just before it at -0.16, then come the number at -0.2, the
            // lock cover at -0.3 and the padlock at -0.45. Changing a depth can bury one part in
            // another.
            FlowKit.Shape("Number", MenuMeshes.Number(level, 0.95f), new Vector3(0, 0.12f, -0.2f), visual, numberMat);
            FlowKit.Shape("Stripe", MenuMeshes.Card(new Vector2(1.2f, 0.1f)), new Vector3(0, -0.62f, -0.16f), visual, numberMat);
            LevelProgressMarks.Add(menu.Runtime, visual, level, starGold, starDim, numberMat);

            // The lock is a child of the tile beside Visual, not under it, so switching it off
            // leaves the number and stars showing.
            var lockObject = new SceneObject(LockName(level), tile);
            FlowKit.Shape("Cover", coverMesh, new Vector3(0, 0, -0.3f), lockObject, cover);
            FlowKit.Shape("Padlock", padlock, new Vector3(0.58f, -0.72f, -0.45f), lockObject, gold, keyhole);
            if (level == 1) lockObject.SetActive(false);
            t.Lock = lockObject;

            // Keys and locks are added in the same pass, so entry n of both lists belongs to slot
            // n. Level 1 is added too, although its lock starts hidden, because skipping it in one
            // list would pair keys with the wrong locks.
            manager.levelTags.Add(StoredKeys.LevelUnlocked(level));
            manager.locks.Add(lockObject);
            placement.UIObjects.Add(new ObjectCustom { MainObject = tile, transformPropery = TransformProperty.POSITION, direction = Direction.X });
        }

        var arrowMat = Materials.Surface("Arrow", Palette.Text, gloss: 0.4f);
        if (page > 1) Arrow("PrevPage", right: false, page - 1, menu, arrowMat);
        if (page < Pages) Arrow("NextPage", right: true, page + 1, menu, arrowMat);

        var canvas = UiKit.Canvas("LevelSelectCanvas");
        var header = FlowKit.Header(canvas, "Select level",
            Translated(menu.Runtime, RangeKey, "Levels {0}\u2013{1}", (page - 1) * LevelsPerPage + 1, page * LevelsPerPage));
        PageDots(header, page, menu.Runtime);
        FlowKit.BackToGarage(canvas, menu);
        LevelProgressMarks.VehiclePicker(canvas, menu.Runtime);
        UiKit.Label(canvas, "Hint", "Finish a level in time to open the next one", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleRight)
            .At(Anchor.BottomRight, new Vector2(-32, -38), new Vector2(420, 28));
    }

    private static void Arrow(string name, bool right, int targetPage, Glavnoe menu, Material material)
    {
        var o = new SceneObject(name);
        // The arrows stand midway between the two rows, at y = (1.25 - 1.6) / 2 = -0.175.
        o.Transform.Position = new Vector3(right ? ArrowX : -ArrowX, (RowY[0] + RowY[1]) / 2f, 0f);
        o.AddComponent<adjustToScreen>();
        var tile = o.AddComponent<LevelTile>();
        tile.Size = ArrowSize;
        var visual = new SceneObject("Visual", o);
        tile.Visual = visual.Transform;
        FlowKit.Shape("Chevron", MenuMeshes.Arrow(0.9f, right), new Vector3(0, 0, -0.2f), visual, material);
        // Targets other than 1 and 2 fall through to the third page.
        tile.OnClick.AddListener(targetPage switch { 1 => menu.Levels, 2 => menu.Levels2, _ => menu.Levels3 });
    }

    /// <summary>
    /// The texts under these two keys are format strings that receive exactly two numbers. A
    /// translation that asks for {2} or leaves a brace open makes string.Format throw while the
    /// page is being built.
    /// </summary>
    public const string PageKey = "levels.page";
    public const string RangeKey = "levels.range";

    /// <summary>A page text with its two numbers, in the player's language ("Levels 11–20", "Page 2 / 3").</summary>
    private static string Translated(Runtime runtime, string key, string english, int first, int second) =>
        string.Format(CultureInfo.InvariantCulture, Velomira.Game.UI.LanguageState.Text(runtime, key, english), first, second);

    private static void PageDots(SceneObject header, int page, Runtime runtime)
    {
        var row = UiKit.Group(header, "PageDots").At(Anchor.Right, new Vector2(-32, 0), new Vector2(220, 40));
        UiKit.Label(row, "PageText", Translated(runtime, PageKey, "Page {0} / {1}", page, Pages), FontSizes.Body, Palette.Text, TextAnchor.MiddleLeft)
            .Stretch(Vector2.Zero, Vector2.One, right: 80);
        // Dots are placed back from the right edge in steps of 24: page 1 at -48, page 2 at -24,
        // page 3 at 0. The farthest offset plus the active width, 48 + 22 = 70, fits in the 80
        // that the text leaves free.
        for (var i = 1; i <= Pages; i++)
        {
            var active = i == page;
            UiKit.Panel(row, "Dot" + i.ToString(CultureInfo.InvariantCulture), active ? Palette.Accent : Palette.Outline, 7f)
                .At(Anchor.Right, new Vector2(-(Pages - i) * 24f, 0), new Vector2(active ? 22 : 14, 14));
        }
    }

    /// <summary>A dark blue-grey backdrop that fades lighter towards the middle, with faint diagonal speed stripes.</summary>
    private static Material Backdrop(int page)
    {
        const int width = 128, height = 64;
        var deep = Color.FromHex("#0E121B");
        var light = Color.FromHex("#1F2A3F");
        var tint = Color.Lerp(light, PageColors[page - 1], 0.12f);
        // The page number is part of the texture's name because the tint, and so the picture,
        // differs from page to page.
        var t = TextureKit.Draw("level-select-backdrop-" + page.ToString(CultureInfo.InvariantCulture), width, height, (x, y) =>
        {
            var dy = (y - height / 2f) / (height / 2f);
            var dx = (x - width / 2f) / (width / 2f);
            // Both distances are 0 at the centre and 1 at the edges. The glow is 1 in the middle,
            // 0.55 halfway up the side edges and 0 at the top; the clamp stops the corners, at
            // -0.45, from going below 0.
            var glow = Math.Clamp(1f - (dx * dx * 0.45f + dy * dy), 0f, 1f);
            var c = Color.Lerp(deep, tint, glow);
            // Two pixels in every 24 along a row belong to a stripe, and each row shifts it by
            // two, which makes the slant. The stripes fade out at the centre, where the base
            // colour already equals the tint.
            return (x + y * 2) % 24 < 2 ? Color.Lerp(c, tint, 0.35f) : c;
        });
        return new Material("Backdrop", Color.White) { MainTexture = t, Unlit = true, DoubleSided = true };
    }
}
