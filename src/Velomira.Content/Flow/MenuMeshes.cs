/*
 * Generates the menu's geometry in code, each shape centred near its own origin so that callers
 * can place it by position alone. Every public method fills a new MeshBuilder and returns a named
 * mesh; nothing is cached, so a caller that needs a shape many times should keep the mesh. Number
 * turns a value into digits and has Digit add the lit strokes of each to one shared builder.
 */
namespace Velomira.Content.Flow;

/// <summary>Meshes of the 3D menus: level tiles, seven-segment numbers, padlocks and arrows, all facing −Z (the camera).</summary>
public static class MenuMeshes
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    private static readonly int[] DigitSegments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    public const float DigitWidth = 0.56f;
    public const float DigitHeight = 1.0f;
    public const float Stroke = 0.14f;

    public static Mesh Tile(Vector2 size, float depth) =>
        new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(size.X, size.Y, depth), 0.16f).Build("Tile");

    /// <summary>A number in seven-segment strokes, centred on the origin.</summary>
    public static Mesh Number(int value, float height)
    {
        // The value must not be negative: a minus sign would give Digit the index -3 and the table
        // lookup would throw.
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var scale = height / DigitHeight;
        var gap = 0.2f * scale;
        var width = text.Length * DigitWidth * scale + (text.Length - 1) * gap;
        var b = new MeshBuilder();
        // x is the centre of the current digit. For "12" at height 1 the width is 2 * 0.56 + 0.2 =
        // 1.32, so the digits are centred at -0.38 and 0.38.
        var x = -width / 2f + DigitWidth * scale / 2f;
        foreach (var ch in text)
        {
            Digit(b, ch - '0', new Vector3(x, 0, 0), scale);
            x += DigitWidth * scale + gap;
        }
        return b.Build("Number" + text);
    }

    private static void Digit(MeshBuilder b, int digit, Vector3 at, float scale)
    {
        var w = DigitWidth * scale;
        var h = DigitHeight * scale;
        var s = Stroke * scale;
        var d = 0.06f * scale;
        // Bit 0 is segment a and bit 6 is segment g. Digit 7 has the lowest three bits set and so
        // draws the top and both right strokes.
        var mask = DigitSegments[digit];
        // Horizontal strokes stop 0.3 of a stroke short of the digit's sides, which still overlaps
        // the verticals and leaves small notches at the corners.
        var horizontal = new Vector3(w - s * 0.6f, s, d);
        var vertical = new Vector3(s, h / 2f - s * 0.4f, d);
        if ((mask & 1) != 0) b.Box(at + new Vector3(0, h / 2f - s / 2f, 0), horizontal);
        if ((mask & 2) != 0) b.Box(at + new Vector3(w / 2f - s / 2f, h / 4f, 0), vertical);
        if ((mask & 4) != 0) b.Box(at + new Vector3(w / 2f - s / 2f, -h / 4f, 0), vertical);
        if ((mask & 8) != 0) b.Box(at + new Vector3(0, -h / 2f + s / 2f, 0), horizontal);
        if ((mask & 16) != 0) b.Box(at + new Vector3(-w / 2f + s / 2f, -h / 4f, 0), vertical);
        if ((mask & 32) != 0) b.Box(at + new Vector3(-w / 2f + s / 2f, h / 4f, 0), vertical);
        if ((mask & 64) != 0) b.Box(at, horizontal);
    }

    /// <summary>A padlock: slot 0 the metal, slot 1 the keyhole.</summary>
    public static Mesh Padlock(float size)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, -0.18f, 0) * size, new Vector3(0.9f, 0.72f, 0.26f) * size, 0.1f * size);
        var bar = 0.15f * size;
        // The posts reach down to 0.14 and the body up to 0.18, so they sink in and leave no gap.
        b.Box(new Vector3(-0.29f, 0.36f, 0) * size, new Vector3(bar, 0.44f * size, bar));
        b.Box(new Vector3(0.29f, 0.36f, 0) * size, new Vector3(bar, 0.44f * size, bar));
        b.Box(new Vector3(0, 0.58f, 0) * size, new Vector3(0.73f * size, bar, bar));
        // Boxes added from here on use the second material, so callers must pass metal first and
        // keyhole second.
        b.NextSlot();
        b.Box(new Vector3(0, -0.12f, -0.14f) * size, new Vector3(0.14f, 0.14f, 0.03f) * size);
        b.Box(new Vector3(0, -0.3f, -0.14f) * size, new Vector3(0.07f, 0.24f, 0.03f) * size);
        return b.Build("Padlock");
    }

    /// <summary>A chevron pointing right (or left), made of two bars.</summary>
    public static Mesh Arrow(float size, bool right)
    {
        var b = new MeshBuilder();
        var sign = right ? 1f : -1f;
        var bar = new Vector3(0.75f, 0.24f, 0.18f) * size;
        // The rotation comes first in the product, so each bar turns about its own centre and is
        // then moved up or down. The opposite tilts make the bars meet at the tip, and the sign
        // mirrors them for left.
        b.Transform = Matrix4x4.CreateRotationZ(sign * -MathF.PI / 4f) * Matrix4x4.CreateTranslation(new Vector3(0, 0.24f, 0) * size);
        b.Box(Vector3.Zero, bar);
        b.Transform = Matrix4x4.CreateRotationZ(sign * MathF.PI / 4f) * Matrix4x4.CreateTranslation(new Vector3(0, -0.24f, 0) * size);
        b.Box(Vector3.Zero, bar);
        return b.Build(right ? "ArrowRight" : "ArrowLeft");
    }

    /// <summary>A flat rectangle facing the camera (−Z).</summary>
    public static Mesh Card(Vector2 size, Vector2? uvRepeat = null)
    {
        // Without uvRepeat the texture covers the card once; larger values raise the far texture
        // coordinates.
        var h = size / 2f;
        return new MeshBuilder().Quad(new Vector3(-h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0), new Vector3(h.X, -h.Y, 0),
            Vector2.Zero, uvRepeat ?? Vector2.One).Build("Card");
    }
}
