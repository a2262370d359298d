using Velomira.Engine.Scenes;

namespace Velomira.Content;

public static class BootScene
{
    public static void Build(Scene scene) { }
}
