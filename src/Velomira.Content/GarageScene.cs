using Velomira.Engine.Scenes;

namespace Velomira.Content;

public static class GarageScene
{
    public static void Build(Scene scene) { }
}
