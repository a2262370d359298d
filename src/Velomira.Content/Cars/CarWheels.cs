using System.Collections.Immutable;

namespace Velomira.Content.Cars;

/// <summary>The eleven rim sets of a car: four wheels each, tyre and rim in one mesh shared by the set.</summary>
internal static class CarWheels
{
    /// <summary>One rim design: spoke count and width (fractions of the rim radius), hub size and finish.</summary>
    public sealed record RimDesign(string Name, int Spokes, float SpokeWidth, float Hub, string Finish, float Gloss, float Metal);

    public static readonly ImmutableArray<RimDesign> Designs =
    [
        new("Stock", 5, 0.22f, 0.3f, "#B9BEC6", 0.6f, 0.7f),
        new("Mesh 10", 10, 0.09f, 0.26f, "#D4D8DE", 0.75f, 0.8f),
        new("Black 6", 6, 0.26f, 0.32f, "#1B1C1F", 0.35f, 0.2f),
        new("Gold 8", 8, 0.14f, 0.28f, "#D7A93A", 0.8f, 1f),
        new("Chrome 12", 12, 0.08f, 0.24f, "#EEF1F5", 0.98f, 1f),
        new("Deep dish", 5, 0.3f, 0.42f, "#5A5F67", 0.6f, 0.8f),
        new("Red 7", 7, 0.15f, 0.3f, "#C8202B", 0.7f, 0.3f),
        new("Bronze 14", 14, 0.07f, 0.26f, "#9A6A35", 0.7f, 0.9f),
        new("Turbine", 20, 0.05f, 0.3f, "#F1F1F1", 0.6f, 0.2f),
        new("Neon 4", 4, 0.3f, 0.3f, "#5BE33A", 0.7f, 0.3f),
        new("Tri blade", 3, 0.34f, 0.36f, "#2F6BE0", 0.7f, 0.5f),
    ];

    public const string FrontLeft = "FL", FrontRight = "FR", RearLeft = "RL", RearRight = "RR";

    /// <summary>Builds every set under <paramref name="root"/>; result[i] holds set i's wheels in the order FL, FR, RL, RR.</summary>
    public static List<SceneObject[]> Build(SceneObject root, CarShape s, CarAssets a)
    {
        var group = new SceneObject("Wheels", root);
        var sets = new List<SceneObject[]>();
        for (var i = 0; i < Designs.Length; i++)
        {
            var d = Designs[i];
            var mesh = WheelMesh(s, d, out var finish);
            var wheels = new[]
            {
                Wheel(group, $"Ring_{i}_{FrontLeft}", mesh, finish, a, new Vector3(-s.WheelX, s.WheelRadius, s.AxleFront), left: true),
                Wheel(group, $"Ring_{i}_{FrontRight}", mesh, finish, a, new Vector3(s.WheelX, s.WheelRadius, s.AxleFront), left: false),
                Wheel(group, $"Ring_{i}_{RearLeft}", mesh, finish, a, new Vector3(-s.WheelX, s.WheelRadius, s.AxleRear), left: true),
                Wheel(group, $"Ring_{i}_{RearRight}", mesh, finish, a, new Vector3(s.WheelX, s.WheelRadius, s.AxleRear), left: false),
            };
            sets.Add(wheels);
        }
        return sets;
    }

    private static Mesh WheelMesh(CarShape s, RimDesign d, out Material finish)
    {
        var r = s.WheelRadius;
        var w = s.TyreWidth;
        var mb = new MeshBuilder();
        mb.Tyre(Vector3.Zero, r, w, 24);
        mb.Cylinder(new Vector3(-w * 0.1f, 0, 0), r * 0.8f, w * 0.5f, 16);
        mb.NextSlot();
        var rimRadius = r * 0.8f;
        mb.Rim(new Vector3(w * 0.28f, 0, 0), rimRadius, w * 0.3f, d.Spokes, rimRadius * d.SpokeWidth, d.Hub);
        finish = CarAssets.RimFinish("Rim " + d.Name, d.Finish, d.Gloss, d.Metal);
        return mb.Build("Wheel " + d.Name);
    }

    private static SceneObject Wheel(SceneObject group, string name, Mesh mesh, Material finish, CarAssets a, Vector3 at, bool left)
    {
        var o = new SceneObject(name, group);
        o.Transform.LocalPosition = at;
        // The rim is modelled on the +X face; left wheels turn round so it faces outwards.
        if (left) o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = [a.Rubber, finish];
        return o;
    }
}
