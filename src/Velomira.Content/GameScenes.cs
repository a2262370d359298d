namespace Velomira.Content;

/// <summary>The game's scene catalogue: every scene by build index and name.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Garage = 1;

    public static SceneCatalogue Catalogue()
    {
        var c = new SceneCatalogue();
        c.Register(Boot, "Boot", BootScene.Build);
        c.Register(Garage, "Garage", GarageScene.Build);
        Flow.FlowScenes.Register(c);
        c.Register(-1, Debug.UiGalleryScene.Name, Debug.UiGalleryScene.Build);
        c.Register(-1, Debug.RenderGalleryScene.Name, Debug.RenderGalleryScene.Build);
        c.Register(-1, Debug.SettingsDemoScene.Name, Debug.SettingsDemoScene.Build);
        c.Register(-1, Driving.DrivingDemoScene.Name, Driving.DrivingDemoScene.Build);
        Maps.Maps.RegisterByName(c);
        c.Register(-1, Debug.SessionDemoScene.Name, Debug.SessionDemoScene.Build);
        c.Register(-1, Debug.TestDriveScene.Name, Debug.TestDriveScene.Build);
        return Prepared(c);
    }

    /// <summary>
    /// The money ledger starts with the first scene, before any behaviour can change a balance; the player's stored
    /// settings take effect then too, and the ad cards learn to speak the player's language. Once built, every
    /// scene's labels are localised.
    /// </summary>
    private static SceneCatalogue Prepared(SceneCatalogue source)
    {
        var wrapped = new SceneCatalogue();
        foreach (var def in source.All)
        {
            var build = def.Build;
            wrapped.Register(def.BuildIndex, def.Name, scene =>
            {
                if (Velomira.Engine.Runtime.Current is { } runtime)
                {
                    Game.Core.MoneyLedger.For(runtime);
                    Game.Settings.PlayerSettings.ApplyOnce(runtime);
                    Packages.UI.PackageTexts.For(runtime).Translate ??= english => Localization.AutoLocalize.Translate(runtime, english);
                }
                build(scene);
                Localization.AutoLocalize.Apply(scene);
            });
        }
        return wrapped;
    }
}
