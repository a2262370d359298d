/*
 * Handles the garage's tuning panels, tab backgrounds and shop window. The rangoff and digaroff
 * methods hide the other panels and close the shop window, and the fon methods hide the other
 * backgrounds. Neither group activates the one it keeps, which stays as it was. Only color and dec
 * can show a panel here, following their toggle.
 */
namespace Velomira.Game.Garage;

/// <summary>
/// The garage controller. This file holds the eight tuning panels, their tab backgrounds and the shop
/// window; the garage's prompts and scene buttons live beside it.
/// </summary>
public partial class garage_skript : Behaviour
{
    public SceneObject? colour;
    public SceneObject? decal;
    public SceneObject? balon;
    public SceneObject? rul;
    public SceneObject? lapalapa;
    public SceneObject? lampa;
    public SceneObject? mirror;
    public SceneObject? whellls;

    public SceneObject? fonBoutton1;
    public SceneObject? fonBoutton2;
    public SceneObject? fonBoutton3;
    public SceneObject? fonBoutton4;
    public SceneObject? fonBoutton5;
    public SceneObject? fonBoutton6;
    public SceneObject? fonBoutton7;
    public SceneObject? fonBoutton8;

    public T_Shop? tShop;

    public override void Awake() => tShop = Runtime.Objects.FindObjectOfType<T_Shop>();

    /// <summary>The eight panels in a fixed order, so each operation names the one it keeps.</summary>
    private SceneObject?[] Panels => [colour, decal, balon, rul, lapalapa, lampa, mirror, whellls];

    /// <summary>
    /// The order matters: position i holds the background that the fon methods call i + 1.
    /// </summary>
    private SceneObject?[] Backgrounds => [fonBoutton1, fonBoutton2, fonBoutton3, fonBoutton4, fonBoutton5, fonBoutton6, fonBoutton7, fonBoutton8];

    public void rangoff() => HidePanelsBut(balon);
    public void rangoff1() => HidePanelsBut(rul);
    public void rangoff2() => HidePanelsBut(lapalapa);
    public void rangoff3() => HidePanelsBut(lampa);
    public void rangoff4() => HidePanelsBut(mirror);
    public void rangoff5() => HidePanelsBut(whellls);
    public void digaroff() => HidePanelsBut(colour);
    public void digaroffDec() => HidePanelsBut(decal);

    /// <summary>
    /// Follows the toggle both ways and leaves the other panels and the shop window alone, unlike
    /// digaroff.
    /// </summary>
    public void color(Toggle colourr) => colour?.SetActive(colourr.IsOn);
    public void dec(Toggle decall) => decal?.SetActive(decall.IsOn);

    public void fon1() => BackgroundsOffBut(1);
    public void fon2() => BackgroundsOffBut(2);
    public void fon3() => BackgroundsOffBut(3);
    public void fon4() => BackgroundsOffBut(4);
    public void fon5() => BackgroundsOffBut(5);
    public void fon6() => BackgroundsOffBut(6);
    public void fon7() => BackgroundsOffBut(7);
    public void fon8() => BackgroundsOffBut(8);

    /// <summary>
    /// Zero matches no background, since the numbers compared run from 1 to 8.
    /// </summary>
    public void AllfonOff() => BackgroundsOffBut(0);

    public void cancelShop() => tShop?.ShowWindow(false);

    public void SaveOpen(SceneObject CancelSave) => CancelSave?.SetActive(true);
    public void SaveCancel(SceneObject CancelSave) => CancelSave?.SetActive(false);

    /// <summary>
    /// Compares by object, not by position, so a null argument (an unassigned panel field) hides
    /// every assigned panel.
    /// </summary>
    private void HidePanelsBut(SceneObject? kept)
    {
        foreach (var panel in Panels)
            if (panel is not null && panel != kept) panel.SetActive(false);
        // The window offers an item tried on from a panel, so it is closed on each panel change,
        // even when no panel was hidden.
        tShop?.ShowWindow(false);
    }

    /// <summary>Hides the backgrounds numbered 1 to 8 except <paramref name="kept"/> (0 keeps none).</summary>
    private void BackgroundsOffBut(int kept)
    {
        // The property builds a new array on each read, so it is read once for the whole loop.
        var backgrounds = Backgrounds;
        // Positions start at 0 and button numbers at 1: for fon3, kept is 3 and position 2
        // (fonBoutton3) is skipped.
        for (var i = 0; i < backgrounds.Length; i++)
            if (i + 1 != kept) backgrounds[i]?.SetActive(false);
    }
}
