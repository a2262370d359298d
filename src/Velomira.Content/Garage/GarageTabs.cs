using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>
/// The tab bar under the tuning panels. Tabs 1 and 2 (paint, decals) are toggles handled by the garage
/// controller's <c>color</c> and <c>dec</c>; the other six open their panel through its <c>rangoff</c>
/// operations; the body-kit tab shows the kit screen. Pressing the open tab again closes it.
/// </summary>
public sealed class GarageTabs : Behaviour
{
    public garage_skript? skript;
    public Toggle? paintTab;
    public Toggle? decalTab;
    public SceneObject? bodyKit;
    public SceneObject? bodyKitHighlight;

    /// <summary>Opens or closes a button tab's panel: 3 rims, 4 mirrors, 5 spoilers, 6 bumpers, 7 lights, 8 hood and roof.</summary>
    public void Open(int tab)
    {
        // Numbers outside 3 to 8, including the toggle tabs 1 and 2, map to no panel and end here
        // before anything changes.
        if (skript is null || Panel(tab) is not { } panel) return;
        CloseBodyKit();
        // Cleared without notification, because a normal change would raise the toggle's handler
        // in the middle of this switch.
        paintTab?.SetIsOnWithoutNotify(false);
        decalTab?.SetIsOnWithoutNotify(false);
        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            skript.AllfonOff();
            skript.cancelShop();
            return;
        }
        // The rangoff suffixes do not follow the tab numbers, while the fon suffixes do: tab 3
        // pairs rangoff5 with fon3, and tab 8 pairs rangoff1 with fon8.
        switch (tab)
        {
            case 3: skript.rangoff5(); skript.fon3(); break;
            case 4: skript.rangoff4(); skript.fon4(); break;
            case 5: skript.rangoff(); skript.fon5(); break;
            case 6: skript.rangoff2(); skript.fon6(); break;
            case 7: skript.rangoff3(); skript.fon7(); break;
            default: skript.rangoff1(); skript.fon8(); break;
        }
        panel.SetActive(true);
        Background(tab)?.SetActive(true);
    }

    public void PaintChanged(bool on)
    {
        if (skript is { } s && paintTab is { } tab) ToggleChanged(s, tab, decalTab, s.color, s.digaroff, s.fon1, s.fonBoutton1);
    }

    public void DecalChanged(bool on)
    {
        if (skript is { } s && decalTab is { } tab) ToggleChanged(s, tab, paintTab, s.dec, s.digaroffDec, s.fon2, s.fonBoutton2);
    }

    /// <summary>The paint and decal toggles: the controller shows or hides the panel; turned on, the other panels, the kit and the other toggle close and the tab's background lights.</summary>
    private void ToggleChanged(garage_skript s, Toggle tab, Toggle? other, Action<Toggle> show, Action othersOff, Action background, SceneObject? button)
    {
        show(tab);
        if (!tab.IsOn) { s.AllfonOff(); return; }
        CloseBodyKit();
        other?.SetIsOnWithoutNotify(false);
        othersOff();
        background();
        button?.SetActive(true);
    }

    public void ToggleBodyKit()
    {
        if (skript is null || bodyKit is null) return;
        // Read before the clean-up, so the same steps serve opening and closing. Both the kit and
        // its highlight receive this value at the end, after AllfonOff has run.
        var open = !bodyKit.ActiveSelf;
        paintTab?.SetIsOnWithoutNotify(false);
        decalTab?.SetIsOnWithoutNotify(false);
        foreach (var p in new[] { skript.colour, skript.decal, skript.balon, skript.rul, skript.lapalapa, skript.lampa, skript.mirror, skript.whellls })
            p?.SetActive(false);
        skript.cancelShop();
        skript.AllfonOff();
        bodyKit.SetActive(open);
        bodyKitHighlight?.SetActive(open);
    }

    private void CloseBodyKit()
    {
        bodyKit?.SetActive(false);
        bodyKitHighlight?.SetActive(false);
    }

    /// <summary>
    /// Must cover the same numbers as Background below, or a panel would open without its
    /// highlight.
    /// </summary>
    private SceneObject? Panel(int tab) => tab switch
    {
        3 => skript?.whellls, 4 => skript?.mirror, 5 => skript?.balon, 6 => skript?.lapalapa, 7 => skript?.lampa, 8 => skript?.rul, _ => null,
    };

    private SceneObject? Background(int tab) => tab switch
    {
        3 => skript?.fonBoutton3, 4 => skript?.fonBoutton4, 5 => skript?.fonBoutton5, 6 => skript?.fonBoutton6,
        7 => skript?.fonBoutton7, 8 => skript?.fonBoutton8, _ => null,
    };
}
