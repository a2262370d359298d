/*
 * Checks lane geometry, joins and nearest-lane search on a square loop of four 100 m lanes, small
 * enough to work out each distance by hand.
 */
namespace Velomira.Game.Tests.Traffic;

public sealed class RoadNetworkTests
{
    /// <summary>
    /// Lanes run corner to corner and the modulo closes the loop; lanes 0 and 2 are highways, 1 and
    /// 3 are not.
    /// </summary>
    private static RoadNetwork Square()
    {
        var n = new RoadNetwork();
        Vector3[] corners = [new(0, 0, 0), new(100, 0, 0), new(100, 0, 100), new(0, 0, 100)];
        for (var i = 0; i < 4; i++) n.AddLane([corners[i], corners[(i + 1) % 4]], highway: i % 2 == 0);
        n.ConnectEndsToStarts();
        return n;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(25f, 25f, 0f)]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(250f, 100f, 0f)]
    public void Positions_along_a_lane_are_clamped_to_its_ends(float distance, float x, float z)
    {
        var lane = Square().Lanes[0];
        var (p, dir) = lane.At(distance);
        Assert.Equal(new Vector3(x, 0, z), p);
        Assert.Equal(Vector3.UnitX, dir);
    }

    [Fact]
    public void Ends_join_the_starts_they_touch_and_the_nearest_lane_is_found()
    {
        var n = Square();
        Assert.All(n.Lanes, l => Assert.Single(l.Next));
        Assert.Same(n.Lanes[1], n.Lanes[0].Next[0]);
        // A single successor is no junction; the second one connected below makes it so.
        Assert.False(n.Lanes[0].EndsAtJunction);
        var (lane, distance, offset) = n.Nearest(new Vector3(97, 0, 40))!.Value;
        Assert.Same(n.Lanes[1], lane);
        Assert.Equal(40f, distance, 3);
        Assert.Equal(3f, offset, 3);
        // Lane 1 is only 3 m away but no highway. Of the highways, lane 0 is 40 m away and lane 2
        // is 60 m, so lane 0 wins.
        Assert.Same(n.Lanes[0], n.Nearest(new Vector3(97, 0, 40), highwayOnly: true)!.Value.Lane);
        Assert.Same(n.Lanes[2], n.Nearest(new Vector3(60, 0, 97), highwayOnly: true)!.Value.Lane);
        n.Connect(n.Lanes[0], n.Lanes[2]);
        Assert.True(n.Lanes[0].EndsAtJunction);
        Assert.Null(new RoadNetwork().Nearest(Vector3.Zero));
    }
}
