/*
 * Covers the two promo pictures of the Boot scene: the menu ad laid over the title and the exit
 * picture on its board. The menu ad holds the scene until it is closed, clicked or fails to load,
 * after which LoadedNextScene is set and Garage follows. Links from the document pass an allow
 * list, and market links are opened as web store addresses. Tests serve small pictures from the
 * rig's server and step frames for the download before they look at the overlay or the board.
 */
using Velomira.Game.Promo;

namespace Velomira.Game.Tests.Promo;

public sealed class MenuAdTests
{
    /// <summary>
    /// Booted returns before the picture has arrived, so this waits for menuImg. The caller owns
    /// the rig and must dispose it.
    /// </summary>
    private static PromoRig Shown(Func<string, string>? edit = null)
    {
        var rig = PromoRig.Booted(edit);
        rig.Game.StepUntil(() => rig.Overlay!.menuImg is not null, 10);
        return rig;
    }

    [Fact]
    public void The_ad_appears_over_the_title_and_its_close_button_leads_to_the_main_menu()
    {
        using var rig = Shown();
        var overlay = rig.Overlay!;
        Assert.True(overlay.FgAds!.ActiveInHierarchy);
        Assert.Equal(8, overlay.FgAds.GetComponentInChildren<RawImage>()!.Texture!.Width);
        // The scene must still be Boot after three seconds, since the ad waits for the player and
        // does not close by itself.
        rig.Game.StepSeconds(3f);
        Assert.Equal("Boot", rig.Runtime.Scenes.Active.Name);
        var close = Assert.Single(rig.Runtime.Gui.Controls);
        Assert.Equal(overlay.CloseButtonRect(1280), close.Rect);

        rig.Game.Input.Click(close.Rect.Center);
        rig.Game.Step(2);
        Assert.True(rig.Run.LoadedNextScene);
        Assert.Empty(rig.Game.Links.Opened);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
        Assert.Empty(rig.Server.RequestsTo("gamedownload/click.php"));
    }

    [Fact]
    public void A_click_on_the_ad_reports_it_opens_the_store_with_a_referrer_and_leads_to_the_menu()
    {
        using var rig = Shown();
        // This point is on the picture and clear of the close button, so the click counts as one
        // on the ad.
        rig.Game.Input.Click(new Vector2(640, 400));
        rig.Game.Step(3);
        Assert.Equal(["/gamedownload/click.php?click_from=com.lumbrafree.velomira&click_to=com.maker.racer&click_type=menuad"],
            rig.Server.RequestsTo("gamedownload/click.php"));
        Assert.Contains("click sent to server", rig.Log);
        // The market link becomes a web store address with the same id, and a referrer made of the
        // game's own package id and _menuad is added.
        Assert.Equal(["https://play.store.example/store/apps/details?id=com.maker.racer&referrer=com.lumbrafree.velomira_menuad"], rig.Game.Links.Opened);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Fact]
    public void A_link_that_holds_a_referrer_is_opened_unchanged()
    {
        // The XML reader turns &amp; into &, so the link already carries a referrer and gets no
        // second one.
        using var rig = Shown(d => d.Replace("id=com.maker.racer\"", "id=com.maker.racer&amp;referrer=studio\""));
        rig.Overlay!.UrLFgGames();
        Assert.Equal(["https://play.store.example/store/apps/details?id=com.maker.racer&referrer=studio"], rig.Game.Links.Opened);
        // A second call must not open the store again, so the list still holds a single link.
        rig.Overlay.UrLFgGames();
        Assert.Single(rig.Game.Links.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x;xdg-open /bin/sh")]
    public void A_document_link_outside_the_allow_list_is_refused_and_logged(string link)
    {
        // The third link starts like a permitted market link but is refused for what follows the
        // id. A refused link must not strand the player, so the menu still has to appear.
        using var rig = Shown(d => d.Replace("linkto=\"market://details?id=com.maker.racer\"", $"linkto=\"{link}\""));
        rig.Overlay!.UrLFgGames();
        Assert.Empty(rig.Game.Links.Opened);
        Assert.Contains(rig.Log, l => l.StartsWith("link refused: ", StringComparison.Ordinal));
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Theory]
    [InlineData(false, 1760)]
    [InlineData(true, 160)]
    public void On_a_1920_pixel_screen_the_close_button_is_128_square_at_the_side(bool left, int x)
    {
        var overlay = new ImageLoader { closeButtonIsLeftSide = left };
        // The button starts 160 pixels in from its side: on the right at 1920 - 160 = 1760, on the
        // left at 160. Its top is at 10 in both cases.
        Assert.Equal(new Rect(x, 10, 128, 128), overlay.CloseButtonRect(1920));
    }

    [Theory]
    [InlineData("01", true)]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("x", false)]
    public void The_switch_is_read_as_a_whole_number(string value, bool shown)
    {
        // "01" parses to 1 and shows the ad. "2" is a number but not 1, and "x" is no number;
        // neither shows it.
        using var rig = PromoRig.Booted(d => d.Replace("1_15_12r", value + "_15_12r"));
        rig.Game.Step(2);
        Assert.Equal(shown, rig.Overlay!.menuImg is not null);
    }

    [Fact]
    public void A_two_character_address_downloads_nothing_and_schedules_nothing()
    {
        using var rig = new PromoRig();
        // An address of two characters counts as none, so the overlay neither asks for the ad nor
        // plans its end. need is still true, which keeps the configuration object from scheduling
        // the menu, and the boot's own route gets there.
        rig.Primary(rig.Doc(d => d.Replace($"img2=\"{rig.Url("landscape.png")}\"", "img2=\"ab\""))).Boot();
        Assert.False(rig.Overlay!.isShowingMenuAd);
        Assert.False(rig.Overlay.completionScheduled);
        Assert.False(rig.Configs.menuRequestScheduled);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Fact]
    public void A_broken_ad_picture_ends_the_ad_path_and_the_menu_follows()
    {
        using var rig = new PromoRig();
        // The server answers normally but with HTML, so the failure arises in decoding and not in
        // the download.
        rig.Server.Text("landscape.png", "<html>gone</html>");
        rig.Primary(rig.Doc()).Boot();
        rig.Game.Step(2);
        Assert.Null(rig.Overlay!.menuImg);
        Assert.True(rig.Run.LoadedNextScene);
        Assert.Contains(rig.Log, l => l.StartsWith($"menu ad: picture {rig.Url("landscape.png")} failed (not a picture)", StringComparison.Ordinal));
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Fact]
    public void The_exit_picture_arrives_on_its_board_and_a_tap_opens_its_link()
    {
        using var rig = PromoRig.Booted();
        rig.Game.Step(2);
        Assert.Contains("Exit image loaded....", rig.Log);
        var board = rig.Runtime.Objects.FindObjectOfType<ExitPageImage>()!;
        // The served picture is 8 pixels wide, while a blank board has a texture 1 pixel wide, so
        // the width tells whether the picture arrived.
        Assert.Equal(8, board.GetComponent<Velomira.Engine.Rendering.MeshRenderer>()!.Material!.MainTexture!.Width);
        board.AfterClick();
        Assert.Equal(["https://play.store.example/store/apps/details?id=com.maker.exit"], rig.Game.Links.Opened);
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("huge")]
    public void An_exit_picture_that_is_no_usable_picture_is_logged_and_leaves_the_board_blank(string kind)
    {
        using var rig = new PromoRig();
        rig.Server.Bytes("exit.png", kind == "huge" ? TestImages.PngHeaderOnly(20000, 20000) : [1, 2, 3, 4, 5, 6, 7, 8], type: "image/png");
        rig.Primary(rig.Doc()).Boot();
        rig.Game.Step(2);
        var board = rig.Runtime.Objects.FindObjectOfType<ExitPageImage>()!;
        Assert.Equal(1, board.GetComponent<Velomira.Engine.Rendering.MeshRenderer>()!.Material!.MainTexture!.Width);
        Assert.DoesNotContain("Exit image loaded....", rig.Log);
        Assert.Contains(rig.Log, l => l.StartsWith($"Exit image {rig.Url("exit.png")} failed (", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_the_exit_board_in_the_title_card_opens_its_link_a_frame_later()
    {
        // Without the menu ad nothing lies over the title card, so the click reaches the board.
        using var rig = PromoRig.Booted(d => d.Replace("need=\"true\"", "need=\"false\""));
        rig.Game.Step(2);
        // The board sits in the lower right of the 1280 × 720 title card.
        rig.Game.Input.Click(new Vector2(1126, 634));
        rig.Game.Step(3);
        Assert.Equal(["https://play.store.example/store/apps/details?id=com.maker.exit"], rig.Game.Links.Opened);
        Assert.Contains("exit page link: market://details?id=com.maker.exit", rig.Log);
    }

    [Fact]
    public void The_exit_picture_reads_left_to_right_and_upright_on_its_board()
    {
        using var rig = PromoRig.Booted();
        rig.Game.Step(2);
        var board = rig.Runtime.Objects.FindObjectOfType<ExitPageImage>()!;
        var mesh = board.GetComponent<Velomira.Engine.Rendering.MeshRenderer>()!.Mesh!;
        var camera = rig.Runtime.Objects.FindObjectOfType<Camera>()!;
        var screen = new Vector2(1280, 720);
        // Only the faces turned to the camera are seen.
        var seen = Enumerable.Range(0, mesh.Vertices.Length)
            .Where(i => Vector3.Dot(board.Transform.TransformDirection(mesh.Normals[i]), camera.Transform.Forward) < -0.5f)
            .Select(i => (At: camera.WorldToScreenPoint(board.Transform.TransformPoint(mesh.Vertices[i]), screen), Uv: mesh.Uv[i]))
            .ToList();
        // Without this check the two Assert.All calls below would pass on an empty list.
        Assert.NotEmpty(seen);
        var leftmost = seen.Min(v => v.At.X);
        var topmost = seen.Min(v => v.At.Y);
        // Screen x grows to the right and y downwards, and the picture's origin is its upper left
        // corner. The left edge must therefore have U = 0 and the top edge V = 0; a mirrored or
        // upside-down board would give 1. One pixel of slack absorbs rounding in the projection.
        Assert.All(seen.Where(v => v.At.X - leftmost < 1f), v => Assert.Equal(0f, v.Uv.X));
        Assert.All(seen.Where(v => v.At.Y - topmost < 1f), v => Assert.Equal(0f, v.Uv.Y));
    }
}
