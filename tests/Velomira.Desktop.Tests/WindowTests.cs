/*
 * Runs the real game process and judges it from outside, by its exit code, its output lines and
 * the pixels of the screenshot it saves. Gallery plays a ScriptedRun on the UiGallery scene and
 * loads the picture for the first two tests. The last two call GameProcess directly, because they
 * expect runs that fail or have no display. Colour counts are wide bounds rather than exact
 * values, while the areas are fixed pixels of a 1280×720 picture.
 */
namespace Velomira.Desktop.Tests;

/// <summary>The real window under Xvfb, looked at through screenshots of the UI gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private const string Backdrop = "#1B2230";
    /// <summary>
    /// Areas are x, y, width and height: 440 + 400 / 2 = 640 puts this one on the centre line of a
    /// 1280-wide picture, and so does 540 + 200 / 2 for the toast.
    /// </summary>
    private static readonly (int, int, int, int) TitleArea = (440, 30, 400, 56);
    private static readonly (int, int, int, int) ToastArea = (540, 600, 200, 80);

    private static async Task<(GameRun Run, Screenshot Shot)> Gallery(TempFolder data, ScriptedRun run)
    {
        var shot = Path.Combine(data.Path, "shots", "gallery.png");
        var played = await run.InWindow(data.Path, shot);
        // Checked before loading, so that a run that saved nothing fails with its own output as
        // the message.
        Assert.True(File.Exists(shot), played.ToString());
        return (played, Screenshot.Load(shot));
    }

    [Fact]
    public async Task The_gallery_draws_panels_buttons_text_texture_and_the_caret()
    {
        using var data = new TempFolder();
        var (run, shot) = await Gallery(data, new ScriptedRun("UiGallery") { Tail = 5 });

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.Contains("first-frame", run.StdoutLines);
        var total = shot.Width * shot.Height;
        // Of 921,600 pixels, 46,080 to 460,800 must be bare backdrop: an empty window exceeds the
        // upper bound.
        Assert.InRange(shot.Count(Backdrop), total / 20, total / 2);
        Assert.True(shot.Count("#283143") > total / 4, "the two panels");
        Assert.True(shot.Count("#E8772E") > 10_000, "the orange button");
        Assert.True(shot.Count("#3D8BD9") > 10_000, "the blue button");
        Assert.True(shot.Count("#F2F4F7") > 15_000, "the input field");
        // The field's text has the backdrop's colour, so only an area inside the field can tell
        // them apart.
        Assert.True(shot.Count("#1B2230", 6, (686, 180, 120, 36)) > 40, "dark text and caret inside the field");
        Assert.True(shot.Count(p => p.R > 200 && p.G > 200 && p.B > 200, TitleArea) > 1500, "the title's white text");
        Assert.True(shot.Count("#937F8A", 12, (150, 538, 360, 48)) > 100, "the gradient texture's middle");
    }

    [Fact]
    public async Task A_scripted_click_on_a_button_counts_and_shows_a_toast()
    {
        using var data = new TempFolder();
        // Both runs save to the same path, so the plain picture is loaded before the second run
        // starts.
        var (before, plain) = await Gallery(data, new ScriptedRun("UiGallery") { Tail = 3 });
        var (run, clicked) = await Gallery(data, new ScriptedRun("UiGallery") { Tail = 14 }.Wait(4).Click("StartButton"));

        Assert.DoesNotContain(before.StdoutLines, l => l.StartsWith("gallery:", StringComparison.Ordinal));
        Assert.Contains("gallery: Start race clicked (1)", run.StdoutLines);
        Assert.Contains("gallery: Start race clicked (1)", File.ReadAllLines(data.File("log.txt")));
        // The backdrop is (27, 34, 48), so its green and blue keep it out of this count.
        static bool ToastPill((byte R, byte G, byte B) p) => p.R < 30 && p.G < 32 && p.B < 40;
        Assert.True(clicked.Count(ToastPill, ToastArea) > 3000, "the toast pill at the bottom centre");
        Assert.True(plain.Count(ToastPill, ToastArea) < 100, "no toast before the click");
    }

    [Fact]
    public async Task Without_a_display_the_window_host_says_so_instead_of_crashing()
    {
        using var data = new TempFolder();
        var run = await GameProcess.Direct(["--frames", "1", "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("--headless", Assert.Single(run.StderrLines));
    }

    [Fact]
    public async Task A_screenshot_that_cannot_be_saved_fails_the_run_and_makes_no_folders_above_its_own()
    {
        using var data = new TempFolder();
        // Two folder levels are missing here, and the run must fail; below, only the file's own
        // folder is missing, and it is created.
        var deep = Path.Combine(data.Path, "no", "such", "shot.png");
        var run = await GameProcess.UnderXvfb(["--scene", "UiGallery", "--frames", "2", "--screenshot", deep, "--data-dir", data.Path]);
        Assert.True(run.ExitCode != 0, run.ToString());
        Assert.Contains("was not saved", run.Stderr);
        Assert.False(Directory.Exists(data.File("no")), "no folder above the file's own");

        var own = Path.Combine(data.Path, "shots", "shot.png");
        var saved = await GameProcess.UnderXvfb(["--scene", "UiGallery", "--frames", "2", "--screenshot", own, "--data-dir", data.Path]);
        Assert.True(saved.ExitCode == 0 && File.Exists(own), saved.ToString());
    }
}
