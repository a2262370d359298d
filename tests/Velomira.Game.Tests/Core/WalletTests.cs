/*
 * Starts a garage game over in-memory settings and checks that the wallet, the money label and the
 * stored values agree after each operation. A test that needs saved values writes them before
 * GarageGame.Start, since the first frame reads them. It then calls the wallet directly and
 * compares the label text with the number in the settings. The token test goes through the main
 * menu handler instead and writes its starting amount after the start.
 */
using Velomira.Engine.Audio;
using Velomira.Packages.Ads;

namespace Velomira.Game.Tests.Core;

public class WalletTests
{
    [Fact]
    public void FirstFrameLoadsBalanceCounterAndServiceAndShowsTheBalance()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.Money, 1234);
        settings.SetInt(StoredKeys.RedCount, 3);
        // The label groups digits by the current culture, so the comma in "1,234 " holds only with
        // the culture pinned to en-US.
        BalanceFormatTests.InCulture("en-US", () =>
        {
            using var game = GarageGame.Start(settings);
            var wallet = game.Wallet();
            Assert.Equal(1234, wallet.GetMoney());
            Assert.Equal(3, wallet.counter);
            // The trailing space belongs to the label text, so every expected string in these
            // tests carries it.
            Assert.Equal("1,234 ", game.MoneyText());
            Assert.Same(game.Find("Wallet").GetComponent<AudioSource>(), wallet.audioSource);
            Assert.True(RewardedVideos.For(game.Runtime).IsInitialized);
            Assert.Equal(RewardedVideoService.DefaultGameId, RewardedVideos.For(game.Runtime).GameId);
            Assert.Same(wallet, T_Money.Instance);
        });
    }

    /// <summary>
    /// The values 1, 7 and -1 show their marker and 0 does not, so a flag counts as set when it is
    /// not zero. The last row passes null, which equals no marker name, so all four markers must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("1HiddenButton", 1, "InstagramClaimed")]
    [InlineData("1HiddenButton1", 7, "VKClaimed")]
    [InlineData("1HiddenButton2", -1, "FacebookClaimed")]
    [InlineData("1HiddenButton3", 1, "YouTubeClaimed")]
    [InlineData("1HiddenButton", 0, null)]
    public void MarkersOnTheFirstFrameFollowTheStoredFlags(string key, int value, string? shown)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(key, value);
        using var game = GarageGame.Start(settings);
        // All four markers are checked for each key, so a key that also switched on another
        // network's marker would fail here.
        foreach (var marker in new[] { "InstagramClaimed", "VKClaimed", "FacebookClaimed", "YouTubeClaimed" })
            Assert.Equal(marker == shown, game.Any(marker).ActiveSelf);
    }

    [Fact]
    public void PickupRewardsAddTwoAndThirtyFiveAndShowTheGroupedLabel()
    {
        using var game = GarageGame.Start();
        var wallet = game.Wallet();
        wallet.Pulcha();
        Assert.Equal(2, wallet.totalMoney);
        Assert.Equal("2 ", game.MoneyText());
        wallet.Pulcha1();
        // 2 + 35 = 37 is read from the settings rather than from the wallet, which proves that the
        // reward is stored within the call.
        Assert.Equal(37, game.Settings.GetInt(StoredKeys.Money));
        Assert.Equal("37 ", game.MoneyText());
        Assert.False(game.Runtime.Overlays.Suspending);
    }

    [Fact]
    public void LabelGroupedShowsAZeroBalanceAsZero()
    {
        // The video-for-tokens reward keeps the balance and then writes the grouped pattern, which alone would print 0 as nothing.
        using var game = GarageGame.Start();
        game.Wallet().PulchaGarageMoney();
        Assert.Equal("0 ", game.MoneyText());
        Assert.Equal(5000, game.Tokens());
    }

    [Fact]
    public void SetMoneyAndChangeMoneyAddTheValueDisplayAndStore()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.Money, 80);
        BalanceFormatTests.InCulture("en-US", () =>
        {
            using var game = GarageGame.Start(settings);
            var wallet = game.Wallet();
            // Despite its name, SetMoney adds its argument: 80 - 30 = 50, where a replaced balance
            // would be -30.
            wallet.SetMoney(-30);
            Assert.Equal(50, wallet.GetMoney());
            Assert.Equal("50 ", game.MoneyText());
            Assert.Equal(50, settings.GetInt(StoredKeys.Money));
            wallet.ChangeMoney(2000);
            Assert.Equal("2,050 ", game.MoneyText());
            // 2050 - 2100 = -50: the balance is not held at zero, and both the store and the label
            // take the negative number.
            wallet.ChangeMoney(-2100);
            Assert.Equal(-50, settings.GetInt(StoredKeys.Money));
            Assert.Equal("-50 ", game.MoneyText());
        });
    }

    [Fact]
    public void PriceOffHidesBuyDetAndAllTwentyThreeCaptions()
    {
        using var game = GarageGame.Start();
        var wallet = game.Wallet();
        // ToList keeps the caption objects found before the call, so the checks after txtPriceOff
        // look at the same 24 objects.
        var captions = wallet.PriceCaptions().ToList();
        Assert.Equal(24, captions.Count);
        Assert.All(captions, c => Assert.True(c!.ActiveSelf));
        // The comparison is ordered: buyDet comes first, then txt1 to txt23, which makes the 24
        // counted above.
        Assert.Equal(["buyDet", .. Enumerable.Range(1, 23).Select(i => $"txt{i}")], captions.Select(c => c!.Name));
        wallet.txtPriceOff();
        Assert.All(captions, c => Assert.False(c!.ActiveSelf));
        // Hiding prices must leave the item itself on show, so this object has to stay active.
        Assert.True(game.Any("NakleyItem0").ActiveSelf);
    }

    [Theory]
    [InlineData(0, "buy")]
    [InlineData(1, "error")]
    [InlineData(-4, "error")]
    public void PlayAudioPlaysBuyForZeroAndErrorOtherwise(int id, string clip)
    {
        using var game = GarageGame.Start();
        var wallet = game.Wallet();
        wallet.PlayAudio(id);
        // Single also proves that nothing was played during start-up and that one call makes one
        // request.
        var request = Assert.Single(game.Runtime.Audio.History);
        Assert.Equal(AudioRequestKind.OneShot, request.Kind);
        Assert.Same(wallet.audioSource, request.Source);
        Assert.Equal(clip, request.Clip!.Name);
        Assert.Same(id == 0 ? wallet.buyClip : wallet.errorClip, request.Clip);
        // The clip must hold real sound data, with each sample inside the -1 to 1 range, and not
        // just carry the right name.
        Assert.True(request.Clip.Samples.Length > 1000);
        Assert.All(request.Clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void TokenOperationsReadAndWriteTheStoreEachTime()
    {
        using var game = GarageGame.Start();
        var handler = Velomira.Game.Menus.MenuHandlerMainMenu.Instance!;
        // The 10 is written once the handler already exists, so a handler that kept its own copy
        // from the start would miss it and fail the sum below.
        game.Settings.SetInt(StoredKeys.PlayerCoins, 10);
        handler.CoinsFreeSocials();
        handler.CoinsFreeads();
        handler.plaerCoinsFree();
        handler.plaerCoins();
        handler.EarnVirtualItem(false);
        // The five calls together take 10 to 95010. EarnVirtualItem(true) then adds another 1500,
        // giving the 96510 read from the store.
        Assert.Equal(10 + 10000 + 5000 + 5000 + 75000, handler.playerCoins);
        handler.EarnVirtualItem(true);
        Assert.Equal(96510, game.Tokens());
    }
}
