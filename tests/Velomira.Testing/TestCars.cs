using System.Numerics;
using Velomira.Engine;

namespace Velomira.Testing;

/// <summary>Plain physics cars for the physics tests and the physics benchmark.</summary>
public static class TestCars
{
    /// <summary>A 1.8 × 0.8 × 4.2 m box body at <paramref name="position"/>, centre of mass lowered, with a wheel near each corner.</summary>
    public static (Rigidbody Body, WheelCollider[] Wheels) BoxCar(string name, Vector3 position, float mass = 1400f)
    {
        var car = new SceneObject(name);
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4.2f);
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        var wheels = new WheelCollider[4];
        var spots = new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) };
        for (var i = 0; i < 4; i++)
        {
            var w = new SceneObject($"{name}.wheel{i}", car);
            w.Transform.LocalPosition = new Vector3(spots[i].Item1, -0.2f, spots[i].Item2);
            wheels[i] = w.AddComponent<WheelCollider>();
        }
        return (rb, wheels);
    }
}
