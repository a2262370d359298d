namespace Velomira.Engine;

/// <summary>The current runtime's layer names, for game code that reads them class-wide.</summary>
public static class Layers
{
    private static LayerRegistry Registry => (Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.")).Physics.Layers;

    public static int NameToLayer(string name) => Registry.NameToLayer(name);
    public static string LayerToName(int layer) => Registry.LayerToName(layer);
    public static int GetMask(params string[] names) => Registry.GetMask(names);
}
