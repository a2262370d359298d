/*
 * Pairs a configuration key with a built-in fallback address for each network, and the methods
 * pass both to the given runtime's configuration, keeping no state here.
 */
namespace Velomira.Game.Core;

/// <summary>The studio's social pages: addresses are settings, with placeholders until the studio's own are configured.</summary>
public static class SocialPages
{
    /// <summary>
    /// Looked up in Runtime.Config, not in the stored settings, so StoredKeys does not list them; a
    /// renamed key no longer matches values configured under the old one.
    /// </summary>
    public const string InstagramSetting = "social.instagram";
    public const string VkSetting = "social.vk";
    public const string FacebookSetting = "social.facebook";
    public const string YouTubeSetting = "social.youtube";

    public const string DefaultInstagram = "https://instagram.velomira.example/studio";
    public const string DefaultVk = "https://vk.velomira.example/studio";
    public const string DefaultFacebook = "https://facebook.velomira.example/studio";
    public const string DefaultYouTube = "https://youtube.velomira.example/studio";

    /// <summary>
    /// Asks the configuration again on each call, since no result is cached here.
    /// </summary>
    public static string Instagram(Runtime runtime) => runtime.Config.Get(InstagramSetting, DefaultInstagram);
    public static string Vk(Runtime runtime) => runtime.Config.Get(VkSetting, DefaultVk);
    public static string Facebook(Runtime runtime) => runtime.Config.Get(FacebookSetting, DefaultFacebook);
    public static string YouTube(Runtime runtime) => runtime.Config.Get(YouTubeSetting, DefaultYouTube);
}
