/*
 * Fills the ledger screen's style fields from the garage palette, so the screen itself needs no
 * colours of its own. Box and button styles start from a painted face, while the title and row
 * styles only set a font size, an alignment and a text colour.
 */
using Velomira.Content.Painting;
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>The money ledger's card in the garage's colours: an opaque panel, a title, and buttons that look like buttons.</summary>
internal static class LedgerLook
{
    public static void Apply(MoneyLedgerScreen ledger)
    {
        // Alpha is forced to 1 so the garage does not show through behind the rows.
        ledger.boxStyle = PaintPictures.Style(PaintPictures.Face("LedgerCard", 380, 270, Palette.Panel.WithAlpha(1f), Palette.Outline));
        ledger.titleStyle = Text(FontSizes.Title, Palette.Accent, TextAnchor.MiddleLeft);
        ledger.rowStyle = Text(FontSizes.Small, Palette.Text, TextAnchor.MiddleLeft);
        ledger.mutedStyle = Text(FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleCenter);
        ledger.buttonStyle = Button(PaintPictures.Face("LedgerButton", 120, 40, Palette.PanelRaised, Palette.Outline), Palette.Text);
        ledger.closeStyle = Button(PaintPictures.Face("LedgerClose", 120, 40, Palette.Accent, Palette.Accent), Palette.TextDark);
    }

    private static GuiStyle Text(float size, Color colour, TextAnchor alignment)
    {
        var s = new GuiStyle { FontSize = size, Alignment = alignment };
        s.Normal.TextColor = colour;
        return s;
    }

    /// <summary>
    /// Face and text colour are set for the active state as well as the normal one, so a button
    /// keeps its look while pressed.
    /// </summary>
    private static GuiStyle Button(Texture2D face, Color text)
    {
        var s = PaintPictures.Style(face, FontSizes.Body);
        s.Alignment = TextAnchor.MiddleCenter;
        s.Normal.TextColor = text;
        s.Active.Background = face;
        s.Active.TextColor = text;
        return s;
    }
}
