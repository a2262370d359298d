/*
 * Builds a complete drivable car in code and returns its root object. Build creates the rigid body
 * and body shape, adds the controller, and then hands it the four wheels and the lights, which
 * Wheel, Lamps and Lamp make as children of the car. Shape puts its part at the parent's origin,
 * so a part's offset is baked into its mesh or set on the parent. Paint and Shape are internal,
 * open to the rest of the assembly.
 */
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Driving;

/// <summary>
/// A simple box-bodied drivable car: a body and cabin, four tyres, head, brake and indicator lights, and the
/// vehicle controller on four wheel colliders. Stands in for the catalogue's car models in tests and demos.
/// </summary>
public static class BoxCar
{
    /// <summary>
    /// Shared by the tyre mesh and the wheel collider, so the drawn wheel and the physical one keep
    /// the same size.
    /// </summary>
    public const float WheelRadius = 0.34f;
    public static readonly Vector3 BodySize = new(1.7f, 0.7f, 4.2f);

    public static SceneObject Build(string name, Color paint, float maxSpeed = 200f, float engineTorque = 340f)
    {
        var car = new SceneObject(name);
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 1300f;
        // Below the car's origin, which makes the car less ready to roll over in bends.
        rb.CenterOfMass = new Vector3(0f, -0.3f, 0.05f);
        var body = new SceneObject("Body", car);
        body.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        // Covers the lower body but not the cabin, which is part of the mesh alone.
        body.AddComponent<BoxCollider>().Size = BodySize;
        // The body's top is at 0.35 and the cabin's base at 0.62 - 0.275 = 0.345, so they meet
        // with a slight overlap.
        Shape(body, "Body Mesh", new MeshBuilder().RoundedBox(Vector3.Zero, BodySize, 0.12f)
            .Wedge(new Vector3(0f, 0.62f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f), new Vector2(0.12f, 0.45f)), Paint(paint));

        var controller = car.AddComponent<CarController>();
        controller.maxspeed = maxSpeed;
        controller.engineTorque = engineTorque;
        controller.rigid = rb;
        // NextSlot splits the mesh into two material slots, tyre first and rim second. The
        // materials array below must keep that order, and the four wheels share both.
        var tyre = new MeshBuilder().Tyre(Vector3.Zero, WheelRadius, 0.24f).NextSlot()
            .Rim(Vector3.Zero, WheelRadius * 0.68f, 0.26f, 5, 0.07f, 0.06f).Build("Tyre");
        Material[] rubber = [new Material("Tyre", new Color(0.08f, 0.08f, 0.09f)), new Material("Rim", new Color(0.78f, 0.8f, 0.84f))];
        rubber[1].SetFloat(Material.MetallicProperty, 0.8f);
        (controller.FrontLeftWheelCollider, controller.FrontLeftWheelTransform) = Wheel(car, "FL", new Vector3(-0.84f, -0.05f, 1.35f), tyre, rubber);
        (controller.FrontRightWheelCollider, controller.FrontRightWheelTransform) = Wheel(car, "FR", new Vector3(0.84f, -0.05f, 1.35f), tyre, rubber);
        (controller.RearLeftWheelCollider, controller.RearLeftWheelTransform) = Wheel(car, "RL", new Vector3(-0.84f, -0.05f, -1.35f), tyre, rubber);
        (controller.RearRightWheelCollider, controller.RearRightWheelTransform) = Wheel(car, "RR", new Vector3(0.84f, -0.05f, -1.35f), tyre, rubber);

        // The body ends at z = ±2.1 and a lamp spans 2.09 to 2.13, so it is set into the panel and
        // sticks out by 0.03.
        controller.headLights = Lamps(car, "Head Lights", 2.11f, 0.3f, new Color(1f, 0.97f, 0.85f));
        controller.brakeLights = Lamps(car, "Brake Lights", -2.11f, 0.3f, new Color(1f, 0.1f, 0.08f));
        controller.leftIndicator = Lamp(car, "Left Indicator", new Vector3(-0.85f, 0.38f, 2.11f), new Color(1f, 0.55f, 0.05f));
        controller.rightIndicator = Lamp(car, "Right Indicator", new Vector3(0.85f, 0.38f, 2.11f), new Color(1f, 0.55f, 0.05f));
        return car;
    }

    /// <summary>
    /// Returns the collider and the visible wheel as separate children of the car, so the model can
    /// be moved and spun without moving its collider. The model starts 0.12 lower than the mount,
    /// within the suspension travel of 0.25.
    /// </summary>
    private static (WheelCollider, Transform) Wheel(SceneObject car, string name, Vector3 at, Mesh tyre, Material[] rubber)
    {
        var mount = new SceneObject(name + " Wheel Collider", car);
        mount.Transform.LocalPosition = at;
        var w = mount.AddComponent<WheelCollider>();
        w.Radius = WheelRadius;
        w.SuspensionDistance = 0.25f;
        w.Spring = 45000f;
        w.Damper = 4200f;
        var model = new SceneObject(name + " Wheel", car);
        model.Transform.LocalPosition = at - new Vector3(0f, 0.12f, 0f);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = tyre;
        r.SharedMaterials = rubber;
        return (w, model.Transform);
    }

    /// <summary>
    /// Makes a left and right pair in one mesh under a group object. The group is what gets
    /// switched, and it starts inactive, so the lamps stay hidden until it is activated.
    /// </summary>
    private static SceneObject Lamps(SceneObject car, string name, float z, float y, Color glow)
    {
        var group = new SceneObject(name, car);
        var mesh = new MeshBuilder().Box(new Vector3(-0.6f, y, z), new Vector3(0.36f, 0.14f, 0.04f))
            .Box(new Vector3(0.6f, y, z), new Vector3(0.36f, 0.14f, 0.04f)).Build(name);
        Shape(group, "Glass", mesh, Glow(name, glow)).GetComponent<MeshRenderer>()!.CastShadows = false;
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Here the shape itself is the switched object. Its position lives in the mesh, so the
    /// object's own transform stays at the car's origin.
    /// </summary>
    private static SceneObject Lamp(SceneObject car, string name, Vector3 at, Color glow)
    {
        var o = Shape(car, name, new MeshBuilder().Box(at, new Vector3(0.12f, 0.1f, 0.04f)), Glow(name, glow));
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        o.SetActive(false);
        return o;
    }

    internal static Material Paint(Color c)
    {
        var m = new Material("Paint", c);
        m.SetFloat(Material.GlossinessProperty, 0.8f);
        return m;
    }

    /// <summary>
    /// Unlit and with emission equal to its colour, so a lamp looks equally bright from any side
    /// and in shadow.
    /// </summary>
    private static Material Glow(string name, Color c)
    {
        var m = new Material(name, c) { Unlit = true };
        m.SetColor(Material.EmissionProperty, c);
        return m;
    }

    internal static SceneObject Shape(SceneObject parent, string name, MeshBuilder mesh, Material material) =>
        Shape(parent, name, mesh.Build(name), material);

    /// <summary>
    /// The part is placed at zero, so a mesh that belongs elsewhere has to carry its offset in its
    /// vertices.
    /// </summary>
    internal static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Material material) =>
        SceneKit.Part(parent, name, Vector3.Zero, mesh, material).SceneObject;
}
