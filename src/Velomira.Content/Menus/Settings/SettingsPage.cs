using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>One section of the settings menu: rows stacked from the top, each a setting with step buttons or an entry button.</summary>
internal sealed class SettingsPage(SceneObject page)
{
    public const float RowHeight = 54f, RowStep = 62f, LabelWidth = 270f, ArrowWidth = 54f, ValueWidth = 230f;
    private int rows;

    public SceneObject Root => page;

    /// <summary>
    /// A row stepping through <paramref name="choice"/>: "< value >". The row is named <paramref name="name"/>, its buttons
    /// name + "Previous" and name + "Next" (names are unique, so a window test can click them).
    /// </summary>
    public SettingRow Choice(string name, SettingChoice choice)
    {
        var row = NextRow(name);
        UiKit.Label(row, "Label", choice.Label, FontSizes.Body, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.Left, Vector2.Zero, new Vector2(LabelWidth, RowHeight));
        var control = row.AddComponent<SettingRow>();
        control.choice = choice;
        var x = LabelWidth + 10f;
        UiKit.Button(row, name + "Previous", "<", control.Previous, size: FontSizes.Title).At(Anchor.Left, new Vector2(x, 0), new Vector2(ArrowWidth, RowHeight));
        var value = UiKit.Panel(row, "ValueBox", Palette.Background, Radii.Chip, Palette.Outline)
            .At(Anchor.Left, new Vector2(x + ArrowWidth + 6f, 0), new Vector2(ValueWidth, RowHeight));
        control.value = UiKit.Label(value.SceneObject, "Value", "", FontSizes.Body, Palette.Accent).Inset(8, 2);
        UiKit.Button(row, name + "Next", ">", control.Next, size: FontSizes.Title)
            .At(Anchor.Left, new Vector2(x + ArrowWidth + ValueWidth + 12f, 0), new Vector2(ArrowWidth, RowHeight));
        return control;
    }

    /// <summary>A row holding one wide button that leads to a screen of its own.</summary>
    public Button Entry(string name, string caption, Action onClick)
    {
        var row = NextRow(name);
        return UiKit.Button(row, name + "Button", caption, onClick, size: FontSizes.Body)
            .At(Anchor.Left, Vector2.Zero, new Vector2(LabelWidth + 10f + 2 * ArrowWidth + ValueWidth + 12f, RowHeight));
    }

    /// <summary>A muted line of text across the page.</summary>
    public Text Note(string name, string text)
    {
        var row = NextRow(name);
        return UiKit.Label(row, "Text", text, FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).Fill();
    }

    private SceneObject NextRow(string name) =>
        UiKit.Group(page, name).At(Anchor.TopLeft, new Vector2(0, rows++ * RowStep), new Vector2(LabelWidth + 2 * ArrowWidth + ValueWidth + 22f, RowHeight));
}
