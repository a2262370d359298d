/*
 * Seeds a wallet, types a cheat that raises the money, and opens the ledger by clicking its button
 * in the garage. The stored balance proves the cheat worked, and comparing frames from before and
 * after the click proves that something large was drawn.
 */
namespace Velomira.Desktop.Tests.Garage;

/// <summary>The garage's money ledger, opened with a real click after a cheat changed the wallet.</summary>
[Collection(WindowCollection.Name)]
public sealed class MoneyLedgerWindowTests
{
    [Fact]
    public async Task The_ledger_button_shows_the_changes_over_the_garage()
    {
        using var data = new TempFolder();
        var shots = new Shots("money-ledger");
        var run = new ScriptedRun("Garage") { Tail = 4 }
            .Seed(s => { s.SetInt(StoredKeys.Money, 120); s.SetInt(StoredKeys.PlayerCoins, 40); })
            .IntoTheGarage()
            .Hold(Key.LeftControl, 3).Key(Key.Backslash).Type("CashWalletUp").Key(Key.Enter, 4)
            .Screenshot(shots.Next("closed")).Click("LedgerButton", 3);
        var after = await run.LastFrame(data.Path, shots, "open");
        // The seeded 120 plus 5000 from the cheat.
        Assert.Equal((0L, (object?)5120L), RawSettings.Read(data.Path, StoredKeys.Money));

        // Taken after the cheat, so the wallet's new figure is not counted as a change.
        var before = shots.Load("closed");
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        var changed = Screenshot.Differing(before, after, (300, 200, 680, 320));
        Assert.True(changed > 680 * 320 / 4, $"only {changed} pixels changed where the ledger opens");
    }
}
