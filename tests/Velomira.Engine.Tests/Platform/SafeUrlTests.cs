/*
 * Checks which links may be opened and in what form they come out. SafeUrl.Check takes a link and
 * a store host and returns the address to open, or null for a refusal; one theory covers each
 * outcome. The last test goes through App.OpenUrl to show that the same decision controls what is
 * launched and what is logged.
 */
namespace Velomira.Engine.Tests.Platform;

public sealed class SafeUrlTests
{
    /// <summary>
    /// A market link becomes a web address on the given host and keeps its query, and characters
    /// such as a backtick are percent-encoded. Mail fields are matched without regard to case and
    /// written in lower case, so Body=b gives body=b. Other fields are dropped, also when the name
    /// is encoded, as in %63c for cc.
    /// </summary>
    [Theory]
    [InlineData("https://vk.velomira.example/studio", "https://vk.velomira.example/studio")]
    [InlineData("http://example.com/a?b=c", "http://example.com/a?b=c")]
    [InlineData("mailto:team@velomira.example", "mailto:team@velomira.example")]
    [InlineData("market://details?id=com.velomira.game", "https://store.example/store/apps/details?id=com.velomira.game")]
    [InlineData("market://details?id=com.velomira.game&referrer=velomira_menuad", "https://store.example/store/apps/details?id=com.velomira.game&referrer=velomira_menuad")]
    [InlineData("https://example.com/$(reboot);`id`|&", "https://example.com/$(reboot);%60id%60%7C&")]
    // A mail link keeps only its subject and body.
    [InlineData("mailto:team@velomira.example?subject=Hi&body=Hello%20there", "mailto:team@velomira.example?subject=Hi&body=Hello%20there")]
    [InlineData("mailto:team@velomira.example?cc=boss@x.example&subject=Hi&bcc=all@x.example", "mailto:team@velomira.example?subject=Hi")]
    [InlineData("mailto:team@velomira.example?attach=/etc/passwd&Body=b", "mailto:team@velomira.example?body=b")]
    [InlineData("mailto:team@velomira.example?%63c=boss@x.example&to=x@y.example", "mailto:team@velomira.example")]
    [InlineData("mailto:team@velomira.example?subject", "mailto:team@velomira.example?subject")]
    public void Allowed_links_come_back_as_one_absolute_address_and_mail_links_keep_only_subject_and_body(string url, string expected) =>
        Assert.Equal(expected, SafeUrl.Check(url, "store.example", out _));

    /// <summary>
    /// The rows cover other schemes, text with no scheme, a user name and password in the address,
    /// a space or line break, and market links whose id is empty or whose query holds characters
    /// outside the accepted ones.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/relative/path")]
    [InlineData("https://user:pw@example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=a;rm -rf")]
    [InlineData("market://details?id=a&x=<script>")]
    [InlineData("market://details?id=a&u=https://evil.example/#x")]
    [InlineData("--help")]
    public void Other_links_are_refused(string url) => Assert.Null(SafeUrl.Check(url, "store.example", out _));

    [Fact]
    public void Opening_a_refused_link_logs_it_and_launches_nothing()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        Assert.False(game.Runtime.App.OpenUrl("file:///etc/passwd"));
        Assert.True(game.Runtime.App.OpenUrl("https://example.com/ok"));
        // The allowed link shows that launches are recorded at all, so its being the only entry
        // proves that the refused one never got that far.
        Assert.Equal(["https://example.com/ok"], game.Links.Opened);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("link refused: file:///etc/passwd", StringComparison.Ordinal));
        Assert.Contains("link: https://example.com/ok", game.Log.Lines);
    }
}
