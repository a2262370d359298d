using Velomira.Game.Garage;

namespace Velomira.Content.Cars;

/// <summary>Builds a car model's tree of scene objects: body, glass, wheels, every tuning item and the neon.</summary>
public static class CarBuilder
{
    public static CarParts Build(string model, CarShape s, CarAssets a, Color paintColor, SceneObject? parent = null, bool police = false)
    {
        var root = new SceneObject(model, parent);
        var paint = CarAssets.NewPaint(paintColor);
        var body = CarBody.Build(root, s, paint, a);
        var rims = CarWheels.Build(root, s, a);
        var items = new Dictionary<ItemType, List<SceneObject>>
        {
            [ItemType.Mirror] = BodyKitParts.Mirrors(Group(root, "Mirrors"), s, paint, a),
            [ItemType.Spoiler] = TopParts.Spoilers(Group(root, "Spoilers"), s, paint, a),
            [ItemType.BuferPesh] = BodyKitParts.FrontBumpers(Group(root, "FrontBumpers"), s, paint, a),
            [ItemType.BuferPush] = BodyKitParts.RearBumpers(Group(root, "RearBumpers"), s, paint, a),
            [ItemType.BuferBok] = BodyKitParts.Skirts(Group(root, "SideSkirts"), s, paint, a),
            [ItemType.FarPesh] = LightParts.Front(Group(root, "FrontLights"), s, a),
            [ItemType.FarPush] = LightParts.Rear(Group(root, "RearLights"), s, a),
            [ItemType.Kapot] = TopParts.Hoods(Group(root, "Hoods"), s, paint, a),
            [ItemType.Krishka] = TopParts.Roofs(Group(root, "Roofs"), s, paint, a),
            [ItemType.Nakley] = DecalParts.Build(Group(root, "Decals"), s, a),
        };
        // Until a behaviour chooses, every kind shows its stock item.
        foreach (var list in items.Values)
            for (var i = 1; i < list.Count; i++) list[i].SetActive(false);
        // Roof items and wings would show through the roof and rear window from the driver's seat.
        foreach (var part in items[ItemType.Krishka].Concat(items[ItemType.Spoiler]))
            if (part.GetComponent<MeshRenderer>() is not null) part.Tag = Game.Core.Tags.Exterior;
        for (var i = 1; i < rims.Count; i++)
            foreach (var wheel in rims[i]) wheel.SetActive(false);
        return new CarParts
        {
            Model = model,
            Root = root,
            Body = body,
            Paint = paint,
            Rims = rims,
            Items = items,
            Neon = Neon(root, s, a),
            Horn = police ? LightBar(root, s, a) : null,
            Cockpit = Cockpit.Build(root, s, a),
            Plates = Plates.Build(root, s),
        };
    }

    private static SceneObject Group(SceneObject root, string name) => new(name, root);

    /// <summary>The underglow: a projector under the floor pointing down, with a soft round glow.</summary>
    private static SceneObject Neon(SceneObject root, CarShape s, CarAssets a)
    {
        var o = new SceneObject("Neon", root);
        o.Transform.LocalPosition = new Vector3(0, s.Ride, 0);
        o.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var p = o.AddComponent<Projector>();
        // Wider than the car, so the glow spills out round it onto the ground.
        p.OrthographicSize = s.Length / 2f + 1.4f;
        p.AspectRatio = (s.Width + 2.8f) / (s.Length + 2.8f);
        p.NearClip = 0.01f;
        // The glow picture doubles as the falloff, brightest mid-range: the ground under the car sits there.
        p.FarClip = 2f * s.Ride;
        var m = new Material("Neon", Color.FromHex("#23D5FF")) { Blend = BlendMode.Additive };
        m.SetTexture("_ShadowTex", a.Glow);
        m.SetTexture("_FalloffTex", a.Glow);
        p.Material = m;
        return o;
    }

    /// <summary>A police light bar across the roof's front; it is the car's horn object.</summary>
    private static SceneObject LightBar(SceneObject root, CarShape s, CarAssets a)
    {
        var y = s.RoofTop;
        var z = s.RoofFront - 0.3f;
        var bar = Geo.Part(root, "PoliceHorn",
            Geo.L(a.Trim, mb => mb.RoundedBox(new Vector3(0, y + 0.04f, z), new Vector3(1.1f, 0.08f, 0.26f), 0.08f, 3)),
            Geo.L(a.SirenRed, mb => mb.RoundedBox(new Vector3(-0.3f, y + 0.12f, z), new Vector3(0.46f, 0.1f, 0.2f), 0.06f, 3)),
            Geo.L(a.SirenBlue, mb => mb.RoundedBox(new Vector3(0.3f, y + 0.12f, z), new Vector3(0.46f, 0.1f, 0.2f), 0.06f, 3)));
        bar.Tag = Tags.PoliceHorn;
        return bar;
    }
}
