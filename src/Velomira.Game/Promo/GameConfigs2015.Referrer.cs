/*
 * Sends two kinds of report to the promotion servers. myreferrer decides whether an install
 * referrer still has to go out and referrerstore sends it, with the SentRef key holding the unsent
 * text until "yes" replaces it. storeEmail is separate and keeps nothing for a retry.
 */
using System.Collections;

namespace Velomira.Game.Promo;

/// <summary>The install-referrer report and the e-mail collection request.</summary>
public sealed partial class GameConfigs2015
{
    public const string ReferrerPath = "gamedownload/download.php";
    public const string EmailPath = "apps/Vantor_emailid.php";

    public void myreferrer(string text)
    {
        if (processingRef) return;
        processingRef = true;
        var s = Runtime.Settings;
        var sent = s.GetString(StoredKeys.SentRef, "no");
        // A new text wins over a stored one; once the key is "yes", neither is sent.
        if (sent != "yes" && text.Length > 2)
        {
            myrefff = text;
            // Stored before sending, so a failed report can be repeated from the key on a later
            // launch.
            s.SetString(StoredKeys.SentRef, text);
            StartRoutine(referrerstore(text));
        }
        else if (sent != "yes" && s.GetString(StoredKeys.SentRef, "").Length > 3)
            StartRoutine(referrerstore(s.GetString(StoredKeys.SentRef, "")));
    }

    /// <summary>
    /// The text is split at underscores: "a_b_c" sends download_from "a" and d_type "b" and drops
    /// "c", while "abc" sends download_from "abc" and no d_type.
    /// </summary>
    public IEnumerator referrerstore(string text)
    {
        var server = PromoServers.TrackingServer(Runtime);
        var cut = text.IndexOf('_', StringComparison.Ordinal);
        string url;
        if (cut < 0) url = WebQuery.Build(server, ReferrerPath, ("download_from", text), ("download_to", gameConfigs.gamePackageID));
        else
        {
            var rest = text[(cut + 1)..];
            var second = rest.IndexOf('_', StringComparison.Ordinal);
            url = WebQuery.Build(server, ReferrerPath, ("download_from", text[..cut]), ("download_to", gameConfigs.gamePackageID),
                ("d_type", second < 0 ? rest : rest[..second]));
        }
        var www = Runtime.Web.Send(url);
        yield return www;
        // Cleared after a failure too, so myreferrer can try again.
        processingRef = false;
        if (www.Error is { } error) Runtime.Log.Info("referrer: " + error);
        else
        {
            Runtime.Settings.SetString(StoredKeys.SentRef, "yes");
            Runtime.Log.Info("referrer: sent");
        }
    }

    public IEnumerator storeEmail(string text)
    {
        // A text containing ".xml" is cut at its first dot, so "player.xml" is sent as "player";
        // other texts go whole.
        if (text.Contains(".xml", StringComparison.Ordinal)) text = text[..text.IndexOf('.', StringComparison.Ordinal)];
        var number = StoredKeys.Number(Configs?.gameXML_ID ?? 0);
        var www = Runtime.Web.Send(WebQuery.Build(PromoServers.EmailServer(Runtime), EmailPath, ("emailid", text), ("gameno", number)));
        yield return www;
        if (www.Error is null) Runtime.Log.Info("email: sent");
    }
}
