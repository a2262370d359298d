using static Velomira.Content.Cars.Geo;

namespace Velomira.Content.Cars;

/// <summary>
/// The cockpit of a car model, seen from the driver's seat on the left: dashboard with two dials, pillars, roof
/// lining and sills; the steering wheel with the driver's hands on it; the rear-view mirror; the driver's camera
/// and a rear camera for the mirror. Everything starts hidden and off: the camera switch shows it in the interior view.
/// Each part is one mesh, so the whole interior costs a handful of draw calls.
/// </summary>
internal static class Cockpit
{
    public static CockpitParts Build(SceneObject root, CarShape s, CarAssets a)
    {
        var group = new SceneObject("Cockpit", root);
        var w = s.CabinWidth;
        var driverX = -w * 0.22f;
        var eye = new Vector3(driverX, s.BodyTop + s.CabinHeight * 0.55f, MathF.Max(s.RoofFront - 0.45f, s.CabinRear + 0.55f));
        var dashFace = MathF.Min(eye.Z + 0.66f, s.CabinFront - 0.2f);
        var dialY = s.BodyTop + 0.085f;
        var dials = new[] { new Vector3(driverX - 0.072f, dialY, dashFace - 0.004f), new Vector3(driverX + 0.072f, dialY, dashFace - 0.004f) };

        var dash = Part(group, "Dashboard",
            L(a.Dash, mb => Shell(mb, s, dashFace, driverX, dialY)),
            L(a.DialFace, mb =>
            {
                foreach (var c in dials) DialQuad(mb, c, 0.062f);
            }));
        Hide(dash, Tags.Dashboard);
        var rpm = Needle(dash, "RpmNeedle", dials[0] - new Vector3(0, 0, 0.006f), a);
        var speed = Needle(dash, "SpeedNeedle", dials[1] - new Vector3(0, 0, 0.006f), a);

        var wheel = SteeringWheel(group, new Vector3(driverX, s.BodyTop, eye.Z + 0.36f), a);
        var mirror = Part(group, "RearViewMirror",
            L(a.Trim, mb => mb.RoundedBox(new Vector3(0, s.RoofTop - 0.1f, s.RoofFront - 0.08f), new Vector3(0.25f, 0.075f, 0.03f), 0.02f, 2)),
            L(a.MirrorGlass, mb => mb.Quad(
                new Vector3(0.115f, s.RoofTop - 0.133f, s.RoofFront - 0.096f), new Vector3(-0.115f, s.RoofTop - 0.133f, s.RoofFront - 0.096f),
                new Vector3(-0.115f, s.RoofTop - 0.067f, s.RoofFront - 0.096f), new Vector3(0.115f, s.RoofTop - 0.067f, s.RoofFront - 0.096f))));
        Hide(mirror, Tags.Mirrors);

        var camera = new SceneObject("Driver Camera", group) { Tag = Tags.CameraIn };
        camera.Transform.LocalPosition = eye;
        camera.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        CameraRigs.Standby(camera, fieldOfView: 68f, nearClip: 0.03f);

        // The mirror shows the road behind in a strip at the top of the window.
        var rear = new SceneObject("Mirror Camera", group) { Tag = Tags.CameraFree };
        rear.Transform.LocalPosition = new Vector3(0, s.RoofTop - 0.05f, s.RoofFront - 0.1f);
        rear.Transform.LocalEulerAngles = new Vector3(4f, 180f, 0f);
        var back = rear.AddComponent<Camera>();
        back.Viewport = new Engine.UI.Rect(0.42f, 0.1f, 0.16f, 0.075f);
        back.Depth = 5f;
        back.NearClip = 0.5f;
        back.FarClip = 160f;
        back.FieldOfView = 24f;
        back.Enabled = false;
        return new CockpitParts(camera, rpm, speed, wheel);
    }

    private static void Hide(SceneObject part, string tag)
    {
        part.Tag = tag;
        if (part.GetComponent<MeshRenderer>() is { } r)
        {
            r.Enabled = false;
            r.CastShadows = false;
        }
    }

    /// <summary>Dashboard, binnacle, centre console, sills, floor, A-pillars and roof lining in one mesh.</summary>
    private static void Shell(MeshBuilder mb, CarShape s, float dashFace, float driverX, float dialY)
    {
        var w = s.CabinWidth;
        // Everything that shows stands above the sills: the body below them is solid.
        var depth = MathF.Min(s.CabinFront - dashFace, 0.21f);
        mb.Box(new Vector3(0, s.BodyTop + 0.075f, dashFace + depth / 2f), new Vector3(w - 0.04f, 0.19f, depth));
        mb.Box(new Vector3(0, s.BodyTop + 0.015f, (dashFace + s.CabinFront) / 2f), new Vector3(w - 0.04f, 0.07f, s.CabinFront - dashFace));
        mb.Box(new Vector3(driverX, dialY + 0.1f, dashFace + 0.05f), new Vector3(0.34f, 0.045f, 0.14f));
        mb.Box(new Vector3(0, s.BodyTop + 0.03f, dashFace - 0.22f), new Vector3(0.22f, 0.06f, 0.44f));
        foreach (var side in new[] { -1f, 1f })
        {
            mb.Box(new Vector3(side * (w / 2f - 0.06f), s.BodyTop - 0.01f, s.CabinZ), new Vector3(0.1f, 0.06f, s.CabinLength - 0.1f));
            Beam(mb, new Vector3(side * (w / 2f - 0.05f), s.BodyTop, s.CabinFront - 0.03f),
                new Vector3(side * (s.RoofWidth / 2f - 0.03f), s.RoofTop - 0.02f, s.RoofFront - 0.03f), 0.07f);
        }
        TopQuad(mb, s.BodyTop + 0.004f, -w / 2f + 0.08f, w / 2f - 0.08f, s.CabinRear + 0.1f, dashFace);
        mb.Box(new Vector3(0, s.RoofTop - 0.04f, (s.RoofFront + s.RoofRear) / 2f), new Vector3(s.RoofWidth, 0.02f, s.RoofFront - s.RoofRear + 0.05f));
        mb.Box(new Vector3(0, s.RoofTop - 0.06f, s.RoofFront - 0.02f), new Vector3(s.RoofWidth, 0.06f, 0.06f));
    }

    /// <summary>A square of the dial picture facing the driver (towards −Z), unmirrored.</summary>
    private static void DialQuad(MeshBuilder mb, Vector3 c, float r) =>
        mb.Quad(new Vector3(c.X + r, c.Y - r, c.Z), new Vector3(c.X - r, c.Y - r, c.Z), new Vector3(c.X - r, c.Y + r, c.Z), new Vector3(c.X + r, c.Y + r, c.Z),
            new Vector2(1, 0), new Vector2(0, 1));

    /// <summary>
    /// A needle pointing at its dial's zero (lower left as the driver sees it). The dashboard reader rolls it about
    /// its own z axis; a negative roll turns it clockwise for the driver.
    /// </summary>
    private static SceneObject Needle(SceneObject parent, string name, Vector3 at, CarAssets a)
    {
        var needle = Part(parent, name, L(a.Needle, mb =>
            With(mb, Matrix4x4.CreateRotationZ(135f * MathUtil.Deg2Rad), () => mb.Box(new Vector3(0, 0.022f, 0), new Vector3(0.006f, 0.054f, 0.003f)))));
        needle.Transform.LocalPosition = at;
        Hide(needle, Tags.Dashboard);
        return needle;
    }

    /// <summary>The wheel (rim, three spokes, hub and column) tilted towards the driver, with the hands at ten to two.</summary>
    private static SceneObject SteeringWheel(SceneObject parent, Vector3 at, CarAssets a)
    {
        const float radius = 0.15f;
        const int segments = 20;
        var wheel = Part(parent, "SteeringWheel", L(a.Trim, mb =>
        {
            for (var i = 0; i < segments; i++)
            {
                var angle = (i + 0.5f) * MathF.Tau / segments;
                var c = new Vector3(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius, 0);
                With(mb, Matrix4x4.CreateRotationZ(-angle) * Matrix4x4.CreateTranslation(c),
                    () => mb.Box(Vector3.Zero, new Vector3(radius * MathF.Tau / segments + 0.006f, 0.03f, 0.034f)));
            }
            foreach (var angle in new[] { 90f, -90f, 180f })
            {
                var d = new Vector3(MathF.Sin(angle * MathUtil.Deg2Rad), MathF.Cos(angle * MathUtil.Deg2Rad), 0);
                With(mb, Matrix4x4.CreateRotationZ(-angle * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(d * radius * 0.5f),
                    () => mb.Box(Vector3.Zero, new Vector3(0.035f, radius, 0.018f)));
            }
            TubeZ(mb, new Vector3(0, 0, 0.01f), 0.05f, 0.05f, 14);
            TubeZ(mb, new Vector3(0, 0, 0.18f), 0.025f, 0.3f, 10);
        }));
        wheel.Transform.LocalPosition = at;
        wheel.Transform.LocalEulerAngles = new Vector3(SteeringWheelTurn.Tilt, 0, 0);
        Hide(wheel, Tags.Wheel);
        wheel.AddComponent<SteeringWheelTurn>();

        var hands = new SceneObject("Hands", wheel) { Tag = Tags.Hands };
        var mbHands = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var grip = new Vector3(side * radius * 0.87f, radius * 0.5f, -0.012f);
            mbHands.RoundedBox(grip, new Vector3(0.06f, 0.08f, 0.06f), 0.025f, 2);
            mbHands.RoundedBox(grip + new Vector3(side * 0.01f, -0.045f, -0.11f), new Vector3(0.055f, 0.055f, 0.17f), 0.025f, 2);
        }
        var skin = hands.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = mbHands.Build("Hands");
        skin.Materials = [a.Skin];
        skin.Enabled = false;
        skin.CastShadows = false;
        return wheel;
    }

    /// <summary>A square beam from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Beam(MeshBuilder mb, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        var z = Vector3.Normalize(d);
        var x = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, z));
        var y = Vector3.Cross(z, x);
        var mid = (from + to) / 2f;
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, mid.X, mid.Y, mid.Z, 1);
        With(mb, m, () => mb.Box(Vector3.Zero, new Vector3(thickness, thickness, d.Length())));
    }
}
