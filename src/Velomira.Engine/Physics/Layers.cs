namespace Velomira.Engine;

/// <summary>The current runtime's layer names, for game code that reads them class-wide.</summary>
public static class Layers
{
    private static LayerRegistry Registry => RunWide.Current.Physics.Layers;

    /// <summary>The current runtime's layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Registry.NameToLayer(name);
    /// <summary>The name of the current runtime's <paramref name="layer"/>, or empty.</summary>
    public static string LayerToName(int layer) => Registry.LayerToName(layer);
    /// <summary>A bit mask of the named layers of the current runtime; unknown names are left out.</summary>
    public static int GetMask(params string[] names) => Registry.GetMask(names);
}
