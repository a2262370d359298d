using System.Numerics;
using Velomira.Content.Maps;
using Velomira.Engine;
using Velomira.Engine.Rendering;
using Velomira.Testing;

namespace Velomira.Game.Tests.Maps;

/// <summary>The cheaper far versions of map scenery: the same outline from far fewer triangles, and ground tiles that still meet.</summary>
public sealed class FarStandInTests
{
    public static TheoryData<string, Mesh> Props => new()
    {
        { "conifer", Velomira.Content.Maps.Props.Conifer(Color.FromHex("#2E5A2A"), 11f) },
        { "broadleaf", Velomira.Content.Maps.Props.Broadleaf(Color.FromHex("#4C7A30"), 9f) },
        { "bush", Velomira.Content.Maps.Props.Bush(Color.FromHex("#3E6A2E")) },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_far_off_keeps_its_outline_with_at_most_three_fifths_of_the_triangles(string name, Mesh near)
    {
        var far = Assert.IsType<Mesh>(near.Far);
        Assert.True(far.TriangleCount * 5 <= near.TriangleCount * 3, $"{name}: {far.TriangleCount} far triangles of {near.TriangleCount}");
        Assert.Equal(near.SubMeshCount, far.SubMeshCount);
        // Fewer sides change a round outline a little: never by more than a fifth of its size.
        Assert.InRange(far.BoundsSize.Y, near.BoundsSize.Y * 0.95f, near.BoundsSize.Y * 1.01f);
        Assert.InRange(far.BoundsSize.X, near.BoundsSize.X * 0.8f, near.BoundsSize.X * 1.2f);
    }

    [Theory]
    [InlineData(ForestMap.Name)]
    [InlineData(DesertMap.Name)]
    public void Far_ground_tiles_are_coarse_share_the_near_tiles_border_points_and_hang_skirts_outwards(string map)
    {
        using var game = TestGame.Create(map);
        game.Step();
        var tiles = game.Runtime.Objects.All.Where(o => o.Name.StartsWith("Ground_", StringComparison.Ordinal)).Select(o => o.GetComponent<MeshRenderer>()!.Mesh!).ToList();
        // Most tiles are far-drawn coarse; the rest are too rough for it (road cuts, steep banks).
        Assert.True(tiles.Count(t => t.Far is not null) * 2 > tiles.Count, $"{tiles.Count(t => t.Far is not null)} of {tiles.Count} tiles have a far stand-in");
        foreach (var near in tiles)
        {
            if (near.Far is not { } far) continue;
            Assert.True(far.TriangleCount * 4 <= near.TriangleCount, $"{far.TriangleCount} far triangles of {near.TriangleCount}");
            bool IsNear(Vector3 v) => near.Vertices.Any(p => Vector3.DistanceSquared(p, v) < 1e-6f);
            // Every far point is a near one (or hangs a skirt's depth below one), so far and near tiles meet where they share a border.
            Assert.All(far.Vertices, v => Assert.True(IsNear(v) || IsNear(v + new Vector3(0, Heightfield.SkirtDepth, 0)), $"far point {v} is no near one"));
            var (min, max) = (near.BoundsMin, near.BoundsMax);
            var centre = (min + max) / 2f;
            foreach (var sub in far.SubMeshes)
                for (var i = 0; i < sub.Length; i += 3)
                {
                    var (a, b, c) = (far.Vertices[sub[i]], far.Vertices[sub[i + 1]], far.Vertices[sub[i + 2]]);
                    var facing = Vector3.Cross(b - a, c - a);
                    if (MathF.Abs(facing.Y) > 1e-3f * facing.Length()) Assert.True(facing.Y > 0f, "a ground triangle faces down");
                    else Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - centre) > 0f, $"a skirt at {a} faces into its tile");
                }
        }
    }
}
