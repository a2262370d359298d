/*
 * Answers the garage's menu, prompt and scene buttons and dresses the car variant on show. Start
 * asks the main-menu handler to spawn the current car. The menu buttons go through Swap, which
 * hides the object passed in and shows a fixed panel, while hayminest picks decorations by scene
 * tag and switches them through Apply. Most scene references are optional, and a missing one is
 * skipped.
 */
using Velomira.Game.Gameplay;
using Velomira.Game.Menus;

namespace Velomira.Game.Garage;

/// <summary>The garage controller's prompts, variant decorations and scene buttons.</summary>
public partial class garage_skript
{
    /// <summary>
    /// These are passed to LoadScene as numbers, so they must stay in step with the game's scene
    /// numbering.
    /// </summary>
    public const int CityScene = 5;
    public const int ForestScene = 6;
    public const int DesertScene = 7;

    /// <summary>The setting naming the other game whose store page <see cref="Star"/> opens.</summary>
    public const string StarPackageSetting = "store.otherGamePackage";
    public const string DefaultStarPackage = "com.velomira.offroad";

    public SceneObject? customer;
    public SceneObject? customerMenu;

    public SceneObject? decalpilice1;
    public SceneObject? decalpilice2;
    public SceneObject? decalpilice3;
    public SceneObject? numpilice1;
    public SceneObject? numpilice2;
    public SceneObject? numpilice3;
    public SceneObject? fuk;
    public SceneObject? fuk1;
    public SceneObject? starhay;
    public SceneObject? starnest;
    public SceneObject? starlimo;

    public SceneObject? exitShow;
    public SceneObject? adssShow;
    public SceneObject? adssShow5;
    public SceneObject? rat1;
    public SceneObject? rat2;
    public SceneObject? stuntlvl;
    public SceneObject? sosialcoins;

    public override void Start()
    {
        if (MenuHandlerMainMenu.Instance is { } menu) menu.SpawnCar();
        else Runtime.Log.Info("garage: no main-menu handler to show the current vehicle");
    }

    /// <summary>
    /// The argument is the object to hide; the one to show is fixed per method. Note the pairing:
    /// MenuOff1 shows rat2 and MenuOff2 shows rat1.
    /// </summary>
    public void customOff(SceneObject fal) => Swap(fal, customer);
    public void MenuOff(SceneObject fall) => Swap(fall, customerMenu);
    public void MenuOff1(SceneObject fall) => Swap(fall, rat2);
    public void MenuOff2(SceneObject fall) => Swap(fall, rat1);

    public void stuntlevel() => stuntlvl?.SetActive(true);
    public void stuntlevelfls() => stuntlvl?.SetActive(false);
    public void socialcoinss() => sosialcoins?.SetActive(true);
    public void buromadad() => adssShow?.SetActive(true);
    public void buromadad5() => adssShow5?.SetActive(true);

    /// <summary>The exit prompt: an interstitial through the scene's ad placement, then the prompt itself.</summary>
    public void buromad()
    {
        AdBreaks.ShowInterstitial(Runtime);
        exitShow?.SetActive(true);
    }

    public void lvlCity() => Runtime.Scenes.LoadScene(CityScene);
    public void lvlForest() => Runtime.Scenes.LoadScene(ForestScene);
    public void lvlDesert() => Runtime.Scenes.LoadScene(DesertScene);

    /// <summary>
    /// The configured package name wins, and DefaultStarPackage is used when the setting is absent.
    /// </summary>
    public void Star() => Runtime.App.OpenUrl(SafeUrl.StoreDetails(Runtime.Config.Get(StarPackageSetting, DefaultStarPackage)));

    public void Exit() => Runtime.App.Quit();

    /// <summary>Shows the decorations of the car variant in the scene ("P1", "P2", "P3"); a later tag wins.</summary>
    public void hayminest()
    {
        // Each Apply call names all eleven decorations, on or off, so nothing from another variant
        // stays visible. The checks are separate rather than else branches: with P1 and P3 both
        // present, starhay is shown first, then hidden again as starlimo appears. With none of the
        // tags found, everything stays as it was.
        if (Runtime.Objects.FindWithTag(Tags.VariantP1) is not null)
            Apply([decalpilice1, numpilice1, starhay], [decalpilice2, decalpilice3, numpilice2, numpilice3, fuk, fuk1, starnest, starlimo]);
        if (Runtime.Objects.FindWithTag(Tags.VariantP2) is not null)
            Apply([decalpilice2, numpilice2, fuk, fuk1, starnest], [decalpilice1, decalpilice3, numpilice1, numpilice3, starhay, starlimo]);
        if (Runtime.Objects.FindWithTag(Tags.VariantP3) is not null)
            Apply([decalpilice3, numpilice3, fuk, fuk1, starlimo], [decalpilice1, decalpilice2, numpilice1, numpilice2, starhay, starnest]);
    }

    /// <summary>
    /// A null object to hide does not stop the other from being shown.
    /// </summary>
    private static void Swap(SceneObject hidden, SceneObject? shown)
    {
        hidden?.SetActive(false);
        shown?.SetActive(true);
    }

    /// <summary>
    /// The off list runs last, so an object named in both lists would end up hidden.
    /// </summary>
    private static void Apply(SceneObject?[] on, SceneObject?[] off)
    {
        foreach (var o in on) o?.SetActive(true);
        foreach (var o in off) o?.SetActive(false);
    }
}
