/*
 * Shows a promoted picture on a 3D object and opens its link on a tap. Awake registers the object
 * with the run, which is how obj finds it. init must run after the document is parsed: it reads
 * the link and picture address, then starts the download. Until it has filled linkToTryMe, a tap
 * opens nothing.
 */
using System.Collections;

namespace Velomira.Game.Promo;

/// <summary>The exit-page picture on a 3D object: downloaded when the document is parsed, its link opened on a tap.</summary>
public sealed class ExitPageImage : Behaviour
{
    public string linkToTryMe = "";
    public string linkToTryMeImageLink = "";

    public static ExitPageImage? obj => PromoRun.Current.exitPage;

    public override void Awake() => PromoRun.Of(Runtime).exitPage = this;

    /// <summary>
    /// Does nothing without a parsed root element. A missing node or attribute throws
    /// ConfigFormatException to the caller, before any download starts.
    /// </summary>
    public void init()
    {
        if (gameConfigs.mee?.xmlDoc is not { DocumentElement: not null } doc) return;
        var node = ConfigDocument.Required(doc, "exitpopupimg");
        linkToTryMe = ConfigDocument.Required(node, "linkto");
        linkToTryMeImageLink = ConfigDocument.Required(node, "img");
        StartRoutine(LoadPicture());
        Runtime.Log.Info("Exit image loading in start....");
    }

    private IEnumerator LoadPicture()
    {
        Runtime.Log.Info("Exit image loading....");
        var www = Runtime.Web.GetTexture(linkToTryMeImageLink);
        yield return www;
        if (www.Texture is not { } texture)
        {
            Runtime.Log.Info($"Exit image {linkToTryMeImageLink} failed ({www.Error ?? "no picture"}); the board stays blank");
            yield break;
        }
        Runtime.Log.Info("Exit image loaded....");
        if (GetComponent<MeshRenderer>()?.Material is { } material) material.MainTexture = texture;
    }

    public override void OnMouseDown() => StartRoutine(NextFrame());

    private IEnumerator NextFrame()
    {
        yield return null;
        AfterClick();
    }

    public void AfterClick()
    {
        if (gameConfigs.mee?.xmlDoc is not { DocumentElement: not null } doc) return;
        var link = ConfigDocument.Node(doc, "exitpopupimg") is { } node ? ConfigDocument.Optional(node, "linkto") : null;
        // The field only tells whether init has run with a usable link; the address opened is the
        // one read from the document just now.
        if (link is null || linkToTryMe.Length <= 2) return;
        Runtime.Log.Info("exit page link: " + link);
        // The click is reported only if that object exists; the link opens either way.
        Runtime.Objects.Find("H_Scroller")?.SendMessage("pluginAnalytics", "exitpromo");
        Runtime.App.OpenUrl(link);
    }
}
