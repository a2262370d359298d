namespace Velomira.Game.Menus;

/// <summary>The studio's social pages, without a reward (the paid visits are the wallet's).</summary>
public sealed class cocial : Behaviour
{
    public void fb() => Runtime.App.OpenUrl(StoreLinks.FacebookPage(Runtime));

    public void vk() => Runtime.App.OpenUrl(SocialPages.Vk(Runtime));

    public void tube() => Runtime.App.OpenUrl(StoreLinks.YouTubeChannel(Runtime, "subscriber"));
}
