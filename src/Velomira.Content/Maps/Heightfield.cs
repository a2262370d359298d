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
                var mesh = Tile(min + tx * TileSize, min + tz * TileSize, per, 1);
                // Every third row and column far off: its corners are the near tile's, so edges meet where neighbours share them.
                // Cliffs and road cuts the coarse grid would round off keep their full tile.
                if (per % FarStep == 0 && FarError(mesh, per) <= MaxFarError) mesh.Far = Tile(min + tx * TileSize, min + tz * TileSize, per, FarStep);
                MapKit.Surface($"Ground_{tx}_{tz}", parent, mesh, material);
            }
    }

    /// <summary>Grid cells merged into one by a tile's far stand-in, along each side.</summary>
    public const int FarStep = 3;

    /// <summary>Metres a far tile may stand off the near one at any grid point; less than <see cref="SkirtDepth"/>, so skirts cover the seams.</summary>
    public const float MaxFarError = 0.8f;

    /// <summary>The largest height gap between a near tile's grid points and the far tile's triangles over them.</summary>
    public static float FarError(Mesh near, int per)
    {
        var v = near.Vertices;
        float H(int i, int j) => v[i * (per + 1) + j].Y;
        var worst = 0f;
        for (var i = 0; i <= per; i++)
            for (var j = 0; j <= per; j++)
            {
                var (ci, cj) = (Math.Min(i / FarStep, per / FarStep - 1), Math.Min(j / FarStep, per / FarStep - 1));
                var (u, w) = ((i - ci * FarStep) / (float)FarStep, (j - cj * FarStep) / (float)FarStep);
                var (i0, j0, i1, j1) = (ci * FarStep, cj * FarStep, (ci + 1) * FarStep, (cj + 1) * FarStep);
                // The far cell's two triangles meet on the diagonal from (i1, j0) to (i0, j1).
                var far = u + w <= 1f
                    ? H(i0, j0) + u * (H(i1, j0) - H(i0, j0)) + w * (H(i0, j1) - H(i0, j0))
                    : H(i1, j1) + (1f - u) * (H(i0, j1) - H(i1, j1)) + (1f - w) * (H(i1, j0) - H(i1, j1));
                worst = MathF.Max(worst, MathF.Abs(far - H(i, j)));
            }
        return worst;
    }

    /// <summary>How far a far tile's edges hang down, hiding slits where a near tile's finer edge bends away from the straight one.</summary>
    public const float SkirtDepth = 1.5f;

    /// <summary>A tile sampled at every <paramref name="stride"/>-th grid point; coarser tiles hang a skirt round their edges.</summary>
    private Mesh Tile(float x0, float z0, int per, int stride)
    {
        var unit = TileSize / per;
        var b = new MeshBuilder();
        var ends = per / stride;
        var index = new int[ends + 1, ends + 1];
        var points = new (Vector3 At, Vector3 Normal, Color Color)[ends + 1, ends + 1];
        for (var i = 0; i <= ends; i++)
            for (var j = 0; j <= ends; j++)
            {
                // Whole grid steps times the cell: a far point is the very same sample as the near one.
                var x = x0 + i * stride * unit;
                var z = z0 + j * stride * unit;
                var y = height(x, z);
                var n = Vector3.Normalize(new Vector3(height(x - 1f, z) - height(x + 1f, z), 2f, height(x, z - 1f) - height(x, z + 1f)));
                var c = color(x, z, y, n);
                points[i, j] = (new Vector3(x, y, z), n, c);
                b.WithColor(c);
                index[i, j] = b.AddVertex(new Vector3(x, y, z), n, new Vector2(x / 8f, z / 8f));
            }
        for (var i = 0; i < ends; i++)
            for (var j = 0; j < ends; j++)
            {
                // (x, z) → (x, z+1) → (x+1, z) is clockwise from above, which faces up.
                b.AddTriangle(index[i, j], index[i, j + 1], index[i + 1, j]);
                b.AddTriangle(index[i + 1, j], index[i, j + 1], index[i + 1, j + 1]);
            }
        if (stride > 1)
            for (var k = 0; k < ends; k++)
            {
                Skirt(b, points[k, 0], points[k + 1, 0]);
                Skirt(b, points[ends, k], points[ends, k + 1]);
                Skirt(b, points[k + 1, ends], points[k, ends]);
                Skirt(b, points[0, k + 1], points[0, k]);
            }
        return b.Build(stride > 1 ? "far ground" : "ground");
    }

    /// <summary>A strip hanging from the edge a → c, facing out of the tile (the side cross(c − a, down) points to); lit like the ground above it.</summary>
    private static void Skirt(MeshBuilder b, (Vector3 At, Vector3 Normal, Color Color) a, (Vector3 At, Vector3 Normal, Color Color) c)
    {
        var down = new Vector3(0, -SkirtDepth, 0);
        b.WithColor(a.Color);
        var i0 = b.AddVertex(a.At, a.Normal, Vector2.Zero);
        var i1 = b.AddVertex(c.At, c.Normal, Vector2.Zero);
        var i2 = b.AddVertex(a.At + down, a.Normal, Vector2.Zero);
        var i3 = b.AddVertex(c.At + down, c.Normal, Vector2.Zero);
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i1, i3, i2);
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
