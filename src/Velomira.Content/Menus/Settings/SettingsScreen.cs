using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>
/// The settings menu: a dimmed full-window card with the section tabs on the left and the shown section's rows
/// on the right. Each section is built by its own file; a new section is one more line in <see cref="Build"/>.
/// </summary>
internal sealed class SettingsScreen
{
    public const string Name = "SettingsMenu";
    public const float CardWidth = 940f, CardHeight = 580f;
    private const float TabTop = 76f, TabStep = 58f, TabWidth = 200f, TabHeight = 50f;

    private readonly SceneObject card;
    private int tabs;

    private SettingsScreen(SceneObject card, SettingsMenu menu)
    {
        this.card = card;
        Menu = menu;
    }

    public SettingsMenu Menu { get; }

    /// <summary>The menu under <paramref name="parent"/>, closed; build it after the screens it covers.</summary>
    public static SettingsMenu Build(SceneObject parent)
    {
        var shade = UiKit.Dialog(parent, Name, new Vector2(CardWidth, CardHeight), out var card).SceneObject;
        var menu = shade.AddComponent<SettingsMenu>();
        UiKit.Label(card.SceneObject, "Title", "Settings", FontSizes.Title, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 16), new Vector2(400, 40));
        var screen = new SettingsScreen(card.SceneObject, menu);

        ChoiceSections.Build(screen);
        ControlsSection.Build(screen);
        SavesSection.Build(screen);

        UiKit.Button(card.SceneObject, "SettingsBackButton", "Back", menu.Close, Palette.Accent, Palette.TextDark).AsCancel()
            .At(Anchor.BottomRight, new Vector2(-24, -20), new Vector2(180, 50));
        DisplayConfirmDialog.Build(shade);
        shade.SetActive(false);
        return menu;
    }

    /// <summary>Opens the menu built under <paramref name="parent"/>, looked up when pressed (the menu is built after the buttons).</summary>
    public static Action Opener(SceneObject parent) =>
        () => parent.FindChild(Name)?.GetComponent<SettingsMenu>()?.Open();

    /// <summary>A new section: its tab and its (hidden) page of rows.</summary>
    public SettingsPage Section(string name, string caption)
    {
        var index = tabs++;
        var menu = Menu;
        var tab = UiKit.Button(card, name + "Tab", caption, () => menu.ShowSection(index), size: FontSizes.Body)
            .At(Anchor.TopLeft, new Vector2(24, TabTop + index * TabStep), new Vector2(TabWidth, TabHeight));
        var mark = UiKit.Panel(tab.SceneObject, "Selected", Palette.Accent, 2f).At(Anchor.Left, new Vector2(6, 0), new Vector2(5, 30)).SceneObject;
        mark.GetComponent<Image>()!.RaycastTarget = false;
        var page = UiKit.Group(card, name + "Page").Stretch(Vector2.Zero, Vector2.One, left: 24 + TabWidth + 24, right: 24, top: TabTop, bottom: 90);
        page.SetActive(false);
        Menu.pages.Add(page);
        Menu.selectedMarks.Add(mark);
        return new SettingsPage(page);
    }
}
