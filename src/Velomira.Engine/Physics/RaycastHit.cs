namespace Velomira.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The world point where the ray met the collider.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The surface normal there, facing the ray.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance from the ray's origin.</summary>
    public float Distance { get; internal set; }
    /// <summary>The collider hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>For a mesh collider, the index of the triangle hit (into its index array / 3); otherwise -1.</summary>
    public int TriangleIndex { get; internal set; }

    /// <summary>For a mesh collider, the weights of the hit triangle's three corners.</summary>
    public Vector3 BarycentricCoordinate { get; internal set; }

    /// <summary>For a mesh collider with texture coordinates, the interpolated coordinate at the hit.</summary>
    public Vector2 TextureCoord { get; internal set; }

    /// <summary>The object of the collider hit.</summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The transform of the collider hit.</summary>
    public readonly Transform Transform => Collider.Transform;
    /// <summary>The rigidbody the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
