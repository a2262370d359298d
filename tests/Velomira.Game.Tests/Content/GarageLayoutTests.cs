namespace Velomira.Game.Tests.Content;

public class GarageLayoutTests
{
    private static string[] Blocks => ["HeaderBar", "RewardsCard", "SocialCard", "RimsPanel", "TabBar"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    [InlineData(1920, 1080)]
    public void BlocksStayInsideTheWindowWithoutOverlapping(int width, int height)
    {
        using var game = TestGame.Create("Garage", screen: new Vector2(width, height));
        game.Step();
        game.OpenGarage();
        game.ClickOn(game.Find("Tab3"));
        var window = new Rect(0, 0, width, height);
        var rects = Blocks.ToDictionary(name => name, name => game.Find(name).GetComponent<RectTransform>()!.ScreenRect);
        foreach (var (name, r) in rects) Assert.True(Inside(r, window), $"{name} {r} leaves the window");
        foreach (var a in Blocks)
            foreach (var b in Blocks)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(Overlap(rects[a], rects[b]), $"{a} overlaps {b}");

        string[] buttons = ["PulchaGarageButton", "SubscribeAdsButton", "PulchaGarageMoneyButton", "SubscribeInstagramButton",
            "SubscribeVKButton", "SubscribeFBButton", "SubscribeYouTubeButton", "MoneyText", "TokensText"];
        foreach (var name in buttons)
        {
            var r = game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(r, window), $"{name} {r} leaves the window");
            Assert.True(r.Height >= 20, $"{name} is too small to read");
        }
    }

    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
