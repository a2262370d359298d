/*
 * Handlers for menu buttons: each call hides the given menu, loads a scene, opens a page whose
 * address StoreLinks or SocialPages builds, or quits.
 */
namespace Velomira.Game.Menus;

/// <summary>Menu actions and links to the studio's pages: store, YouTube, VK and Facebook.</summary>
public sealed class klas : Behaviour
{
    public void EXT(SceneObject? activeMenu)
    {
        if (activeMenu is { ActiveSelf: true }) activeMenu.SetActive(false);
    }

    public void menuu() => Runtime.Scenes.LoadScene(0);

    public void More() => Runtime.App.OpenUrl(StoreLinks.Developer(Runtime));

    /// <summary>
    /// No language is passed, so the address carries no "hl" parameter.
    /// </summary>
    public void Star() => Runtime.App.OpenUrl(StoreLinks.Details(Runtime, StoreLinks.Package(Runtime, StoreLinks.KlasGameKey)));

    public void Youtube() => Runtime.App.OpenUrl(StoreLinks.YouTubeChannel(Runtime));

    public void Vk() => Runtime.App.OpenUrl(SocialPages.Vk(Runtime));

    public void Fb() => Runtime.App.OpenUrl(SocialPages.Facebook(Runtime));

    public void Quit() => Runtime.App.Quit();
}
