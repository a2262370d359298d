namespace Velomira.Content.UI;

/// <summary>Small icons drawn from rounded rectangles, sized to the slot they are put in.</summary>
public static class Icons
{
    public static Image Circle(SceneObject parent, string name, float size, Color color) =>
        UiKit.Panel(parent, name, color, size / 2f).At(Anchor.Center, Vector2.Zero, new Vector2(size, size));

    /// <summary>A gold coin: the wallet's money.</summary>
    public static SceneObject Coin(SceneObject slot, float size)
    {
        var outer = Circle(slot, "Coin", size, Palette.GoldDeep);
        Circle(outer.SceneObject, "Face", size * 0.78f, Palette.Gold);
        Circle(outer.SceneObject, "Mark", size * 0.34f, Palette.GoldDeep);
        return outer.SceneObject;
    }

    /// <summary>A blue token: the vehicle currency.</summary>
    public static SceneObject Token(SceneObject slot, float size)
    {
        var outer = UiKit.Panel(slot, "Token", Palette.TokenBlueDeep, size * 0.28f).At(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        UiKit.Panel(outer.SceneObject, "Face", Palette.TokenBlue, size * 0.22f).At(Anchor.Center, Vector2.Zero, new Vector2(size * 0.76f, size * 0.76f));
        UiKit.Label(outer.SceneObject, "Letter", "T", size * 0.5f, Palette.TokenBlueDeep);
        return outer.SceneObject;
    }

    /// <summary>A play button: a circle with a triangle made of thin bars.</summary>
    public static SceneObject Play(SceneObject slot, float size, Color color)
    {
        var disc = Circle(slot, "Play", size, color);
        const int bars = 12;
        var width = size * 0.42f;
        var barWidth = width / bars + 0.6f;
        for (var i = 0; i < bars; i++)
        {
            var x = -width * 0.38f + i * width / bars;
            var h = size * 0.5f * (1f - i / (float)bars);
            UiKit.Panel(disc.SceneObject, "Bar" + i, Palette.TextDark, 0f)
                .At(Anchor.Center, new Vector2(x, 0), new Vector2(barWidth, Math.Max(1f, h)));
        }
        return disc.SceneObject;
    }

    /// <summary>A green badge with a check mark drawn as a row of overlapping dots.</summary>
    public static SceneObject CheckBadge(SceneObject parent, string name, float size)
    {
        var disc = Circle(parent, name, size, Palette.Good);
        var dot = size * 0.15f;
        Stroke(disc.SceneObject, new Vector2(-0.26f, 0.02f), new Vector2(-0.08f, 0.2f), 5, size, dot);
        Stroke(disc.SceneObject, new Vector2(-0.08f, 0.2f), new Vector2(0.26f, -0.2f), 9, size, dot);
        return disc.SceneObject;
    }

    /// <summary>A square brand tile with a short name on it.</summary>
    public static SceneObject Brand(SceneObject slot, float size, Color color, string letters)
    {
        var tile = UiKit.Panel(slot, "Brand", color, size * 0.26f).At(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        UiKit.Label(tile.SceneObject, "Letters", letters, size * 0.42f, Palette.Text);
        return tile.SceneObject;
    }

    private static void Stroke(SceneObject parent, Vector2 from, Vector2 to, int dots, float size, float dot)
    {
        for (var i = 0; i <= dots; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)dots) * size;
            UiKit.Panel(parent, "Stroke", Palette.Text, dot / 2f).At(Anchor.Center, p, new Vector2(dot, dot));
        }
    }
}
