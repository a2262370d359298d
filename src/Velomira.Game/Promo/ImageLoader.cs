using System.Collections;
using Velomira.Engine.Scenes;

namespace Velomira.Game.Promo;

/// <summary>
/// The menu-ad overlay of the boot scene: holds the settings the boot reads, downloads the ad picture into
/// its full-screen panel and draws the close button; a click on the picture opens the advertised game
/// and reports the click. Every path that ends the ad sets the menu flag; none loads a scene.
/// </summary>
public sealed class ImageLoader : Behaviour
{
    public const string DefaultMenuLevelName = "EnterUrMenupageName";
    public const int DefaultMenuLevelLoadTime = 1;

    public string menuLevelName = DefaultMenuLevelName;
    public string gamePackageName = "YouPackageName";
    public bool isPortraitGame;
    public int menuLevelLoadTime = DefaultMenuLevelLoadTime;
    public bool closeButtonIsLeftSide;
    public GuiStyle? closeBtn;
    public SceneObject? FgAds;
    public SceneObject? menuImg;
    public WebRequest? www2;
    public SceneLoadHandle? AsyncOperationObj;
    public bool isShowingMenuAd;

    /// <summary>A delayed flag is on its way (the ad is off, or it ended without a link).</summary>
    public bool completionScheduled;

    public static ImageLoader? mee => SingleInstance<ImageLoader>.Get();

    public override void Awake() => gameConfigs.gamePackageID = gamePackageName;

    public override void Start()
    {
        SingleInstance<ImageLoader>.Set(this);
        gameConfigs.gamePackageID = gamePackageName;
        if (closeBtn?.Normal.Background is null)
        {
            Runtime.Log.Info("warning: Hello...Pls add Close button image to the CloseBtn style in ImageLoader");
            gameConfigs.mee?.jarToast("Check: Close Button In ImageLoader.");
        }
    }

    /// <summary>True while the ad picture is downloading or on screen.</summary>
    public bool MenuAdPending => (isShowingMenuAd && www2 is { IsDone: false }) || menuImg is { IsDestroyed: false };

    public void loadImageForMenuAd(string switchText, string address)
    {
        if ((ConfigDocument.Whole(switchText) ?? 0) == 1)
        {
            if (address is { Length: > 2 })
            {
                isShowingMenuAd = true;
                StartRoutine(DownloadAd(address));
            }
            return;
        }
        Runtime.Log.Info($"menu ad: off (switch '{switchText}')");
        LoadMenuAfterDelay();
    }

    private IEnumerator DownloadAd(string address)
    {
        www2 = Runtime.Web.GetTexture(address);
        yield return www2;
        if (www2.Texture is { } texture && FgAds is { IsDestroyed: false } panel)
        {
            menuImg = panel;
            panel.SetActive(true);
            var raw = panel.GetComponentInChildren<RawImage>(includeInactive: true);
            if (raw is not null) raw.Texture = texture;
            Runtime.Log.Info("menu ad: shown");
            yield break;
        }
        loadmenusomedelay();
        Runtime.Log.Info($"menu ad: picture {address} failed ({www2.Error ?? "no panel"})");
    }

    /// <summary>Ends the framework's wish for the menu scene; loads nothing.</summary>
    public void loadmenusomedelay() => gameConfigs.LoadedNextScene = true;

    private void LoadMenuAfterDelay()
    {
        if (menuLevelLoadTime == 0)
        {
            loadmenusomedelay();
            return;
        }
        completionScheduled = true;
        StartRoutine(Delayed(menuLevelLoadTime));
    }

    private IEnumerator Delayed(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        loadmenusomedelay();
    }

    /// <summary>The close button's rectangle for a screen <paramref name="width"/> pixels wide.</summary>
    public Rect CloseButtonRect(int width) =>
        new(closeButtonIsLeftSide ? width / 12 : width - width / 12, 10, width / 15, width / 15);

    public override void OnGUI()
    {
        if (menuImg is not { IsDestroyed: false }) return;
        if (Runtime.Gui.Button(CloseButtonRect((int)Runtime.ScreenSize.X), "", closeBtn)) menuClickFun();
    }

    public void menuClickFun()
    {
        menuImg?.Destroy();
        Enabled = false;
        loadmenusomedelay();
    }

    /// <summary>Bound to the ad panel's click.</summary>
    public void UrLFgGames() => MovementControl(Runtime.Input.MousePosition);

    public void MovementControl(Vector2 pointer)
    {
        _ = pointer;
        if (menuImg is not { IsDestroyed: false } panel || panel.GetComponentInChildren<RawImage>(includeInactive: true) is null) return;
        var link = gameConfigs.menuAdClickLink;
        if (link.Length < 3)
        {
            Runtime.Log.Info("no link with menu page add.");
            panel.Destroy();
            menuImg = null;
            Enabled = false;
            LoadMenuAfterDelay();
            return;
        }
        Enabled = false;
        panel.Destroy();
        menuImg = null;
        gameConfigs.mee?.clickstorePHP(ClickTarget(link), "menuad");
        Runtime.App.OpenUrl(link.Contains("referrer", StringComparison.Ordinal) ? link : link + "&referrer=" + gamePackageName + "_menuad");
        loadmenusomedelay();
    }

    /// <summary>The text between the first and the second "=" of the link (to its end when there is no second).</summary>
    public static string ClickTarget(string link)
    {
        var first = link.IndexOf('=', StringComparison.Ordinal);
        if (first < 0) return "";
        var rest = link[(first + 1)..];
        var second = rest.IndexOf('=', StringComparison.Ordinal);
        return second < 0 ? rest : rest[..second];
    }
}
