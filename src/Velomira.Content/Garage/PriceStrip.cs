/*
 * Builds the bottom strip with a heading and 23 numbered price chips in two rows, then hands these
 * objects to the wallet. The wallet has a separate field for each caption, so the chips are
 * gathered in an array first and assigned at the end. The prices are plain texts computed from the
 * chip's position.
 */
using System.Globalization;
using System.Numerics;
using Velomira.Content.Ui;
using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.Core;

namespace Velomira.Content.Garage;

/// <summary>The strip of part price captions along the bottom (hidden by the wallet after a failed purchase).</summary>
internal static class PriceStrip
{
    /// <summary>
    /// Must agree with the txt1 to txt23 assignments at the end of Build: fewer chips would make
    /// the last array reads fail, and more would leave some unassigned.
    /// </summary>
    private const int Captions = 23;
    private const int PerRow = 12;

    public static void Build(SceneObject canvas, T_Money wallet)
    {
        var strip = UiKit.Panel(canvas, "PriceStrip", Palette.Panel, Radii.Panel, Palette.Outline).Band(top: false, height: 76f, sideInset: 24f, edgeInset: 12f);

        var head = UiKit.Group(strip.SceneObject, "buyDet");
        head.At(Anchor.Left, new Vector2(18, 0), new Vector2(120, 56));
        UiKit.Label(head, "Title", "Part prices", FontSizes.Button, Palette.Text, TextAnchor.LowerLeft).Stretch(Vector2.Zero, new Vector2(1, 0.5f), bottom: 1);
        UiKit.Label(head, "Detail", "money per part", FontSizes.Small, Palette.TextMuted, TextAnchor.UpperLeft).Stretch(new Vector2(0, 0.5f), Vector2.One, top: 3);
        // The wallet gets the heading's group, not the strip, so switching it off leaves the chips
        // alone.
        wallet.buyDet = head;

        var chips = UiKit.Group(strip.SceneObject, "PriceChips").Stretch(Vector2.Zero, Vector2.One, left: 150, right: 14, top: 8, bottom: 8);
        var captions = new SceneObject[Captions];
        for (var i = 0; i < Captions; i++)
        {
            // Integer division picks the row and the remainder the column. For i = 14 that is row
            // 1, column 2, so the anchor is (2.5 / 12, 0.75), about (0.208, 0.75), the name txt15
            // and the price 1500. The second row holds 11 chips and leaves its last place empty.
            var row = i / PerRow;
            var column = i % PerRow;
            var anchor = new Vector2((column + 0.5f) / PerRow, row == 0 ? 0.25f : 0.75f);
            var chip = UiKit.Panel(chips, "txt" + (i + 1).ToString(CultureInfo.InvariantCulture), Palette.PanelRaised, Radii.Chip);
            // Equal minimum and maximum anchors pin the chip to one point, so it keeps its 64 by
            // 24 size while the spacing follows the strip's width.
            UiKit.Rect(chip).AnchorMin = anchor;
            UiKit.Rect(chip).AnchorMax = anchor;
            UiKit.Rect(chip).Pivot = new Vector2(0.5f, 0.5f);
            UiKit.Rect(chip).AnchoredPosition = Vector2.Zero;
            UiKit.Rect(chip).SizeDelta = new Vector2(64, 24);
            chip.RaycastTarget = false;
            UiKit.Label(chip.SceneObject, "Price", ((i + 1) * 100).ToString(CultureInfo.InvariantCulture), FontSizes.Small, Palette.Gold);
            captions[i] = chip.SceneObject;
        }
        (wallet.txt1, wallet.txt2, wallet.txt3, wallet.txt4, wallet.txt5, wallet.txt6) = (captions[0], captions[1], captions[2], captions[3], captions[4], captions[5]);
        (wallet.txt7, wallet.txt8, wallet.txt9, wallet.txt10, wallet.txt11, wallet.txt12) = (captions[6], captions[7], captions[8], captions[9], captions[10], captions[11]);
        (wallet.txt13, wallet.txt14, wallet.txt15, wallet.txt16, wallet.txt17, wallet.txt18) = (captions[12], captions[13], captions[14], captions[15], captions[16], captions[17]);
        (wallet.txt19, wallet.txt20, wallet.txt21, wallet.txt22, wallet.txt23) = (captions[18], captions[19], captions[20], captions[21], captions[22]);
    }
}
