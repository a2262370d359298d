namespace Velomira.Content.Cars;

/// <summary>Procedural pictures for cars: decals with alpha, paint patterns, liveries and the neon glow.</summary>
public static class CarTextures
{
    /// <summary>Soft round glow, bright in the middle and gone at the rim (the neon's projected picture).</summary>
    public static Texture2D Glow(int size = 64)
    {
        return TextureKit.Draw("NeonGlow", size, size, (x, y) =>
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            // A broad soft disc: bright under the car, still glowing where it spills out past the body.
            var k = MathF.Sqrt(Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
            return new Color(k, k, k, 1f);
        }, repeat: false);
    }

    /// <summary>Two racing stripes running along the texture's height.</summary>
    public static Texture2D Stripes(Color color)
    {
        return TextureKit.Draw("DecalStripes", 64, 64, (x, _) =>
        {
            var inStripe = x is >= 14 and < 27 or >= 37 and < 50;
            var edge = x is 14 or 26 or 37 or 49;
            return inStripe ? (edge ? Color.White : color) : Color.Clear;
        }, repeat: false);
    }

    /// <summary>A race number in a white roundel.</summary>
    public static Texture2D Number(int number)
    {
        const int size = 96;
        var rim = Color.FromHex("#1A1A1A");
        var t = TextureKit.Draw("DecalNumber" + number, size, size, (x, y) =>
        {
            var d = MathF.Sqrt((x - 47.5f) * (x - 47.5f) + (y - 47.5f) * (y - 47.5f));
            return d >= 46 ? Color.Clear : d > 42 ? rim : Color.White;
        }, repeat: false);
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = digits.Length * 26 - 6;
        for (var i = 0; i < digits.Length; i++) Digit(t, 48 - width / 2 + i * 26, 26, digits[i] - '0', Color.FromHex("#151515"));
        t.Apply();
        return t;
    }

    /// <summary>Flames licking towards the texture's right edge (the car's rear when laid along a side).</summary>
    public static Texture2D Flames()
    {
        const int w = 128, h = 48;
        var yellow = Color.FromHex("#FFE14D");
        var red = Color.FromHex("#E2281C");
        return TextureKit.Draw("DecalFlames", w, h, (x, y) =>
        {
            var u = x / (float)w;
            var v = Math.Abs(y / (float)h - 0.5f) * 2f;
            var tongue = 0.55f + 0.4f * MathF.Sin(v * 9f + u * 5f) * v;
            var reach = (1f - u) * 1.1f;
            var inside = u < tongue * reach + 0.25f * (1f - v * v) && v < 0.95f;
            return inside ? Color.Lerp(yellow, red, Math.Clamp(u * 1.3f + v * 0.5f, 0f, 1f)) : Color.Clear;
        }, repeat: false);
    }

    /// <summary>A two-row checkered band.</summary>
    public static Texture2D Checkers() => TextureKit.Checker("DecalCheckers", 128, 16, 8, Color.FromHex("#111111"), Color.White, repeat: false);

    /// <summary>A woven carbon-fibre look, tinted by the paint.</summary>
    public static Texture2D Carbon()
    {
        return TextureKit.Draw("Carbon", 32, 32, (x, y) =>
        {
            var weave = ((x / 4) + (y / 4)) % 2 == 0 ? (x % 4) / 4f : (y % 4) / 4f;
            var g = 0.18f + 0.22f * weave;
            return new Color(g, g, g * 1.05f);
        });
    }

    /// <summary>Blotchy camouflage in light tones so the paint colour shows through.</summary>
    public static Texture2D Camo(int seed = 7)
    {
        var rng = new Random(seed);
        var blobs = Enumerable.Range(0, 26).Select(_ => (X: rng.Next(64), Y: rng.Next(64), R: 5 + rng.Next(9), Tone: rng.Next(3))).ToArray();
        float[] tones = [1f, 0.7f, 0.45f];
        return TextureKit.Draw("Camo", 64, 64, (x, y) =>
        {
            var tone = 0.85f;
            foreach (var b in blobs)
            {
                var dx = Math.Min(Math.Abs(x - b.X), 64 - Math.Abs(x - b.X));
                var dy = Math.Min(Math.Abs(y - b.Y), 64 - Math.Abs(y - b.Y));
                if (dx * dx + dy * dy < b.R * b.R) tone = tones[b.Tone];
            }
            return new Color(tone, tone, tone);
        });
    }

    /// <summary>Bold diagonal bands.</summary>
    public static Texture2D Tiger()
    {
        var dark = Color.FromHex("#202020");
        return TextureKit.Draw("Tiger", 64, 64, (x, y) => (x + y + (int)(6 * MathF.Sin(y * 0.3f))) % 16 < 5 ? dark : Color.White);
    }

    /// <summary>Plain white: the paint colour as it is.</summary>
    public static Texture2D Plain()
    {
        return TextureKit.Draw("Plain", 4, 4, (_, _) => Color.White);
    }

    /// <summary>Lighter upper half over a darker lower half.</summary>
    public static Texture2D TwoTone()
    {
        var lower = Color.FromHex("#5A5A5A");
        return TextureKit.Draw("TwoTone", 8, 32, (_, y) => y < 17 ? Color.White : lower);
    }

    /// <summary>
    /// Draws one digit in a 20 by 44 box whose upper left corner is (left, top). Only lit segments
    /// are written, so the background stays.
    /// </summary>
    private static void Digit(Texture2D t, int left, int top, int digit, Color c)
    {
        // Seven segments: top, upper right, lower right, bottom, lower left, upper left, middle.
        int[] masks = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];
        // Bit 0 is the top segment and bit 6 the middle, so 2 (0b1011011) lights all but lower
        // right and upper left. The clamp keeps the index valid: a minus sign arrives as -3 and is
        // drawn as 0.
        var m = masks[Math.Clamp(digit, 0, 9)];
        const int w = 20, h = 44, s = 5;
        void Bar(int x0, int y0, int x1, int y1)
        {
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++) t.SetPixel(left + x, top + y, c);
        }
        if ((m & 1) != 0) Bar(0, 0, w, s);
        if ((m & 2) != 0) Bar(w - s, 0, w, h / 2);
        if ((m & 4) != 0) Bar(w - s, h / 2, w, h);
        if ((m & 8) != 0) Bar(0, h - s, w, h);
        if ((m & 16) != 0) Bar(0, h / 2, s, h);
        if ((m & 32) != 0) Bar(0, 0, s, h / 2);
        // Rows 20 to 24: s - s / 2 makes up for the integer halving, keeping the bar 5 thick.
        if ((m & 64) != 0) Bar(0, h / 2 - s / 2, w, h / 2 + s - s / 2);
    }
}
