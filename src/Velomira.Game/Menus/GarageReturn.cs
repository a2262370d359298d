namespace Velomira.Game.Menus;

/// <summary>
/// A screen reached from the garage's tuning (the brush painting) asks to come back there, not to the main menu
/// the garage scene opens on; the main menu takes the request on its first frame.
/// </summary>
public sealed class GarageReturn
{
    private bool requested;

    private static GarageReturn For(Runtime runtime) => RunWide.Get(runtime, "Velomira.Game.Menus.GarageReturn", static _ => new GarageReturn());

    public static void Request(Runtime runtime) => For(runtime).requested = true;

    /// <summary>True once after a request.</summary>
    public static bool Take(Runtime runtime)
    {
        var state = For(runtime);
        var was = state.requested;
        state.requested = false;
        return was;
    }
}
