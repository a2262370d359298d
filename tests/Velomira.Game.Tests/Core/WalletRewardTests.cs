/*
 * Checks what the garage's reward buttons pay, store, open and mark. Rewards come in two kinds:
 * video rewards pay on each press, while visit rewards open a social page, pay once and leave a
 * stored key and a marker over the button. Both kinds need a ready video service and otherwise
 * show an error and pay nothing. Tests start a garage on prepared settings or configuration, click
 * by object name, and compare the wallet, the store and the opened links.
 */
using Velomira.Packages.Ads;

namespace Velomira.Game.Tests.Core;

public class WalletRewardTests
{
    /// <summary>
    /// A null key marks a reward that can be repeated; those rows show a video and open no page.
    /// Rows with a key do the reverse, and the test derives its expected counts from this.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?, string?, string?, bool> Rewards => new()
    {
        // button, money +, tokens +, video shown, page opened, claimed key, marker, saved
        { "PulchaGarageButton", 5, 0, true, null, null, null, false },
        { "SubscribeAdsButton", 5, 5000, true, null, null, null, false },
        { "PulchaGarageMoneyButton", 0, 5000, true, null, null, null, false },
        { "SubscribeInstagramButton", 20, 0, false, SocialPages.DefaultInstagram, "1HiddenButton", "InstagramClaimed", true },
        { "SubscribeVKButton", 0, 10000, false, SocialPages.DefaultVk, "1HiddenButton1", "VKClaimed", true },
        { "SubscribeFBButton", 0, 10000, false, SocialPages.DefaultFacebook, "1HiddenButton2", "FacebookClaimed", true },
        { "SubscribeYouTubeButton", 0, 10000, false, SocialPages.DefaultYouTube, "1HiddenButton3", "YouTubeClaimed", false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachRewardPaysStoresAndMarksAndAVisitRewardIsPaidOnlyOnce(string button, int money, int tokens, bool video,
        string? page, string? key, string? marker, bool saved)
    {
        var settings = new SpySettings();
        settings.SetInt(StoredKeys.Money, 100);
        settings.SetInt(StoredKeys.PlayerCoins, 40);
        using var game = GarageGame.Start(settings);
        var videos = RewardedVideos.For(game.Runtime);

        // Two presses tell the kinds apart. From 100, a repeatable reward of 5 gives 105 and then
        // 110, while the Instagram reward of 20 gives 120 and stays there.
        for (var press = 1; press <= 2; press++)
        {
            // The second press of a visit reward lands on its claimed marker, which covers the button.
            var paid = key is null ? press : 1;
            game.ClickOn(game.Find(button));
            Assert.Equal(100 + paid * money, game.Wallet().totalMoney);
            Assert.Equal(100 + paid * money, settings.GetInt(StoredKeys.Money));
            Assert.Equal(40 + paid * tokens, game.Tokens());
            Assert.Equal($"{100 + paid * money} ", game.MoneyText());
            Assert.Equal(video ? press : 0, videos.ShownCount);
            Assert.Equal(video, game.Runtime.Overlays.Suspending);
            // A page is opened once in all, even after the second press, because paid stays at 1
            // for visit rewards.
            Assert.Equal(page is null ? [] : Enumerable.Repeat(page, paid), game.Links.Opened);
            if (key is not null) Assert.Equal(1, settings.GetInt(key));
            if (marker is not null) Assert.True(game.Any(marker).ActiveSelf);
            // Saves counts over the whole game, so a value of 1 after the second press also shows
            // that the press did not save again.
            Assert.Equal(saved ? 1 : 0, settings.Saves);
            Assert.False(game.Any("NetError").ActiveSelf);
            // The marker took the press: the wallet's own once-only check was never reached.
            Assert.DoesNotContain(game.Log.Lines, l => l.EndsWith("was paid before", StringComparison.Ordinal));
            // A shown video suspends the game, so it has to end before the next press can reach
            // the button. Visit rewards show none and pass through here as well.
            game.FinishVideo();
        }
    }

    [Fact]
    public void AVisitRewardPaidBeforeIsNeitherPaidAgainFromCodeNorFromTheMainMenusTokenCard()
    {
        var settings = new SpySettings();
        settings.SetInt(StoredKeys.PlayerCoins, 40);
        // Stored before the game starts, so the reward counts as claimed from the first frame, as
        // after an earlier run.
        settings.SetInt(StoredKeys.VkRewardPaid, 1);
        using var game = GarageGame.Start(settings);
        Assert.True(game.Any("VKClaimed").ActiveSelf);
        // Called directly because the marker covers the button and a click would never arrive.
        // This reaches the wallet's own check, which refuses and logs the key.
        game.Wallet().subscribeVK();
        Assert.Equal(40, game.Tokens());
        Assert.Empty(game.Links.Opened);
        Assert.Contains("wallet: the reward under '1HiddenButton1' was paid before", game.Log.Lines);

        var menu = Velomira.Game.Menus.MenuHandlerMainMenu.Instance!;
        menu.EnableMenu(menu.getCoinsMenu!);
        game.Step();
        Assert.True(game.Any("GetCoinsVKClaimed").ActiveSelf);
        Assert.False(game.Any("GetCoinsFBClaimed").ActiveSelf);
        // The main menu's card reads the same claimed key as the garage, so a reward taken in one
        // place is closed in the other. The VK click leaves 40 tokens, while the unclaimed
        // Facebook one adds 10000.
        game.ClickOn(game.Find("GetCoinsVKButton"));
        Assert.Equal(40, game.Tokens());
        game.ClickOn(game.Find("GetCoinsFBButton"));
        Assert.Equal(10040, game.Tokens());
        game.Step();
        Assert.True(game.Any("GetCoinsFBClaimed").ActiveSelf);
        game.ClickOn(game.Find("GetCoinsFBButton"));
        Assert.Equal(10040, game.Tokens());
    }

    /// <summary>
    /// Each row alone is enough to leave the service without a ready video: no network, no fill, or
    /// a different game id.
    /// </summary>
    public static TheoryData<string, string> Unready => new()
    {
        { "network.reachable", "false" },
        { RewardedVideoService.FillSetting, "false" },
        { RewardedVideoService.GameIdSetting, "12345" },
    };

    private static string[] Buttons =>
    [
        "PulchaGarageButton", "SubscribeAdsButton", "PulchaGarageMoneyButton", "SubscribeInstagramButton",
        "SubscribeVKButton", "SubscribeFBButton", "SubscribeYouTubeButton",
    ];

    [Theory]
    [MemberData(nameof(Unready))]
    public void WithoutAReadyVideoEveryRewardShowsTheErrorAndPaysNothing(string setting, string value)
    {
        var config = new AppConfig();
        config.Set(setting, value);
        var settings = new SpySettings();
        settings.SetInt(StoredKeys.Money, 100);
        using var game = GarageGame.Start(settings, config);
        // All buttons share one game, which works only because a refused reward changes nothing.
        // The error is closed at the end of each round, so the next button must raise it anew.
        foreach (var button in Buttons)
        {
            game.ClickOn(game.Find(button));
            Assert.True(game.Any("NetError").ActiveSelf, button);
            Assert.Equal(100, game.Wallet().totalMoney);
            Assert.Equal("100 ", game.MoneyText());
            Assert.Equal(0, game.Tokens()); // created with 0 by the main menu's first frame, then untouched
            Assert.Empty(game.Links.Opened);
            Assert.False(game.Runtime.Overlays.Suspending);
            Assert.Equal(0, settings.Saves);
            // The keys are spelled out as in the reward table. A refused visit must not be marked
            // as claimed, or the player could never collect it later.
            Assert.False(settings.HasKey("1HiddenButton") || settings.HasKey("1HiddenButton1") || settings.HasKey("1HiddenButton2") || settings.HasKey("1HiddenButton3"));
            game.ClickOn(game.Find("NetErrorCloseButton"));
            Assert.False(game.Any("NetError").ActiveSelf);
        }
    }

    [Fact]
    public void ConfiguredPageAddressesAreOpened()
    {
        var config = new AppConfig();
        config.Set(SocialPages.VkSetting, "https://vk.example/our-studio");
        using var game = GarageGame.Start(config: config);
        game.ClickOn(game.Find("SubscribeVKButton"));
        Assert.Equal(["https://vk.example/our-studio"], game.Links.Opened);
    }

    [Fact]
    public void TokensLabelFollowsTheTokenRewards()
    {
        using var game = GarageGame.Start();
        Assert.Equal("0", game.Find("TokensText").GetComponent<Velomira.Engine.UI.Text>()!.Value);
        game.ClickOn(game.Find("SubscribeFBButton"));
        // The label is read again only after a frame has run. It shows the bare number, with
        // neither the digit grouping nor the closing space of the money text.
        game.Step();
        Assert.Equal("10000", game.Find("TokensText").GetComponent<Velomira.Engine.UI.Text>()!.Value);
    }
}
