namespace Velomira.Content.UI;

/// <summary>The language button's flags, drawn in code, in the order of the language list ("ru_RU", "en_US").</summary>
public static class Flags
{
    public static List<Texture2D> ForLanguages() => [Russian(), English()];

    /// <summary>White, blue and red bands.</summary>
    public static Texture2D Russian()
    {
        var t = new Texture2D(48, 32, "flag-ru");
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                t.SetPixel(x, y, (y * 3 / t.Height) switch { 0 => Color.White, 1 => Color.FromHex("#0039A6"), _ => Color.FromHex("#D52B1E") });
        t.Apply();
        return t;
    }

    /// <summary>Thirteen stripes with a blue canton: the English-language flag of the list.</summary>
    public static Texture2D English()
    {
        var t = new Texture2D(52, 26, "flag-en");
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var canton = x < 22 && y < 14;
                var star = canton && x % 4 == 2 && y % 3 == 1;
                var c = canton ? (star ? Color.White : Color.FromHex("#3C3B6E")) : (y / 2 % 2 == 0 ? Color.FromHex("#B22234") : Color.White);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
