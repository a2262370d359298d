namespace Velomira.Game.Promo;

/// <summary>The class-wide values of <see cref="GameConfigs2015"/> and <see cref="ExitPageImage"/>: one copy per run, none persisted.</summary>
public sealed class PromoRun : RunValues<PromoRun>
{
    public bool isNewUser = true;
    public string myrefff = "";
    public string currenGame = "";
    public string MoreGamesPngLocation = "";
    public List<string>? allMoregamesImgData;
    public List<string>? allMoregamesLinkData;
    public readonly Dictionary<string, Texture2D> MoreGameImages = new(StringComparer.Ordinal);
    public List<string>? allFreegamesImgData;
    public List<string>? allFreegamesLinkData;
    public readonly Dictionary<string, Texture2D> FreeGameImages = new(StringComparer.Ordinal);
    public string? DownLoadFreegameImg;
    public string? DownLoadFreegameData;
    public readonly Notification ClaimedSuccessEvent = new();
    public readonly Notification UpdateXMLEvent = new();
    public readonly Notification CheckSkipLevelEvent = new();
    public readonly Notification CoinsUpdateEvent = new();
    public ExitPageImage? exitPage;

    /// <summary>The list-picture downloads started and maybe not yet done (done ones are dropped when a slot is wanted).</summary>
    public readonly List<WebRequest> picturesDownloading = [];

    /// <summary>The main menu has asked for the promoted-game lists in this run.</summary>
    public bool moreGamesSet;
}
