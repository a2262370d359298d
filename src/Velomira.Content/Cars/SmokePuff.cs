namespace Velomira.Content.Cars;

/// <summary>The look of a car's smoke: a soft round puff, densest at its centre and gone before the square's edge.</summary>
public static class SmokePuff
{
    private const int Size = 32;

    /// <summary>
    /// The smoke material, pale grey and see-through, over the puff texture. Unlit: a lit see-through surface gains
    /// opacity from its highlights all over its square, which would show the square's corners.
    /// </summary>
    public static Material Material() =>
        new("Smoke", new Color(0.7f, 0.72f, 0.75f, 0.45f)) { Blend = BlendMode.Transparent, MainTexture = Texture(), DoubleSided = true, Unlit = true };

    /// <summary>White with a round alpha falloff, made once a run (every car's smoke shares it).</summary>
    public static Texture2D Texture() => Runtime.Current is { } runtime
        ? RunWide.Get(runtime, "Velomira.Content.Cars.SmokePuff", static _ => Draw())
        : Draw();

    private static Texture2D Draw() => TextureKit.Draw("smoke-puff", Size, Size, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f - 1f);
        var a = d >= 1f ? 0f : (1f - d * d) * (1f - d * d);
        return new Color(1f, 1f, 1f, a);
    }, repeat: false);
}
