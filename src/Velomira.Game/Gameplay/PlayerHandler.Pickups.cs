/*
 * Decides what happens when the player's car enters a trigger, by the tag of the object it
 * touched. Each case combines a few steps: coins through Pay, energy, a mission step on the screen
 * controller, and a sound. Mission starts, midpoints and finishes are triggers as well, so this
 * switch is what moves missions forward. The session and screen controller are optional
 * throughout: without them their steps are skipped, while coins and energy still count.
 */
using Velomira.Packages.Traffic;

namespace Velomira.Game.Gameplay;

public sealed partial class PlayerHandler
{
    private const float CoinVolume = 0.3f;
    private const float FuelVolume = 1f;

    public override void OnTriggerEnter(Collider other)
    {
        var session = Session;
        // Ignores triggers before the session has started. With no session at all the pickups
        // work.
        if (session is not null && !session.GameStarted) return;
        // The reason is held until the method returns, so it covers every payment made in the
        // switch.
        using var why = MoneyLedger.Because(Runtime, "pickup");
        var volume = other.SceneObject;
        var ui = MenuHandlerGameplay.Instance;
        switch (volume.Tag)
        {
            // Starts the bottle mission and pays nothing, whatever the tag's name suggests.
            case Tags.TwentyFiveCoins:
                ui?.olenTrue2(); ui?.racingTrue2(); ui?.findTheBottle();
                AdBreaks.ShowInterstitial(Runtime);
                TakeCoin(volume, session);
                break;
            case Tags.CoinBonus:
                Pay(session, 45);
                totalEnergy += 4f;
                TakeCoin(volume, session);
                break;
            // Starts the deer mission, likewise without payment.
            case Tags.FiftyCoins:
                AdBreaks.ShowInterstitial(Runtime);
                ui?.bakTrue2(); ui?.racingTrue2(); ui?.findTheOlen();
                TakeCoin(volume, session);
                break;
            // The deer mission's finish: 3200 coins, then the closing panel, which stops the
            // clock.
            case Tags.FiftyCoinsOlen:
                Pay(session, 3200);
                ui?.finishTheOlen();
                AdBreaks.ShowInterstitial(Runtime);
                CoinSound(session);
                ReShowMissionPickups();
                break;
            case Tags.Olen1:
                // Only shows a point; totalCoins does not change here.
                session?.ShowPoints(1);
                ui?.findTheOlen1();
                AdBreaks.ShowInterstitial(Runtime);
                CoinSound(session);
                break;
            case Tags.BoltCoin:
                // The money goes through T_Money and not Pay; ShowPoints(2) is the display alone.
                T_Money.Instance?.Pulcha();
                session?.ShowPoints(2);
                TakeCoin(volume, session);
                break;
            case Tags.HundredCoins:
                Pay(session, 100);
                TakeCoin(volume, session);
                break;
            case Tags.FiveHundredCoins:
                Pay(session, 500);
                TakeCoin(volume, session);
                break;
            // Opens the race panel but leaves the trigger in place; endRacing hides the parts with
            // this tag when the race is set up.
            case Tags.Racing:
                AdBreaks.ShowInterstitial(Runtime);
                ui?.olenTrue2(); ui?.bakTrue2(); ui?.findTheRacing();
                CoinSound(session);
                break;
            case Tags.Battery:
                AdBreaks.ShowInterstitial(Runtime);
                T_Money.Instance?.Pulcha1();
                session?.ShowPoints(35);
                ui?.finishTheBottle();
                totalEnergy += 10f;
                TakeFuel(volume, session);
                ReShowMissionPickups();
                break;
            case Tags.Battery1:
                session?.ShowPoints(1);
                ui?.findTheBottle1();
                totalEnergy += 5f;
                TakeCoin(volume, session);
                break;
            case Tags.RacingFinish:
                Pay(session, 4250);
                ui?.finishTheRacing();
                AdBreaks.ShowInterstitial(Runtime);
                totalEnergy += 100f;
                TakeFuel(volume, session);
                TaggedParts.DisableImages(Runtime, Tags.RacingRadar);
                ReShowMissionPickups();
                break;
            // Free fuel. Once taken it stays hidden until a mission finish calls
            // ReShowMissionPickups.
            case Tags.Bak:
                totalEnergy += 30f;
                TakeFuel(volume, session);
                break;
            case Tags.BakFull:
                AdBreaks.ShowInterstitial(Runtime);
                // A full tank is bought: a total of 400 coins becomes 250, and -150 is passed on
                // for display.
                Pay(session, -150);
                totalEnergy += 150f;
                TakeFuel(volume, session);
                break;
            case Tags.DeadZone:
                // Controls are taken before the game ends, here and in the winning case.
                TakeControls();
                session?.EndGame(GameOverState.GameOver);
                break;
            case Tags.MagicBox:
                // Paid before EndGame, so the total already holds the prize when the game ends.
                Pay(session, 5000);
                TakeCoin(volume, session);
                TakeControls();
                session?.EndGame(GameOverState.Win);
                break;
        }
    }

    /// <summary>
    /// Changes the total and shows the same amount; a negative amount is a charge. On overflow the
    /// total wraps round and does not throw.
    /// </summary>
    private void Pay(IGameplaySession? session, int coins)
    {
        totalCoins = unchecked(totalCoins + coins);
        session?.ShowPoints(coins);
    }

    /// <summary>
    /// Follows each mission finish: brings back the hundred-coin pickups hidden for the mission and
    /// the fuel taken on the way.
    /// </summary>
    private void ReShowMissionPickups()
    {
        TaggedParts.Show(Runtime, Tags.HundredCoins);
        TaggedParts.Show(Runtime, Tags.Bak);
    }

    /// <summary>Takes the pickup off the road with the coin chime.</summary>
    private void TakeCoin(SceneObject volume, IGameplaySession? session)
    {
        // An inactive pickup cannot be collected twice.
        volume.SetActive(false);
        CoinSound(session);
    }

    /// <summary>Takes the pickup off the road with the energy buzz.</summary>
    private void TakeFuel(SceneObject volume, IGameplaySession? session)
    {
        volume.SetActive(false);
        FuelSound(session);
    }

    /// <summary>
    /// Plays from the player's object and not the pickup's, which may just have been switched off.
    /// Without a session or clip nothing plays.
    /// </summary>
    private void CoinSound(IGameplaySession? session) => OneShotSound.Play(SceneObject, session?.EarnedCoinClip, CoinVolume);

    private void FuelSound(IGameplaySession? session) => OneShotSound.Play(SceneObject, session?.EnergyBuzzClip, FuelVolume);
}
