using System.Numerics;
using Velomira.Content;
using Velomira.Engine;
using Velomira.Engine.Storage;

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
    }
}
