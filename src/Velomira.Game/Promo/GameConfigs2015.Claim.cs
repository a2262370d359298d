/*
 * Runs the claim through stored keys, so it survives the player leaving for the store:
 * downLoadNewGame records the wanted game and opens its page, and cliamNow later checks that it is
 * installed.
 */
namespace Velomira.Game.Promo;

/// <summary>Install another game, come back, claim a reward.</summary>
public sealed partial class GameConfigs2015
{
    public void downLoadNewGame()
    {
        var s = Runtime.Settings;
        // Must come before trythis, which reads this key to build the link.
        s.SetString(StoredKeys.CClaiming, currenGame);
        s.SetString(StoredKeys.NewGames, s.GetString(StoredKeys.NewGames, "") + "_" + currenGame);
        Toast("Come back and Claim after installed the game");
        trythis();
    }

    public bool cliamNow()
    {
        var s = Runtime.Settings;
        currenGame = s.GetString(StoredKeys.CClaiming, "");
        if (currenGame.Length > 0 && Configs?.isGameInstalled(currenGame) == true)
        {
            s.SetString(StoredKeys.CDone, currenGame);
            // Emptying the key makes a claim pay once: the next call finds no game and returns
            // false.
            s.SetString(StoredKeys.CClaiming, "");
            PromoRun.Of(Runtime).ClaimedSuccessEvent.Raise();
            Toast("Congrats! You have earned 2 FREE Lives!");
            currenGame = "";
            return true;
        }
        Toast("Install Game to claim Lives.");
        StartRoutine(TryThisLater());
        return false;
    }

    private static System.Collections.IEnumerator TryThisLater()
    {
        yield return Velomira.Engine.Wait.RealSeconds(1f);
        mee?.trythis();
    }
}
