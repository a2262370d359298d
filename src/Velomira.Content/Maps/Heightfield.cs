namespace Velomira.Content.Maps;

/// <summary>
/// Ground built from a height function over a square, in tiles of <see cref="TileSize"/> metres so the
/// renderer can cull them; each tile has a mesh collider with the same triangles.
/// </summary>
public sealed class Heightfield(Func<float, float, float> height, Func<float, float, float, Vector3, Color> color, float min, float max, float cell)
{
    public const float TileSize = 100f;

    public float Height(float x, float z) => height(x, z);

    public void Build(SceneObject parent, Material material)
    {
        var tiles = (int)MathF.Ceiling((max - min) / TileSize);
        var per = (int)MathF.Round(TileSize / cell);
        for (var tx = 0; tx < tiles; tx++)
            for (var tz = 0; tz < tiles; tz++)
            {
                var mesh = Tile(min + tx * TileSize, min + tz * TileSize, per);
                MapKit.Surface($"Ground_{tx}_{tz}", parent, mesh, material);
            }
    }

    private Mesh Tile(float x0, float z0, int per)
    {
        var step = TileSize / per;
        var b = new MeshBuilder();
        var index = new int[per + 1, per + 1];
        for (var i = 0; i <= per; i++)
            for (var j = 0; j <= per; j++)
            {
                var x = x0 + i * step;
                var z = z0 + j * step;
                var y = height(x, z);
                var n = Vector3.Normalize(new Vector3(height(x - 1f, z) - height(x + 1f, z), 2f, height(x, z - 1f) - height(x, z + 1f)));
                b.WithColor(color(x, z, y, n));
                index[i, j] = b.AddVertex(new Vector3(x, y, z), n, new Vector2(x / 8f, z / 8f));
            }
        for (var i = 0; i < per; i++)
            for (var j = 0; j < per; j++)
            {
                // (x, z) → (x, z+1) → (x+1, z) is clockwise from above, which faces up.
                b.AddTriangle(index[i, j], index[i, j + 1], index[i + 1, j]);
                b.AddTriangle(index[i + 1, j], index[i, j + 1], index[i + 1, j + 1]);
            }
        return b.Build("ground");
    }

    /// <summary>Smooth value noise in 0..1 from a fixed lattice, for hills and dunes.</summary>
    public static float Noise(float x, float z, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var zi = (int)MathF.Floor(z);
        var fx = x - xi;
        var fz = z - zi;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float H(int a, int c)
        {
            var h = (uint)(a * 374761393 + c * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
        var top = H(xi, zi) + (H(xi + 1, zi) - H(xi, zi)) * fx;
        var bottom = H(xi, zi + 1) + (H(xi + 1, zi + 1) - H(xi, zi + 1)) * fx;
        return top + (bottom - top) * fz;
    }

    public static float Smoothstep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
