namespace Velomira.Content.Creatures;

/// <summary>
/// The physics layers of creatures and of the volumes that must not hear them: a deer wandering through a crash site
/// is no driver finding it, so the crash sites' layer and the creatures' never meet. Both collide with everything else.
/// </summary>
public static class CreatureLayers
{
    public const string Creature = "Creature";
    public const string CrashSite = "CrashSite";

    /// <summary>The creatures' layer of this runtime, named on first use, with the crash sites kept apart from it.</summary>
    public static int Creatures(Runtime runtime)
    {
        var layers = runtime.Physics.Layers;
        var creature = layers.Define(Creature);
        layers.IgnoreLayerCollision(creature, layers.Define(CrashSite));
        return creature;
    }

    /// <summary>The crash sites' layer of this runtime, kept apart from the creatures'.</summary>
    public static int CrashSites(Runtime runtime)
    {
        Creatures(runtime);
        return runtime.Physics.Layers.Define(CrashSite);
    }
}
