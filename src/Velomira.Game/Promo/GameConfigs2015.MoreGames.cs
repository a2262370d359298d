using System.Collections;
using System.Xml;
using static Velomira.Game.Promo.ConfigDocument;

namespace Velomira.Game.Promo;

/// <summary>The promoted-game and free-game lists of the document, their pictures, and the try-this-game entry.</summary>
public sealed partial class GameConfigs2015
{
    /// <summary>The first retry of a failed picture waits this long; each further one twice as long, up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 2f;
    /// <summary>
    /// With doubling from 2 s the pauses run 2, 4, 8 and so on to 256, and the next would be 512
    /// but is held at 300.
    /// </summary>
    public const float MaxRetrySeconds = 300f;

    /// <summary>List pictures downloading at one time; the others wait their turn, so a document listing thousands of games cannot exhaust the machine.</summary>
    public const int MaxPicturesAtOnce = 4;

    public void setMoreGames()
    {
        var doc = gameConfigs.mee?.xmlDoc;
        var run = PromoRun.Of(Runtime);
        try
        {
            if (Node(doc, "DownLoadFreegame") is { } free)
            {
                run.DownLoadFreegameImg = Required(free, "FreegameImg");
                run.DownLoadFreegameData = Required(free, "FreegameLink");
            }
            if (Node(doc, "moregamepngs") is { } pngs)
            {
                MoreGamesPngLocation = Required(pngs, "FolderLocation");
                ReadGameList(Nodes(doc, "moregame"), out run.allMoregamesImgData, out run.allMoregamesLinkData, getLinkToUrl, loadMgImage);
            }
            if (Node(doc, "gamepngs") is not null)
            {
                MoreGamesPngLocation = Required(Required(doc, "moregamepngs"), "FolderLocation");
                ReadGameList(Nodes(doc, "newgame"), out run.allFreegamesImgData, out run.allFreegamesLinkData, static id => id, loadFreeImage);
            }
        }
        catch (ConfigFormatException e)
        {
            Runtime.Log.Info("more games: stopped: " + e.Message);
            return;
        }
        StartRoutine(SetMenuTryGame());
    }

    /// <summary>
    /// One list's pictures and links by package id, entry by entry, each picture's download started once its entry
    /// is in; an entry without a package id stops the list there (the caller logs it).
    /// </summary>
    private void ReadGameList(XmlNodeList games, out List<string>? pictures, out List<string>? links, Func<string, string> link,
        Func<int, IEnumerator> loadPicture)
    {
        List<string> readPictures = [.. new string[games.Count]], readLinks = [.. new string[games.Count]];
        (pictures, links) = (readPictures, readLinks);
        for (var i = 0; i < games.Count; i++)
        {
            var id = Required(games[i]!, "packageID");
            readPictures[i] = getPngUrl(id);
            readLinks[i] = link(id);
            StartRoutine(loadPicture(i));
        }
    }

    public IEnumerator loadMgImage(int i) => LoadPicture(i, free: false);

    public IEnumerator loadFreeImage(int i) => LoadPicture(i, free: true);

    /// <summary>
    /// Downloads one list picture. A failed download is tried again, for as long as the object lives, after a
    /// pause that doubles each time, so a dead picture server is not hammered in a tight loop.
    /// </summary>
    private IEnumerator LoadPicture(int i, bool free)
    {
        var run = PromoRun.Of(Runtime);
        var pause = FirstRetrySeconds;
        while (true)
        {
            while (!FreePictureSlot(run)) yield return null;
            var list = free ? run.allFreegamesImgData : run.allMoregamesImgData;
            var keys = free ? run.allFreegamesLinkData : run.allMoregamesImgData;
            if (list is null || i >= list.Count || keys is null || i >= keys.Count) yield break;
            var address = list[i];
            var key = keys[i];
            var www = Runtime.Web.GetTexture(address);
            run.picturesDownloading.Add(www);
            yield return www;
            if (www.Texture is { } texture)
            {
                (free ? run.FreeGameImages : run.MoreGameImages).TryAdd(key, texture);
                yield break;
            }
            Runtime.Log.Info($"more games: picture {address} failed ({www.Error}); again in {pause:0} s");
            yield return Wait.RealSeconds(pause);
            pause = Math.Min(pause * 2f, MaxRetrySeconds);
        }
    }

    private static bool FreePictureSlot(PromoRun run)
    {
        run.picturesDownloading.RemoveAll(static r => r.IsDone);
        return run.picturesDownloading.Count < MaxPicturesAtOnce;
    }

    public IEnumerator SetMenuTryGame()
    {
        if (Node(gameConfigs.mee?.xmlDoc, "menu") is not XmlNode menu) yield break;
        string icon;
        try
        {
            icon = Required(menu, "icon");
            IconBundleID = Required(menu, "id");
            var on = Required(menu, "on");
            if (on.Length > 0) IsNeedMenuTryGame = (Whole(on) ?? throw new ConfigFormatException($"'on' of 'menu' is not a whole number")) > 0;
            if (IconBundleID.Length == 0) IconBundleID = DefaultIconBundleId;
        }
        catch (ConfigFormatException e)
        {
            Runtime.Log.Info("try this game: stopped: " + e.Message);
            yield break;
        }
        var www = Runtime.Web.GetTexture(icon);
        yield return www;
        if (www.Error is null && www.Texture is { } texture) IconSprite = Sprite.Whole(texture);
        else Runtime.Log.Info($"try this game: icon {icon} failed ({www.Error ?? "no picture"}); the entry keeps no icon");
    }
}
