namespace Velomira.Content.UI;

/// <summary>The language button's flags, drawn in code, in the order of the language list ("ru_RU", "en_US").</summary>
public static class Flags
{
    public static List<Texture2D> ForLanguages() => [Russian(), English()];

    /// <summary>White, blue and red bands.</summary>
    public static Texture2D Russian()
    {
        Color[] bands = [Color.White, Color.FromHex("#0039A6"), Color.FromHex("#D52B1E")];
        return TextureKit.Draw("flag-ru", 48, 32, (_, y) => bands[y * 3 / 32]);
    }

    /// <summary>Thirteen stripes with a blue canton: the English-language flag of the list.</summary>
    public static Texture2D English()
    {
        var blue = Color.FromHex("#3C3B6E");
        var red = Color.FromHex("#B22234");
        return TextureKit.Draw("flag-en", 52, 26, (x, y) =>
        {
            var canton = x < 22 && y < 14;
            var star = canton && x % 4 == 2 && y % 3 == 1;
            return canton ? (star ? Color.White : blue) : (y / 2 % 2 == 0 ? red : Color.White);
        });
    }
}
