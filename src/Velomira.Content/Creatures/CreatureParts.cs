namespace Velomira.Content.Creatures;

/// <summary>
/// Shared pieces of the creature models: every part is one mesh coloured by vertex and drawn with one shared
/// material, so a creature costs a draw call per moving part and nothing else.
/// </summary>
public static class CreatureParts
{
    /// <summary>The material every creature part is drawn with.</summary>
    public static Material Skin { get; } = Materials.Surface("CreatureSkin", Color.White, 0.15f);

    /// <summary>A moving part called <paramref name="name"/>, its pivot at <paramref name="at"/> in the parent's frame.</summary>
    public static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh) => SceneKit.Part(parent, name, at, mesh, Skin).SceneObject;

    /// <summary>A limb hanging down from its pivot: a box of <paramref name="size"/> and a rounder end.</summary>
    public static Mesh Limb(string name, Vector3 size, Color colour, Color end, float endRadius)
    {
        var b = new MeshBuilder().WithColor(colour);
        b.Box(new Vector3(0, -size.Y / 2f, 0), size);
        b.WithColor(end);
        b.Sphere(new Vector3(0, -size.Y, 0.02f), endRadius, 4, 7);
        return b.Build(name);
    }

    /// <summary>Keys that swing between two values and back over <paramref name="period"/> seconds.</summary>
    public static (float, Vector3)[] Swing(float period, Vector3 a, Vector3 b) =>
        [(0f, a), (period / 2f, b), (period, a)];

    /// <summary>Keys that bob twice per <paramref name="period"/>: rest, up, rest, up, rest.</summary>
    public static (float, Vector3)[] Bob(float period, Vector3 rest, float height) =>
        [(0f, rest), (period / 4f, rest + new Vector3(0, height, 0)), (period / 2f, rest), (period * 0.75f, rest + new Vector3(0, height, 0)), (period, rest)];
}
