/*
 * Drives the cheat panel as a player would, with key presses and frames, and checks what each
 * typed code does to the panel, the menu canvas, the stored balances and the running garage. Tests
 * open the panel with Chord, submit a text with Enter and read the answer through Field. Order
 * matters: typing reaches the field only while the panel is shown, and a successful money code
 * closes it, so Chord has to come before each such code.
 */
namespace Velomira.Game.Tests.Core;

public class CheatControllerTests
{
    /// <summary>
    /// Control stays down for the frame that sees the backslash, then goes up with a frame of its
    /// own, so the input that follows starts without a modifier held.
    /// </summary>
    private static void Chord(TestGame game)
    {
        game.Input.Hold(Key.LeftControl).Press(Key.Backslash);
        game.Step();
        game.Input.Release(Key.LeftControl);
        game.Step();
    }

    /// <summary>
    /// The text gets a frame to itself before the Enter key, so the field already holds all of it
    /// when it is submitted.
    /// </summary>
    private static void Enter(TestGame game, string text)
    {
        game.Input.Type(text);
        game.Step();
        game.Input.Press(Key.Enter);
        game.Step();
    }

    private static InputField Field(TestGame game) => game.Any("CheatField").GetComponent<InputField>()!;

    [Fact]
    public void ChordShowsPanelAndMenuCanvasFirstAndOnlyThePanelLater()
    {
        using var game = GarageGame.Start();
        Assert.False(game.Any("CheatPanel").ActiveSelf);
        Assert.False(game.Any("MenuCanvas").ActiveSelf);

        Chord(game);
        Assert.True(game.Any("CheatPanel").ActiveSelf);
        Assert.True(game.Any("MenuCanvas").ActiveSelf);
        Assert.Same(Field(game), game.Runtime.Ui.Focused);

        Chord(game);
        Assert.False(game.Any("CheatPanel").ActiveSelf);
        Assert.True(game.Any("MenuCanvas").ActiveSelf);

        // Once the code has hidden the canvas, the chord shows it again with the panel.
        Chord(game);
        // The code switches the canvas, not the panel. The next chord therefore flips the panel
        // off while it brings the canvas back, which shows that the two states change separately.
        Enter(game, "ShowMenuPane");
        Assert.False(game.Any("MenuCanvas").ActiveSelf);
        Chord(game);
        Assert.False(game.Any("CheatPanel").ActiveSelf);
        Assert.True(game.Any("MenuCanvas").ActiveSelf);
    }

    [Fact]
    public void BackslashWithoutControlDoesNothing()
    {
        using var game = GarageGame.Start();
        game.Input.Press(Key.Backslash);
        game.Step(2);
        Assert.False(game.Any("CheatPanel").ActiveSelf);
    }

    [Fact]
    public void AddMoneyTwiceFromOneHundredLeavesTenThousandOneHundred()
    {
        using var game = GarageGame.Start();
        game.Settings.SetInt(StoredKeys.Money, 100);
        for (var i = 0; i < 2; i++)
        {
            // The chord belongs inside the loop because the code hides the panel and empties the
            // field after each success. The sum is 100 + 2 * 5000 = 10100.
            Chord(game);
            Enter(game, "CashWalletUp");
            game.Step();
            Assert.False(game.Any("CheatPanel").ActiveSelf);
            Assert.Equal("", Field(game).Text);
        }
        Assert.Equal(10100, game.Settings.GetInt(StoredKeys.Money));
        Assert.Contains("cheat: money +5000 -> 10100", game.Log.Lines);
    }

    [Fact]
    public void AddedMoneyReachesTheGarageWalletSoItsNextChangeKeepsIt()
    {
        using var game = GarageGame.Start();
        Chord(game);
        Enter(game, "CashWalletUp");
        Assert.Equal(5000, game.Wallet().totalMoney);
        Assert.Equal("5,000 ", game.MoneyText());
        // Pulcha adds 2 to the wallet's own total and stores the result. 5002 shows that the
        // wallet had taken in the cheat's 5000; with a stale total of 0 it would have stored 2
        // over it.
        game.Wallet().Pulcha();
        Assert.Equal(5002, game.Settings.GetInt(StoredKeys.Money));
    }

    /// <summary>
    /// A trailing space or another letter case is enough to miss a code, so the match is exact. A
    /// text that is not a money code leaves the panel open and the Money key uncreated.
    /// </summary>
    [Theory]
    [InlineData("TrialCodes :P", "Ok, This Works.")]
    [InlineData("CashWalletUp ", "Not Lucky :(")]
    [InlineData("cashwalletup", "Not Lucky :(")]
    [InlineData("", "Not Lucky :(")]
    public void OtherTextsAnswerInTheField(string typed, string reply)
    {
        using var game = GarageGame.Start();
        Chord(game);
        Enter(game, typed);
        game.Step();
        Assert.Equal(reply, Field(game).Text);
        Assert.True(game.Any("CheatPanel").ActiveSelf);
        Assert.False(game.Settings.HasKey(StoredKeys.Money));
    }

    [Fact]
    public void ShowMenuPaneKeepsTheFieldText()
    {
        using var game = GarageGame.Start();
        Chord(game);
        Enter(game, "ShowMenuPane");
        Assert.False(game.Any("MenuCanvas").ActiveSelf);
        Assert.Equal("ShowMenuPane", Field(game).Text);
        game.Step();
        // Enter alone is enough here: the field still holds the word, so the same code is
        // submitted again and switches the canvas back on.
        game.Input.Press(Key.Enter);
        game.Step();
        Assert.True(game.Any("MenuCanvas").ActiveSelf);
    }

    [Fact]
    public void EraseRemovesEveryKeyButRunningBehavioursKeepTheirValues()
    {
        var settings = new SpySettings();
        settings.SetInt(StoredKeys.Money, 300);
        settings.SetInt(StoredKeys.PlayerCoins, 900);
        settings.SetInt(StoredKeys.InstagramRewardPaid, 1);
        settings.SetString(StoredKeys.Language, "en_US");
        using var game = GarageGame.Start(settings);
        Chord(game);
        Enter(game, "WipeAllSavesNowPls");
        foreach (var key in new[] { StoredKeys.Money, StoredKeys.PlayerCoins, StoredKeys.InstagramRewardPaid, StoredKeys.Language })
            Assert.False(settings.HasKey(key), key);
        Assert.Contains("cheat: store erased", game.Log.Lines);
        var wallet = game.Wallet();
        // Erasing clears the store but not the wallet's field or the claimed marker in the running
        // scene. The next change writes the whole total back, 300 + 2 = 302, rather than starting
        // from 0.
        Assert.Equal(300, wallet.totalMoney);
        Assert.True(game.Any("InstagramClaimed").ActiveSelf);

        wallet.Pulcha();
        Assert.Equal(302, settings.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void TypingGoesIntoTheFieldOnlyWhileThePanelIsShown()
    {
        using var game = GarageGame.Start();
        game.Input.Type("abc");
        game.Step();
        Assert.Equal("", Field(game).Text);
        Chord(game);
        game.Input.Type("abc");
        game.Step();
        Assert.Equal("abc", Field(game).Text);
        Chord(game);
        // Hiding the panel also drops the unsent text.
        Assert.Equal("", Field(game).Text);
    }
}
