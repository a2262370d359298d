using System.Numerics;

namespace Velomira.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
    public Collider Collider { get; internal set; }

    /// <summary>For a mesh collider, the index of the triangle hit (into its index array / 3); otherwise -1.</summary>
    public int TriangleIndex { get; internal set; }

    /// <summary>For a mesh collider, the weights of the hit triangle's three corners.</summary>
    public Vector3 BarycentricCoordinate { get; internal set; }

    /// <summary>For a mesh collider with texture coordinates, the interpolated coordinate at the hit.</summary>
    public Vector2 TextureCoord { get; internal set; }

    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
