/*
 * Reports installs and menu-ad clicks to the tracking server, each as a routine that builds an
 * address with gamePackageID, sends it and waits. The outcome goes to the log alone, so a failed
 * request is not retried here.
 */
using System.Collections;

namespace Velomira.Game.Promo;

/// <summary>The requests to the promotion tracking server: the one-time install count and the menu-ad click.</summary>
public sealed partial class gameConfigs
{
    public const string InstallCountPath = "gamedownload/installcount.php";
    public const string ClickPath = "gamedownload/click.php";

    private IEnumerator InstallCount()
    {
        // Boot stores its first-install key before starting this, so later launches skip it
        // whatever the outcome.
        var url = WebQuery.Build(PromoServers.TrackingServer(Runtime), InstallCountPath, ("gamesid", gamePackageID));
        var www = Runtime.Web.Send(url);
        yield return www;
        Runtime.Log.Info(www.Error is { } error ? "install count: " + error : "install count: sent");
    }

    /// <summary>
    /// Returns without waiting for the reply; a routine that must wait can yield on clickstore
    /// instead.
    /// </summary>
    public void clickstorePHP(string target, string type) => StartRoutine(clickstore(target, type));

    public IEnumerator clickstore(string target, string type)
    {
        var url = WebQuery.Build(PromoServers.TrackingServer(Runtime), ClickPath,
            ("click_from", gamePackageID), ("click_to", target), ("click_type", type));
        var www = Runtime.Web.Send(url);
        yield return www;
        Runtime.Log.Info(www.Error is { } error ? "Error at click to server.." + error : "click sent to server");
    }
}
