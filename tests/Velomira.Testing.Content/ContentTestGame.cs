using System.Numerics;
using Velomira.Content;
using Velomira.Engine;
using Velomira.Engine.Storage;
using Velomira.Packages.Ads;

namespace Velomira.Testing;

/// <summary>The content layer of the test base: headless games built from the game's real scenes.</summary>
public static class ContentTestGame
{
    extension(TestGame)
    {
        /// <summary>A game built from the content's real scene catalogue, started in <paramref name="startScene"/> when given.</summary>
        public static TestGame Create(string? startScene = null, IStoredSettings? settings = null, AppConfig? config = null,
            string systemLanguage = "English", Vector2? screen = null, string? dataFolder = null)
        {
            var game = new TestGame(GameScenes.Catalogue(), settings, config, dataFolder, systemLanguage, screen);
            if (startScene is not null) game.Runtime.LoadNow(startScene);
            return game;
        }

        /// <summary>
        /// <paramref name="scene"/> where no interstitial is ever filled, so no card comes over the game, stepped
        /// <paramref name="frames"/> frames into it; <paramref name="config"/> may set more overrides.
        /// </summary>
        public static TestGame WithoutAds(string scene, IStoredSettings? settings = null, string systemLanguage = "English", int frames = 3,
            AppConfig? config = null)
        {
            config ??= new AppConfig();
            config.Set(MobileAdsService.FillSetting, "false");
            var game = Create(scene, settings, config, systemLanguage);
            game.Step(frames);
            return game;
        }
    }
}
