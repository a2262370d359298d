/*
 * Builds a level's UI objects in code and hands back the parts the scene needs to drive them.
 * LevelScene calls Countdown on the HUD, then Build on the panels' canvas, and wires the results
 * into its timer and LevelRun. Build makes both cards through Card, fills them with labels and
 * buttons bound to the screen component's own methods, then hides them. The stars share one
 * texture, which Star rasterises with the Inside test and Picture tints.
 */
using Velomira.Packages.Parking;

namespace Velomira.Content.Levels;

/// <summary>The level-complete and level-fail cards, and the countdown and level name on the HUD.</summary>
internal static class LevelScreensUi
{
    public static (LevelCompleteScreen Complete, LevelFailScreen Fail) Build(SceneObject canvas, LevelScreenKeys keys)
    {
        var complete = Card<LevelCompleteScreen>(canvas, "LevelComplete", new Vector2(520, 380), keys, out var c);
        complete.title = UiKit.Label(c, "Title", "You Win", FontSizes.Display * 0.6f, Palette.Gold).At(Anchor.Top, new Vector2(0, 18), new Vector2(480, 64));
        var starTexture = Star();
        for (var i = 0; i < 3; i++)
        {
            // The offsets come out as -96, 0 and 96, so the slots sit evenly about the card's
            // centre; the middle one's smaller y puts it 12 units higher.
            var x = (i - 1) * 96f;
            var y = i == 1 ? 92f : 104f;
            var slot = UiKit.Group(c, "StarSlot" + (i + 1)).At(Anchor.Top, new Vector2(x, y), new Vector2(84, 84));
            Picture(slot, starTexture, Palette.Outline);
            // The outline is drawn on the slot itself and the gold star on a child. Only the child
            // goes into the stars list, so switching a star off leaves its outline showing.
            var gold = UiKit.Group(slot, "Star");
            UiKit.Rect(gold).Fill();
            Picture(gold, starTexture, Palette.Gold);
            complete.stars.Add(gold);
        }
        complete.timeLabel = UiKit.Label(c, "Time", "Time 0.0 s", FontSizes.Heading).At(Anchor.Top, new Vector2(-110, 200), new Vector2(220, 34));
        complete.bestLabel = UiKit.Label(c, "Best", "Best 0.0 s", FontSizes.Heading, Palette.TextMuted).At(Anchor.Top, new Vector2(110, 200), new Vector2(220, 34));
        complete.coinsLabel = UiKit.Label(c, "Coins", "+0", FontSizes.Heading, Palette.Gold).At(Anchor.Top, new Vector2(0, 240), new Vector2(300, 34));
        // Escape backs out to the level select, as on every other screen.
        UiKit.Button(c, "Menu", "Levels", complete.Menu).At(Anchor.Bottom, new Vector2(-165, -20), new Vector2(150, 50)).AsCancel();
        UiKit.Button(c, "Retry", "Retry", complete.Retry).At(Anchor.Bottom, new Vector2(0, -20), new Vector2(150, 50));
        complete.nextButton = UiKit.Button(c, "Next", "Next level", complete.Next, Palette.Accent, Palette.TextDark)
            .At(Anchor.Bottom, new Vector2(165, -20), new Vector2(150, 50));
        // Hidden only once it is filled. The panel is the same object that carries the screen
        // component, so this deactivates the component as well.
        complete.panel!.SetActive(false);

        var fail = Card<LevelFailScreen>(canvas, "LevelFail", new Vector2(480, 280), keys, out var f);
        fail.timeUpText = Words(f, "TimeUp", LevelFailScreen.TimeUp, "Reach the green box before the clock runs out");
        fail.crashedText = Words(f, "Crashed", LevelFailScreen.Crashed, "Keep clear of the hazards and off the edges");
        UiKit.Button(f, "Menu", "Levels", fail.Menu).At(Anchor.Bottom, new Vector2(-90, -22), new Vector2(160, 50)).AsCancel();
        UiKit.Button(f, "Retry", "Retry", fail.Retry, Palette.Accent, Palette.TextDark).At(Anchor.Bottom, new Vector2(90, -22), new Vector2(160, 50));
        fail.panel!.SetActive(false);
        return (complete, fail);
    }

    /// <summary>A dialog (hidden once filled) carrying its screen <typeparamref name="T"/>; <paramref name="card"/> is where its contents go.</summary>
    private static T Card<T>(SceneObject canvas, string name, Vector2 size, LevelScreenKeys keys, out SceneObject card) where T : LevelScreen, new()
    {
        var shade = UiKit.Dialog(canvas, name, size, out var inner).SceneObject;
        var screen = shade.AddComponent<T>();
        screen.keys = keys;
        screen.panel = shade;
        card = inner.SceneObject;
        return screen;
    }

    private static void Picture(SceneObject o, Texture2D texture, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Texture = texture;
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Makes one reason for failing as a group that fills the card. Both groups place their texts
    /// at the same offsets and would overlap if shown together, so each starts hidden.
    /// </summary>
    private static SceneObject Words(SceneObject card, string name, string title, string reason)
    {
        var group = UiKit.Group(card, name);
        UiKit.Rect(group).Fill();
        UiKit.Label(group, "Title", title, FontSizes.Display * 0.5f, Palette.Bad).At(Anchor.Top, new Vector2(0, 24), new Vector2(440, 60));
        UiKit.Label(group, "Reason", reason, FontSizes.Body, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 104), new Vector2(440, 50));
        group.SetActive(false);
        return group;
    }

    /// <summary>The countdown chip at the top of the HUD and the level's name under it.</summary>
    public static (SceneObject Chip, Text Seconds, Text Title) Countdown(SceneObject hud)
    {
        var chip = UiKit.Panel(hud, "CountdownChip", Palette.Panel, Radii.Panel, Palette.Accent).At(Anchor.Top, new Vector2(0, 14), new Vector2(150, 70)).SceneObject;
        UiKit.Label(chip, "Caption", "TIME LEFT", FontSizes.Small, Palette.TextMuted, TextAnchor.UpperCenter).Inset(6, 5);
        var seconds = UiKit.Label(chip, "Countdown", "60", FontSizes.Title + 6f, Palette.Text, TextAnchor.LowerCenter).Inset(6, 3);
        // This is a child of the HUD, not of the chip, so hiding the chip leaves it in place. The
        // chip ends at 14 + 70 = 84, and the title starts 8 units below that.
        var title = UiKit.Label(hud, "LevelTitle", "", FontSizes.Button, Palette.Text).At(Anchor.Top, new Vector2(0, 92), new Vector2(420, 28));
        return (chip, seconds, title);
    }

    /// <summary>A five-pointed star, white on transparent, to be tinted.</summary>
    internal static Texture2D Star()
    {
        const int n = 64;
        var corners = new Vector2[10];
        for (var k = 0; k < 10; k++)
        {
            // Corners come every 36 degrees from straight up, alternating between the outer and
            // inner radius. Corner 0 lands at (0.5, 0.05); the centre is at 0.53 because a star's
            // top point reaches further than its lower ones.
            var a = -MathF.PI / 2f + k * MathF.PI / 5f;
            var r = k % 2 == 0 ? 0.48f : 0.2f;
            corners[k] = new Vector2(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
        }
        // The corners are laid out with y down; texture rows count up.
        return TextureKit.Draw("level-star", n, n, (x, y) =>
            Inside(corners, new Vector2((x + 0.5f) / n, (n - 1 - y + 0.5f) / n)) ? Color.White : new Color(1f, 1f, 1f, 0f));
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray running from the point towards +X, and an
    /// odd count means inside, which also holds for a concave shape like the star. A horizontal
    /// edge fails the first comparison, so the division never sees a zero height.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
