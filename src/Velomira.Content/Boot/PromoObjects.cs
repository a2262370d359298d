/*
 * Build assembles the promotion objects in code and wires them together: it fills the
 * configuration component from runtime settings and fixed values, then gives the overlay a hidden
 * full-size panel to work with. It returns those two components for the caller to use. The exit
 * board is not returned; it stays in the scene with its own ExitPageImage component.
 */
using Velomira.Content.Flow;
using Velomira.Game.Promo;

namespace Velomira.Content.Boot;

/// <summary>The boot scene's promotion objects: the configuration object, the menu-ad overlay and the exit-page board.</summary>
public static class PromoObjects
{
    public const string GamePackageKey = "promo.gamePackage";
    public const string DefaultGamePackage = "com.lumbrafree.velomira";
    public const string TestingBuildKey = "promo.testingBuild";

    public static (gameConfigs Configs, ImageLoader Overlay) Build(Runtime runtime)
    {
        // Takes its name from the Android bridge's constant, so a rename there carries over to
        // this object.
        var holder = new SceneObject(Packages.Android.AndroidBridge.CallbackObject);
        var configs = holder.AddComponent<gameConfigs>();
        configs.testingBuild = runtime.Config.GetBool(TestingBuildKey, false);
        configs.gameXML_ID = 1;
        configs.xmlPaths3 = PromoServers.ConfigUrl(runtime);
        configs.backupLink = PromoServers.BackupConfigUrl(runtime);
        configs.xmlNameInResouse = "allcommon";
        configs.gameName = "Velomira";
        configs.description = "Drive an open city, tune your car and collect coins.";
        holder.AddComponent<GameConfigs2015>();

        var overlay = new SceneObject("ImageLoader").AddComponent<ImageLoader>();
        overlay.menuLevelName = "Garage";
        // The package name and the testing flag can be overridden in the runtime configuration;
        // the defaults here apply otherwise.
        overlay.gamePackageName = runtime.Config.Get(GamePackageKey, DefaultGamePackage);
        overlay.isPortraitGame = false;
        overlay.menuLevelLoadTime = 1;
        overlay.closeBtn = new GuiStyle();
        overlay.closeBtn.Normal.Background = CloseButtonTexture.Make();

        var canvas = UiKit.Canvas("MenuAdCanvas", sortOrder: 500);
        var panel = UiKit.Panel(canvas, "FgAds", Color.Black, radius: 0f).Fill();
        var picture = new SceneObject("MenuAdImage", panel.SceneObject).AddComponent<RawImage>();
        UiKit.Rect(picture).Fill();
        // The button sits on the panel, which fills the canvas, rather than on the picture inside
        // it.
        panel.SceneObject.AddComponent<Button>().OnClick.AddListener(overlay.UrLFgGames);
        // Starts inactive so the black panel doesn't cover the title card; the overlay receives
        // the reference on the next line.
        panel.SceneObject.SetActive(false);
        overlay.FgAds = panel.SceneObject;

        ExitBoard();
        return (configs, overlay);
    }

    /// <summary>A board in the lower right of the title card that shows the exit-page picture once it arrives.</summary>
    private static void ExitBoard()
    {
        var cam = SceneKit.MainCamera(new Vector3(0, 0, -10));
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Palette.Background;

        // One pixel in the camera's background colour, on an unlit material, keeps the board
        // indistinguishable from the backdrop until a picture replaces it.
        var blank = new Texture2D(1, 1, "ExitBlank");
        blank.Fill(Palette.Background);
        blank.Apply();
        var material = new Material("ExitPage", Color.White) { Unlit = true, MainTexture = blank };
        // One face toward the camera, its u running from the camera's left (a box face would show the picture mirrored).
        const float w = 1.8f, h = 1.0f;
        var face = new MeshBuilder().Quad(new Vector3(w, -h, 0f), new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f),
            new Vector2(1, 0), new Vector2(0, 1));
        var board = FlowKit.Shape("ExitPageImage", face.Build("ExitBoard"), new Vector3(7.8f, -4.4f, 0f), null, material);
        // The w and h above are half extents, so 1.8 and 1.0 make a face of 3.6 by 2.0; change the
        // collider along with them or clicks will miss the visible edges.
        board.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 2.0f, 0.05f);
        board.AddComponent<ExitPageImage>();
    }
}
