namespace Velomira.Content.Maps;

/// <summary>Road meshes in world space: strips along a centre line and flat plates filling junctions.</summary>
public static class RoadSurface
{
    /// <summary>How much the crown of a road stands above its edges: water runs off, and no triangle is perfectly flat
    /// (the physics tree misses rays into bounding boxes of no height).</summary>
    public const float Crown = 0.03f;

    public static Mesh Strip(IReadOnlyList<Vector3> line, float halfWidth)
    {
        var b = new MeshBuilder();
        var t = Polyline.Tangents(line);
        var v = 0f;
        var left = new int[line.Count];
        var mid = new int[line.Count];
        var right = new int[line.Count];
        for (var i = 0; i < line.Count; i++)
        {
            if (i > 0) v += Vector3.Distance(line[i - 1], line[i]) / RoadTextures.TileLength;
            var side = Polyline.Right(t[i]) * halfWidth;
            left[i] = b.AddVertex(line[i] - side, Vector3.UnitY, new Vector2(0f, v));
            mid[i] = b.AddVertex(line[i] + new Vector3(0, Crown, 0), Vector3.UnitY, new Vector2(0.5f, v));
            right[i] = b.AddVertex(line[i] + side, Vector3.UnitY, new Vector2(1f, v));
        }
        for (var i = 0; i + 1 < line.Count; i++)
        {
            b.AddTriangle(left[i], left[i + 1], mid[i]);
            b.AddTriangle(mid[i], left[i + 1], mid[i + 1]);
            b.AddTriangle(mid[i], mid[i + 1], right[i]);
            b.AddTriangle(right[i], mid[i + 1], right[i + 1]);
        }
        return b.Build("road");
    }

    /// <summary>A plate through the mouths of the roads meeting at <paramref name="center"/>, fanned from the centre.</summary>
    public static Mesh Plate(Vector3 center, IReadOnlyList<(Vector3 Left, Vector3 Right)> mouths)
    {
        var corners = mouths.SelectMany(m => new[] { m.Left, m.Right }).ToList();
        if (mouths.Count == 1)
        {
            // A dead end: a round cap so a car can turn.
            var (l, r) = mouths[0];
            var mid = (l + r) / 2f;
            var reach = Vector3.Distance(l, r) / 2f;
            var back = Vector3.Normalize(center - mid) * reach;
            corners.Add(center + back + (l - mid));
            corners.Add(center + back + (r - mid));
        }
        // Clockwise seen from above, which faces up in this left-handed world.
        corners.Sort((a, c) => Angle(c, center).CompareTo(Angle(a, center)));
        var b = new MeshBuilder();
        var uv = new Vector2(RoadTextures.PlainU, 0.75f);
        var hub = b.AddVertex(center with { Y = corners.Average(c => c.Y) + Crown }, Vector3.UnitY, uv);
        var ring = corners.Select(c => b.AddVertex(c, Vector3.UnitY, uv)).ToArray();
        for (var i = 0; i < ring.Length; i++) b.AddTriangle(hub, ring[i], ring[(i + 1) % ring.Length]);
        return b.Build("junction");
    }

    private static float Angle(Vector3 p, Vector3 center) => MathF.Atan2(p.Z - center.Z, p.X - center.X);
}
