/*
 * Lays out the title card and creates the objects that work behind it. The runtime must already be
 * current when the scene is built, because the promo objects are made from it before any of the
 * card. The configs and overlay they return go to the menu mover on the Boot object, along with
 * the menu scene's name, "Garage". The progress component on the same object receives the bar's
 * fill rectangle.
 */
using Velomira.Content.Boot;
using Velomira.Game.Promo;

namespace Velomira.Content;

/// <summary>
/// Scene 0: the title card while the configuration document is fetched, the menu ad if the document
/// asks for one, then the main menu.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        Audio.MusicLoader.Create();
        var runtime = Runtime.Current!;
        var (configs, overlay) = PromoObjects.Build(runtime);

        var canvas = UiKit.Canvas("BootCanvas");
        UiKit.Panel(canvas, "Glow", Palette.Wall, radius: 220f).At(Anchor.Center, new Vector2(0, -20), new Vector2(900, 440));

        var title = UiKit.Group(canvas, "TitleBlock").At(Anchor.Center, new Vector2(0, -30), new Vector2(800, 260));
        UiKit.Label(title, "Title", "Velomira", FontSizes.Display, Palette.Text).At(Anchor.Top, Vector2.Zero, new Vector2(800, 110));
        UiKit.Panel(title, "TitleRule", Palette.Accent, 3f).At(Anchor.Top, new Vector2(0, 118), new Vector2(120, 6));
        UiKit.Label(title, "Tagline", "Drive. Tune. Collect.", FontSizes.Heading, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 140), new Vector2(800, 36));

        var track = UiKit.Panel(canvas, "LoadingBar", Palette.PanelRaised, 6f).At(Anchor.Center, new Vector2(0, 150), new Vector2(420, 12));
        // Starts at zero width, anchored to the track's left edge, so widening it to 420 fills the
        // track from left to right.
        var fill = UiKit.Panel(track.SceneObject, "LoadingFill", Palette.Accent, 6f).At(Anchor.Left, Vector2.Zero, new Vector2(0, 12));
        UiKit.Label(canvas, "LoadingText", "Loading...", FontSizes.Small, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 180), new Vector2(420, 24));

        var boot = new SceneObject("Boot");
        boot.AddComponent<BootProgress>().fill = UiKit.Rect(fill);
        var move = boot.AddComponent<BootMenuMove>();
        move.configs = configs;
        move.overlay = overlay;
        move.menuScene = "Garage";
    }
}
