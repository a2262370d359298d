/*
 * Keeps shared values in the current PromoRun and whatever must outlast a launch in the stored
 * settings. Awake keeps the object across scenes and notes whether the player has been here
 * before; Start counts the launch. After that the methods wait to be called: some write an answer
 * to a settings key, others open store pages or start web requests. The address helpers feed the
 * lists that setMoreGames builds, and setMoreGames catches the exception they throw for a
 * malformed package id.
 */
using Velomira.Game.Menus;

namespace Velomira.Game.Promo;

/// <summary>
/// The cross-promotion service on the configuration object: launch counting, the referrer report, promo
/// codes, e-mail collection, rating and sharing answers, the claim flow and the promoted-game lists.
/// Most operations are callbacks the Android side calls by name with one text.
/// </summary>
public sealed partial class GameConfigs2015 : Behaviour
{
    public const string DefaultIconBundleId = "com.vantorworks.glimmo";
    public const string ClaimReferrer = "&referrer=brisko_2lives";

    /// <summary>
    /// SetMenuTryGame replaces this with the document's id, and goes back to the default when that
    /// id is empty.
    /// </summary>
    public string IconBundleID = DefaultIconBundleId;
    /// <summary>
    /// Stays as it is when the document's "on" is empty; otherwise "1" gives true and "0" gives
    /// false.
    /// </summary>
    public bool IsNeedMenuTryGame = true;
    /// <summary>
    /// Null until the icon has downloaded, and still null if that fails.
    /// </summary>
    public Sprite? IconSprite;
    /// <summary>
    /// While true, myreferrer returns at once; referrerstore clears it when its request has ended.
    /// </summary>
    public bool processingRef;

    public static GameConfigs2015? mee => SingleInstance<GameConfigs2015>.Get();

    private static PromoRun Run => PromoRun.Current;

    /// <summary>
    /// These properties only forward to the run object, so a new run does not inherit values from
    /// the last one.
    /// </summary>
    public static bool isNewUser { get => Run.isNewUser; set => Run.isNewUser = value; }
    public static string myrefff { get => Run.myrefff; set => Run.myrefff = value; }
    public static string currenGame { get => Run.currenGame; set => Run.currenGame = value; }
    public static string MoreGamesPngLocation { get => Run.MoreGamesPngLocation; set => Run.MoreGamesPngLocation = value; }
    /// <summary>
    /// Null until setMoreGames reads the list. The picture and link lists share one index, one
    /// entry per document node.
    /// </summary>
    public static List<string>? allMoregamesImgData => Run.allMoregamesImgData;
    public static List<string>? allMoregamesLinkData => Run.allMoregamesLinkData;
    /// <summary>
    /// Keyed by picture address, the entry in allMoregamesImgData. A picture is present only once
    /// its download has succeeded.
    /// </summary>
    public static Dictionary<string, Texture2D> MoreGameImages => Run.MoreGameImages;
    public static List<string>? allFreegamesImgData => Run.allFreegamesImgData;
    public static List<string>? allFreegamesLinkData => Run.allFreegamesLinkData;
    /// <summary>
    /// Keyed by package id, the entry in allFreegamesLinkData, unlike MoreGameImages.
    /// </summary>
    public static Dictionary<string, Texture2D> FreeGameImages => Run.FreeGameImages;
    public static string? DownLoadFreegameImg => Run.DownLoadFreegameImg;
    public static string? DownLoadFreegameData => Run.DownLoadFreegameData;

    /// <summary>
    /// Subscribers are held by the run's notification, so a handler belongs to the run that was
    /// current when it was added.
    /// </summary>
    public static event Action ClaimedSuccessEvent { add => Run.ClaimedSuccessEvent.Subscribe(value); remove => Run.ClaimedSuccessEvent.Unsubscribe(value); }
    public static event Action UpdateXMLEvent { add => Run.UpdateXMLEvent.Subscribe(value); remove => Run.UpdateXMLEvent.Unsubscribe(value); }
    public static event Action CheckSkipLevelEvent { add => Run.CheckSkipLevelEvent.Subscribe(value); remove => Run.CheckSkipLevelEvent.Unsubscribe(value); }
    public static event Action CoinsUpdateEvent { add => Run.CoinsUpdateEvent.Subscribe(value); remove => Run.CoinsUpdateEvent.Unsubscribe(value); }

    /// <summary>Setting it, to any value, raises <see cref="UpdateXMLEvent"/>.</summary>
    public static bool ShouldUpdateXML
    {
        set
        {
            _ = value;
            Run.UpdateXMLEvent.Raise();
        }
    }

    public override void Awake()
    {
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
        _ = mee;
        // Only the presence of the key counts, not its text. The first launch writes it and leaves
        // isNewUser alone; later launches find it and set false.
        if (Runtime.Settings.HasKey(StoredKeys.NewUser)) isNewUser = false;
        else Runtime.Settings.SetString(StoredKeys.NewUser, "false");
    }

    public override void Start()
    {
        var s = Runtime.Settings;
        // Written only when absent, so a value stored earlier is kept.
        if (!s.HasKey(StoredKeys.NoAdsData)) s.SetString(StoredKeys.NoAdsData, "false");
        // A missing count reads as 0, so the first launch stores 1.
        s.SetInt(StoredKeys.GameOpenCount, s.GetInt(StoredKeys.GameOpenCount, 0) + 1);
    }

    /// <summary>
    /// Prefers the component on the same object, then the global one. Both may be missing, so
    /// callers must handle null.
    /// </summary>
    private gameConfigs? Configs => GetComponent<gameConfigs>() ?? gameConfigs.mee;

    private void Toast(string message)
    {
        if (Configs is { } c) c.jarToast(message);
        else Runtime.Log.Info("toast without a configuration object: " + message);
    }

    public void onPromoCode(string answer)
    {
        if (answer != "yes") return;
        // A non-empty stored value means the code was used, so a second "yes" changes nothing and
        // only shows the other message.
        if (Runtime.Settings.GetString(StoredKeys.IsPromocodeUsed, "").Length == 0)
        {
            Runtime.Settings.SetString(StoredKeys.IsPromocodeUsed, "Used");
            Toast("Successfully Promo Code activated..!");
        }
        else Toast("Promo Code already used..!");
    }

    public void OnEmail(string address)
    {
        Runtime.Log.Info("email: " + address);
        // The answer "no" stands for no address and starts no request.
        if (address != "no") StartRoutine(storeEmail(address));
    }

    public void OnRateClicked(string answer)
    {
        // Only the exact text "yes" is stored; other answers leave an earlier rating in place.
        if (answer == "yes") Runtime.Settings.SetString(StoredKeys.Rated, "true");
    }

    public void finishedSharingEvent(string? error)
    {
        // A null or empty error means the share succeeded.
        if (string.IsNullOrEmpty(error)) Runtime.Settings.SetInt(StoredKeys.GPlusShareDone, 1);
    }

    public void share()
    {
        var c = Configs;
        var link = StoreLinks.Details(Runtime, gameConfigs.gamePackageID);
        // Name and description are joined by a line break; without a configuration object only the
        // break remains.
        var text = (c?.gameName ?? "") + "\n" + (c?.description ?? "");
        AndroidBridgeCall(Packages.Android.AndroidBridge.WebViewClass, "nativeshare", link, text);
    }

    public void moreGames() =>
        Runtime.App.OpenUrl(StoreLinks.Search(Runtime, PromoServers.FrameworkMaker(Runtime), "apps"));

    /// <summary>
    /// Takes the game from the stored key, not from currenGame, so it also works after a restart.
    /// ClaimReferrer begins with "&amp;" and therefore relies on the link already having a query.
    /// </summary>
    public void trythis() =>
        Runtime.App.OpenUrl(getLinkToUrl(Runtime.Settings.GetString(StoredKeys.CClaiming, "")) + ClaimReferrer);

    /// <summary>
    /// Location "pics/" and id "com.abc.game" give "pics/game.jpg". No separator is added, so the
    /// location must end with its own, and it must be set before the list is read.
    /// </summary>
    public string getPngUrl(string packageId) => MoreGamesPngLocation + ThirdPart(packageId) + ".jpg";

    /// <summary>
    /// Builds the links of the "moregame" list; the "newgame" list stores the bare package id
    /// instead.
    /// </summary>
    public string getLinkToUrl(string packageId) => SafeUrl.StoreDetails(packageId);

    /// <summary>The third "."-separated part of a package id; fewer than three parts stops the list being built.</summary>
    private static string ThirdPart(string packageId)
    {
        var parts = packageId.Split('.');
        // "com.abc.game.free" also gives "game", so ids that differ only after the third part
        // share one picture. "com.abc" throws.
        return parts.Length >= 3 ? parts[2] : throw new ConfigFormatException($"package id '{packageId}' has fewer than three parts");
    }

    private void AndroidBridgeCall(string className, string method, params string[] args) =>
        Packages.Android.AndroidBridge.For(Runtime).CallStatic(className, method, args);

    /// <summary>
    /// The callbacks from here on change no state: they log their text or do nothing.
    /// </summary>
    public void authenticationSucceededEvent(string text) => Runtime.Log.Info("authenticationSucceededEvent " + text);
    public void HandleauthenticationFailedEvent(string text) => Runtime.Log.Info("HandleauthenticationFailedEvent " + text);
    public void loadSnapshotFailedEvent(string text) => Runtime.Log.Info("loadSnapshotFailedEvent " + text);
    public void saveSnapshotFailedEvent(string text) => Runtime.Log.Info("saveSnapshotFailedEvent " + text);
    public void saveSnapshotSucceededEvent() => Runtime.Log.Info("saveSnapshotSucceededEvent");

    public void userSignedOutEvent() { }
    public void fbdone(string text) => _ = text;
    public void OnNoAdsMessageOkay() { }
    public void SetSkipLevel() { }
    public void onMenuPageAdEvent() { }
    public void onIngamePageEvent() { }
    public void onLevelCompletePageAdEvent() { }
    public void onLevelFailPageAdEvent() { }
    public void onOthersPageAdEvent() { }
}
