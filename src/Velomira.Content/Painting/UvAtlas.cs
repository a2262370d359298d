/*
 * Builds a copy of a mesh whose first slot has a fresh texture layout. Unwrap sorts the triangles
 * by facing, joins them into islands and gives each island its own vertices, whose texture
 * coordinates are at first plain projections in mesh units. Pack then finds a scale at which
 * TryPack can place all the islands and rewrites those same list entries into the unit square. The
 * source mesh is only read.
 */
namespace Velomira.Content.Painting;

/// <summary>
/// Lays a mesh's first slot out flat in one texture, with no two triangles sharing texels: triangles are grouped
/// by the axis their face turns to most and by shared corners into islands, each island is projected onto its
/// axis plane, and the islands are packed in rows at one texel density with a gap between them.
/// </summary>
public static class UvAtlas
{
    /// <summary>
    /// In texture units: six texels on a 1024 texture, and proportionally fewer on a smaller one.
    /// It keeps filtering from mixing neighbouring islands.
    /// </summary>
    private const float Gap = 6f / 1024f;

    public static Mesh Unwrap(Mesh source)
    {
        var v = source.Vertices;
        // Normals that do not match the vertex count are replaced by zero vectors, so the lists
        // stay index for index alike.
        var n = source.Normals.Length == v.Length ? source.Normals : new Vector3[v.Length];
        var tris = source.SubMeshes.Count > 0 ? source.SubMeshes[0] : [];
        var axis = new int[tris.Length / 3];
        for (var t = 0; t < axis.Length; t++)
        {
            // The cross product points along the face normal, and its largest component picks the
            // code: 0 and 1 for +X and -X, 2 and 3 for Y, 4 and 5 for Z. For example (0.1, -2,
            // 0.5) gives 3. Ties prefer X, then Y, so a triangle without area gets 0.
            var f = Vector3.Cross(v[tris[t * 3 + 1]] - v[tris[t * 3]], v[tris[t * 3 + 2]] - v[tris[t * 3]]);
            var a = Vector3.Abs(f);
            axis[t] = a.X >= a.Y && a.X >= a.Z ? (f.X >= 0 ? 0 : 1) : a.Y >= a.Z ? (f.Y >= 0 ? 2 : 3) : (f.Z >= 0 ? 4 : 5);
        }
        // Islands: triangles of one axis joined through shared corners.
        var parent = Enumerable.Range(0, axis.Length).ToArray();
        // Finds the group's root, pointing each visited entry at its grandparent on the way so
        // that later searches are shorter.
        int Find(int i) { while (parent[i] != i) i = parent[i] = parent[parent[i]]; return i; }
        // Holds the first triangle seen for each corner and axis; later ones merge into its group.
        // Corners match by vertex index, not position, so vertices split at a seam also split the
        // islands.
        var byCorner = new Dictionary<(int, int), int>();
        for (var t = 0; t < axis.Length; t++)
            for (var k = 0; k < 3; k++)
                if (byCorner.TryGetValue((tris[t * 3 + k], axis[t]), out var other)) parent[Find(t)] = Find(other);
                else byCorner[(tris[t * 3 + k], axis[t])] = t;
        var islands = Enumerable.Range(0, axis.Length).GroupBy(Find).Select(g => g.ToList()).ToList();

        // The source vertices stay at the front and the new ones go after them, because the other
        // slots' triangles are copied with their old indices.
        var verts = new List<Vector3>(v);
        var norms = new List<Vector3>(n);
        var uvs = new List<Vector2>(source.Uv.Length == v.Length ? source.Uv : new Vector2[v.Length]);
        var newTris = new int[tris.Length];
        var flat = new List<(List<int> Tris, Dictionary<int, int> Map, Vector2 Min, Vector2 Size)>();
        foreach (var island in islands)
        {
            var ax = axis[island[0]];
            // The map is per island: a vertex shared by two islands is copied once for each, since
            // it needs a different texture position in each.
            var map = new Dictionary<int, int>();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var t in island)
                for (var k = 0; k < 3; k++)
                {
                    var old = tris[t * 3 + k];
                    if (!map.TryGetValue(old, out var idx))
                    {
                        idx = verts.Count;
                        map[old] = idx;
                        verts.Add(v[old]);
                        norms.Add(n[old]);
                        var p = Project(v[old], ax);
                        uvs.Add(p);
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                    newTris[t * 3 + k] = idx;
                }
            flat.Add((island, map, min, max - min));
        }
        Pack(flat.Select(f => (f.Map.Values, f.Min, f.Size)).ToList(), uvs);

        var mesh = new Mesh(source.Name + " (atlas)")
        {
            Vertices = [.. verts],
            Normals = [.. norms],
            Uv = [.. uvs],
            Colors = source.Colors.Length == v.Length ? [.. source.Colors, .. verts.Skip(v.Length).Select(_ => 0xFFFFFFFFu)] : [],
        };
        mesh.SubMeshes.Add(newTris);
        for (var s = 1; s < source.SubMeshCount; s++) mesh.SubMeshes.Add(source.SubMeshes[s]);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Opposite directions flip one coordinate, so seen from outside neither side comes out
    /// mirrored against the other. On the four upright directions, higher points get a smaller
    /// second coordinate.
    /// </summary>
    private static Vector2 Project(Vector3 p, int axis) => axis switch
    {
        0 => new Vector2(-p.Z, -p.Y),
        1 => new Vector2(p.Z, -p.Y),
        2 => new Vector2(p.X, p.Z),
        3 => new Vector2(p.X, -p.Z),
        4 => new Vector2(p.X, -p.Y),
        _ => new Vector2(-p.X, -p.Y),
    };

    /// <summary>Shelf packing, tallest first; the scale shrinks until every island fits in the unit square.</summary>
    private static void Pack(List<(Dictionary<int, int>.ValueCollection Verts, Vector2 Min, Vector2 Size)> islands, List<Vector2> uvs)
    {
        var order = Enumerable.Range(0, islands.Count).OrderByDescending(i => islands[i].Size.Y).ToList();
        var area = islands.Sum(i => (i.Size.X + 0.01f) * (i.Size.Y + 0.01f));
        // The first guess would fill 64 percent of the square: an area of 4 gives a scale of 0.4.
        // The lower bound on the area avoids dividing by zero when there are no islands.
        var scale = 0.8f / MathF.Sqrt(MathF.Max(area, 1e-6f));
        var at = new Vector2[islands.Count];
        while (!TryPack(islands, order, scale, at)) scale *= 0.95f;
        // One scale for all islands keeps the texel density even. With an island placed at 0.1, a
        // minimum of -2 and a scale of 0.4, a coordinate of -1.5 lands at 0.3.
        for (var i = 0; i < islands.Count; i++)
            foreach (var idx in islands[i].Verts)
                uvs[idx] = at[i] + (uvs[idx] - islands[i].Min) * scale;
    }

    /// <summary>
    /// Fills the positions row by row and gives up at the first island that does not fit; positions
    /// left by a failed try are overwritten by the next one.
    /// </summary>
    private static bool TryPack(List<(Dictionary<int, int>.ValueCollection Verts, Vector2 Min, Vector2 Size)> islands, List<int> order, float scale, Vector2[] at)
    {
        float x = Gap, y = Gap, rowHeight = 0f;
        foreach (var i in order)
        {
            var s = islands[i].Size * scale;
            // An island wider than the whole sheet would not fit in a new row either.
            if (s.X + 2 * Gap > 1f) return false;
            if (x + s.X + Gap > 1f)
            {
                x = Gap;
                // The tallest-first order means a row's first island sets its height, so little
                // space is lost under the rest.
                y += rowHeight + Gap;
                rowHeight = 0f;
            }
            if (y + s.Y + Gap > 1f) return false;
            at[i] = new Vector2(x, y);
            x += s.X + Gap;
            rowHeight = MathF.Max(rowHeight, s.Y);
        }
        return true;
    }
}
