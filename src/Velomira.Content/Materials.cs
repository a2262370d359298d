namespace Velomira.Content;

/// <summary>The material factories every scene builder shares.</summary>
public static class Materials
{
    /// <summary>A lit surface of <paramref name="color"/> with the given smoothness and metalness.</summary>
    public static Material Surface(string name, Color color, float gloss, float metallic = 0f)
    {
        var m = new Material(name, color);
        m.SetFloat(Material.GlossinessProperty, gloss);
        m.SetFloat(Material.MetallicProperty, metallic);
        return m;
    }

    /// <summary>A lit surface of the "#RRGGBB" colour <paramref name="hex"/>.</summary>
    public static Material Surface(string name, string hex, float gloss, float metallic = 0f) =>
        Surface(name, Color.FromHex(hex), gloss, metallic);

    /// <summary>A surface of colour <paramref name="hex"/> that glows in its own colour, <paramref name="strength"/> times over.</summary>
    public static Material Glow(string name, string hex, float strength)
    {
        var c = Color.FromHex(hex);
        var m = new Material(name, c);
        m.SetColor(Material.EmissionProperty, new Color(c.R * strength, c.G * strength, c.B * strength));
        return m;
    }
}
