/*
 * Tests web requests from a running game against a loopback server, including redirects, limits,
 * refused addresses and picture decoding. Run loads a scene whose Fetch component starts one
 * request in a coroutine and waits on it, then steps two frames and returns the game with the
 * component. Tests read the outcome from fetch.request, where a failure shows as an Error text
 * instead of an exception. Servers are declared before the game, so the game is disposed first.
 */
using System.Collections;
using Velomira.Engine.Tests.Core;

namespace Velomira.Engine.Tests.Web;

public sealed class WebTests
{
    private sealed class Fetch : Behaviour
    {
        /// <summary>
        /// Must be set before Start runs; the scene builder does so right after adding the
        /// component.
        /// </summary>
        public Func<Runtime, WebRequest> start = null!;
        public WebRequest? request;
        public int resumedAtFrame;

        public override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            request = start(Runtime);
            yield return request;
            // Reached only once the request has finished, so it records the frame in which the
            // routine went on.
            resumedAtFrame = Time.FrameCount;
        }
    }

    private static (TestGame Game, Fetch Fetch) Run(Func<Runtime, WebRequest> start, WebLimits? limits = null)
    {
        var game = new TestGame(TestScenes.With(("Net", _ => new SceneObject("net").AddComponent<Fetch>().start = start)), webLimits: limits);
        game.Runtime.LoadNow("Net");
        game.Step(2);
        return (game, game.Runtime.Objects.FindObjectOfType<Fetch>()!);
    }

    [Fact]
    public void A_text_download_resumes_its_routine_in_the_next_frame_with_the_body()
    {
        // The body opens with a byte order mark, which must be missing from Text, as an XML parser
        // given a string can reject it.
        using var server = new LoopbackServer().Text("doc.xml", "\uFEFF<a>привет</a>");
        var (game, fetch) = Run(r => r.Web.GetText(server.Url("doc.xml")));
        using var _ = game;
        Assert.True(fetch.request!.IsDone);
        Assert.Null(fetch.request.Error);
        Assert.Equal("<a>привет</a>", fetch.request.Text);
        // The request starts in frame 1 and its routine goes on in frame 2.
        Assert.Equal(2, fetch.resumedAtFrame);
        Assert.Equal(0, game.Runtime.Web.InFlight);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "missing", "HTTP 404" },
        { "loop", "more than 5 redirects" },
        { "toftp", "redirect to a refused address (ftp)" },
        { "huge-announced", "response larger than 1 MiB" },
        { "huge-chunked", "response larger than 1 MiB" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_downloads_end_with_a_plain_error_and_no_text(string path, string error)
    {
        using var server = new LoopbackServer()
            .Redirect("loop", "/loop")
            .Redirect("toftp", "ftp://127.0.0.1/x")
            .Endless("huge-announced", 50L * 1024 * 1024, announceLength: true)
            .Endless("huge-chunked", 50L * 1024 * 1024, announceLength: false);
        var (game, fetch) = Run(r => r.Web.GetText(server.Url(path)));
        using var _ = game;
        Assert.Equal(error, fetch.request!.Error);
        Assert.Equal("", fetch.request.Text);
    }

    [Fact]
    public void A_relative_redirect_is_followed_to_the_same_server()
    {
        using var server = new LoopbackServer().Redirect("old", "/new").Text("new", "moved here");
        var (game, fetch) = Run(r => r.Web.GetText(server.Url("old")));
        using var _ = game;
        Assert.Equal("moved here", fetch.request!.Text);
        Assert.Equal(["/old", "/new"], server.Requests);
    }

    [Theory]
    [InlineData("s3bucketpath/allcomman.xml")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://user:pw@127.0.0.1/x")]
    public void Addresses_other_than_plain_http_or_https_are_refused_at_once(string url)
    {
        var (game, fetch) = Run(r => r.Web.GetText(url));
        using var _ = game;
        Assert.Equal("not an http or https address", fetch.request!.Error);
    }

    [Theory]
    [InlineData("https://promo.velomira.example/config.xml", "promo.velomira.example")]
    [InlineData("http://nothing.invalid/", "nothing.invalid")]
    public void Placeholder_hosts_are_refused_without_a_name_lookup(string url, string host)
    {
        var (game, fetch) = Run(r => r.Web.GetText(url));
        using var _ = game;
        Assert.Equal($"'{host}' is a placeholder name; set a real server in the settings", fetch.request!.Error);
        Assert.Equal(0, game.Runtime.Web.InFlight);
    }

    [Fact]
    public void A_dead_server_is_an_error_not_a_hang()
    {
        var (game, fetch) = Run(r => r.Web.GetText(LoopbackServer.DeadUrl("doc.xml")));
        using var _ = game;
        Assert.NotNull(fetch.request!.Error);
        // Only the kind of error is compared, leaving the rest of the message free to vary.
        Assert.Contains("ConnectionError", fetch.request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackServer();
        var gate = server.Hold("slow", "late");
        // The answer is held back until gate is set, so the limit of 0.3 s is what ends the
        // request.
        var (game, fetch) = Run(r => r.Web.GetText(server.Url("slow")), new WebLimits { TotalSeconds = 0.3 });
        using var _ = game;
        Assert.Equal("timed out after 0.3 s", fetch.request!.Error);
        // Lets the held answer go before the server is disposed.
        gate.SetResult();
    }

    [Fact]
    public void With_the_network_off_nothing_is_sent()
    {
        using var server = new LoopbackServer().Text("doc.xml", "x");
        var config = new AppConfig();
        config.Set("network.reachable", "false");
        using var game = new TestGame(TestScenes.With(("Net", _ => { })), config: config);
        // Called directly, with no scene loaded or frame stepped: the error must be there as soon
        // as GetText returns.
        var request = game.Runtime.Web.GetText(server.Url("doc.xml"));
        Assert.Equal("the network is off", request.Error);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_picture_is_decoded_into_a_texture()
    {
        using var server = new LoopbackServer().Bytes("ad.png", TestImages.Png(6, 4, 200, 40, 10), type: "image/png");
        var (game, fetch) = Run(r => r.Web.GetTexture(server.Url("ad.png")));
        using var _ = game;
        var texture = fetch.request!.Texture!;
        Assert.Equal((6, 4), (texture.Width, texture.Height));
        // 6 x 4 gives 24 pixels, so index 23 is the last one and shows that decoding reached the
        // end.
        Assert.Equal(Texture2D.Pack(Color.FromBytes(200, 40, 10)), texture.Pixels[23]);
    }

    [Theory]
    [InlineData("big.png", "picture of 5000x5000 is larger than 8388608 pixels")]
    [InlineData("text.png", "not a picture")]
    [InlineData("cut.png", "damaged picture")]
    public void Pictures_too_large_or_broken_are_refused_before_or_while_decoding(string path, string error)
    {
        // Its first 60 bytes hold the 8-byte PNG signature and the whole 25-byte header chunk, so
        // the cut file is recognised as a picture and fails later, as damaged.
        var good = TestImages.Png(64, 64, 1, 2, 3);
        using var server = new LoopbackServer()
            .Bytes("big.png", TestImages.PngHeaderOnly(5000, 5000))
            .Text("text.png", "<html>not found</html>")
            .Bytes("cut.png", good[..60]);
        var (game, fetch) = Run(r => r.Web.GetTexture(server.Url(path)));
        using var _ = game;
        Assert.StartsWith(error, fetch.request!.Error);
        Assert.Null(fetch.request.Texture);
    }

    [Fact]
    public void Query_values_are_percent_encoded_and_cannot_add_parameters()
    {
        // The first value holds & and =, which would start a second parameter if left as they are.
        // In the second, ü becomes its two UTF-8 bytes and the space becomes %20, not a plus sign.
        // The two slashes where base and path meet become one.
        var url = WebQuery.Build("http://t.example/", "/gamedownload/click.php", ("click_from", "a&b=c"), ("click_to", "ü /?#"));
        Assert.Equal("http://t.example/gamedownload/click.php?click_from=a%26b%3Dc&click_to=%C3%BC%20%2F%3F%23", url);
    }
}
